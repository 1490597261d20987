using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.SantaFootPrints;

/// <summary>The footprints' second step: wipe the foam and the prints off with the cloth.</summary>
public class CleanWithClothStep : SantaFootprintsStepBase
{
    [SerializeField] protected Cloth? cloth;
    [SerializeField] protected Floor? floor;

    protected override void Awake() => HideTool(cloth);

    public override void Init(SantaFootprintsMiniGameExecutor executor)
    {
        base.Init(executor);
        StartWiping(floor, cloth);
    }
}
