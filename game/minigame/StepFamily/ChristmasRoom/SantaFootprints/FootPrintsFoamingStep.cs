/*
 * Keeps the spray hidden until Init, then relies on the inherited foaming flow to finish on the
 * floor's event.
 */
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The footprints' first step: foam the floor with the spray.</summary>
public class FootPrintsFoamingStep : SantaFootprintsStepBase
{
    [SerializeField] protected SantaFootPrints.Spray? spray;
    [SerializeField] protected SantaFootPrints.Floor? floor;

    protected override void Awake() => HideTool(spray);

    public override void Init(SantaFootprintsMiniGameExecutor executor)
    {
        base.Init(executor);
        // With either reference missing, this only logs a warning and no foaming starts.
        StartFoaming(floor, spray);
    }
}
