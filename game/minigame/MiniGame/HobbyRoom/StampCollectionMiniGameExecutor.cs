using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The stamp album: stamps lying on the desk are dragged into the album's slots; the finish button completes it.</summary>
public class StampCollectionMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] public List<StampCollectionItem> items = new();

    public StampCollectionMover? Mover => BaseMover as StampCollectionMover;

    public StampCollectionLevelCompletedHandler? LevelCompletedHandler => BaseLevelCompletedHandler as StampCollectionLevelCompletedHandler;

    /// <summary>The contract's start, then every stamp takes its world position as its start position.</summary>
    public override void Initialize()
    {
        base.Initialize();
        foreach (var stamp in items) stamp.Alive()?.Initialize();
    }
}
