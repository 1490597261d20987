using PlumvaleZinnorGames.LevelSystem;

namespace Content.Demo.MiniGameRoad;

/// <summary>The mini-game handler of the demo mini-games, with the base start and completion.</summary>
public sealed class DemoMiniGameHandler : MiniGameHandlerBase<DemoMiniGame>
{
    /// <summary>Sets the handler's id and camera (content built in code).</summary>
    public void SetUp(string id, Engine.VirtualCamera camera)
    {
        _miniGameID = id;
        _miniGameCamera = camera;
    }
}
