namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>The plain handler of a room kept in a bundle scene; its hooks add nothing.</summary>
public class SceneLevelHandler : LevelHandlerBase<SceneLevel>
{
    protected override void Init()
    {
    }

    protected override void LevelStarted()
    {
    }

    protected override void LevelCompleted(bool isFail)
    {
    }
}
