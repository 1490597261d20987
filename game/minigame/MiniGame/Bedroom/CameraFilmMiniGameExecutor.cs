using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The camera-film mini-game: played as a step sequence; without steps its film mover plays it.</summary>
public class CameraFilmMiniGameExecutor : BaseMiniGameExecutor
{
    protected override void OnAwake()
    {
        base.OnAwake();
        ReplaceMoverWith<CameraFilmMover>();
    }
}
