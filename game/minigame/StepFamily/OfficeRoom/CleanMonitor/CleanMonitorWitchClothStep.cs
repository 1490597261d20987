using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The monitor's second step: wipe the foam and the dirt off with the cloth.</summary>
public class CleanMonitorWitchClothStep : CleanMonitorStepBase
{
    [SerializeField] protected CleanMonitor.Cloth? cloth;
    [SerializeField] protected MonitorGlass? monitorGlass;

    protected override void Awake() => HideTool(cloth);

    public override void Init(CleanMonitorMiniGameExecutor executor)
    {
        base.Init(executor);
        StartWiping(monitorGlass, cloth);
    }
}
