using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The clothes-sorting mini-game.</summary>
public class ClothesSortingMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The parent of the laundry boxes, which the finished game carries away.</summary>
    [SerializeField] protected GameObject? _basketParent;
}
