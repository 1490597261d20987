using System.Numerics;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.HobbyRoom;

/// <summary>The build's checks of a puzzle: at least four holes, as many pieces and waiting places, and holes a piece above them finds looking down.</summary>
public static class PuzzleChecks
{
    public static void Check(CompletePuzzleMiniGameExecutor executor)
    {
        int pieces = executor.playableItems.Count, places = executor.emptyPlaces.Count, holes = executor.placers.Count;
        if (holes < 4 || pieces != holes || places != holes)
            throw new ContentBuildException($"Puzzle: {pieces} pieces, {places} waiting places and {holes} holes (at least four holes, one piece and waiting place each).");
        foreach (var hole in executor.placers)
            if (hole.GetComponent<Collider>() is null || Vector3.Dot(hole.Transform.Up, Vector3.UnitY) < 0.99f)
                throw new ContentBuildException($"Puzzle: {hole.Name} has no collider facing up for a piece's downward ray.");
        foreach (var piece in executor.playableItems)
            if (piece.Transform.Parent?.GameObject.GetComponent<PlumvaleZinnorGames.CompletePuzzleEmptyPlace>() is null)
                throw new ContentBuildException($"Puzzle: {piece.Name} does not wait on a waiting place.");
    }
}
