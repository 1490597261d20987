using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The mirror's first step: foam the mirror with the spray.</summary>
public class MirrorFoamingStep : CleanMirrorStepBase
{
    [SerializeField] protected CleanMirror.Spray? spray;
    [SerializeField] protected CleanMirror.Mirror? mirror;

    protected override void Awake() => HideTool(spray);

    public override void Init(CleanMirrorMiniGameExecutor executor)
    {
        base.Init(executor);
        StartFoaming(mirror, spray);
    }
}
