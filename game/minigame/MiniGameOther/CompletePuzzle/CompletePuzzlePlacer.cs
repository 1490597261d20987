using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>A hole of the puzzle board: its collider is what a held piece's downward ray finds; it fits the piece of its id.</summary>
public class CompletePuzzlePlacer : Component
{
    [SerializeField] public PuzzleItemData puzzleItemData = new();

    public PuzzleItemData PuzzleItemData => puzzleItemData;
}

/// <summary>A waiting place of the puzzle: the parent of a loose piece, whose centre a returned piece slides back to.</summary>
public class CompletePuzzleEmptyPlace : Component
{
}
