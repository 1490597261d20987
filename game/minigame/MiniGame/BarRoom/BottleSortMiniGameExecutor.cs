namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The bottle sort: once won (now or on an earlier visit) its set stays under the room's upgrade object, its world pose kept.</summary>
public class BottleSortMiniGameExecutor : SetGroupMiniGameExecutor
{
}
