namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The glass-washing mini-game: once won (now or on an earlier visit) its set stays under the room's upgrade object, its world pose kept.</summary>
public class CleanGlassesMiniGameExecutor : SetGroupMiniGameExecutor
{
}
