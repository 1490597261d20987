namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The snowman mini-game: played as a step sequence on the base flow. Its steps switch their own cameras on (the
/// shake step's won camera stays on over the won panel); the return to the room switches them off again, so the room's
/// camera takes over.
/// </summary>
public class BuildSnowmanMiniGameExecutor : BaseMiniGameExecutor
{
    public override void Terminate()
    {
        base.Terminate();
        foreach (var build in GetComponentsInChildren<BuildSnowmanStep>(true)) build.EnableStepCamera(false);
        foreach (var shake in GetComponentsInChildren<ShakeSnowmanStep>(true))
        {
            shake.EnableStepCamera(false);
            shake.EnableWonCamera(false);
        }
    }
}
