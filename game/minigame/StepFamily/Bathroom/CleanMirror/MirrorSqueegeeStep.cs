using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The mirror's second step: wipe the foam and the dirt off with the squeegee.</summary>
public class MirrorSqueegeeStep : CleanMirrorStepBase
{
    [SerializeField] protected CleanMirror.Squeegee? squeegee;
    [SerializeField] protected CleanMirror.Mirror? mirror;

    protected override void Awake() => HideTool(squeegee);

    public override void Init(CleanMirrorMiniGameExecutor executor)
    {
        base.Init(executor);
        StartWiping(mirror, squeegee);
    }
}
