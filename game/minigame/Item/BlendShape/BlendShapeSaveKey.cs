using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// The key a blanket or pillow stores its blend value under: the mini-game prefix of the executor above the item, so
/// that the value written at the win is the one read back when the room loads (when no mini-game is current). Only an
/// item outside any executor falls back to the level service's current prefix.
/// </summary>
public static class BlendShapeSaveKey
{
    /// <summary>The key name "BlendShape" that a pillow's load reads its default from.</summary>
    public const string PillowDefaultKey = "BlendShape";

    public static string Of(Component item)
        => item.GetComponentInParent<BaseMiniGameExecutor>(true) is { } executor
            ? executor.Prefix
            : Zinnor.GetService<LevelService>()?.GetSaveKeyWithMiniGamePrefix() ?? "";
}
