/*
 * Passes the spray to the inherited HideTool on Awake, then gives it and the glass to StartFoaming
 * once Init has run the base setup.
 */
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The monitor's first step: foam the screen with the spray.</summary>
public class MonitorFoamingStep : CleanMonitorStepBase
{
    [SerializeField] protected CleanMonitor.Spray? spray;
    [SerializeField] protected MonitorGlass? monitorGlass;

    /// <summary>
    /// Doesn't call base.Awake, so setup added to an inherited Awake won't run here.
    /// </summary>
    protected override void Awake() => HideTool(spray);

    public override void Init(CleanMonitorMiniGameExecutor executor)
    {
        base.Init(executor);
        StartFoaming(monitorGlass, spray);
    }
}
