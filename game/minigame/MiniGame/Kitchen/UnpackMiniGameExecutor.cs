using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the kitchen unpack mini-game, with its count of items to unpack.</summary>
public class UnpackMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>How many items there are to unpack.</summary>
    [SerializeField] public int ItemCount;
}
