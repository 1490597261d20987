using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Demo.MiniGameRoad;

/// <summary>The executor of the demo mini-games: the base lifecycle, moved to the origin for play.</summary>
public sealed class DemoMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The executor's save id check: pose saving on, ids present and distinct.</summary>
    public bool IsPoseSaveActive => _isPoseSaveActive;
}
