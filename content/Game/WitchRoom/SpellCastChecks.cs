/*
 * Stops the content build with an exception at the first fault in a wired-up spell-painting
 * executor. SpellCastGame.Build calls Check as its last step before returning the cameras, because
 * the runes, mover, quill, drawer and cameras must all be assigned to the executor by then. Check
 * goes from the spell order to the paint pieces and then to the scene objects, and later tests
 * rely on earlier ones having passed. It only reads the executor and keeps no state; IsBelow and
 * Problem serve it.
 */
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.WitchRoom;

/// <summary>
/// The spell painting's build check: an order of exactly three spell ids whose first and second spells hold one piece
/// each (a second piece there could never be finished), seven pieces in all (the bar counts to seven), every piece
/// an area with its surface, alpha-share counter, a paint mask below it, a collider, a mesh renderer and an item, a
/// highlight and a threshold it can reach, and the mover, quill and brush in place.
/// </summary>
public static class SpellCastChecks
{
    /// <summary>
    /// Taken from the executor's own progress total, so the check follows if that total changes.
    /// </summary>
    public const int PieceCount = SpellCastMiniGameExecutor.ProgressTotal;

    public static void Check(SpellCastMiniGameExecutor executor)
    {
        var order = executor.SpellCastOrder;
        if (order.Count != 3) throw Problem(executor.GameObject, $"has {order.Count} spells in its order; it plays three");
        if (order.Distinct().Count() != 3) throw Problem(executor.GameObject, "names a spell twice in its order");
        var pieces = executor.PaintDatas;
        if (pieces.Count != PieceCount) throw Problem(executor.GameObject, $"has {pieces.Count} paint pieces; the bar counts {PieceCount}");
        // Indexing the order is safe from overrun because its count was tested above. With seven
        // pieces and one each for the first two spells, the third is left with 7 - 1 - 1 = 5, once
        // the loop below has ruled out foreign ids.
        for (int spell = 0; spell < 2; spell++)
        {
            int count = pieces.Count(p => p.PaintID == order[spell]);
            if (count != 1) throw Problem(executor.GameObject, $"has {count} pieces in spell {order[spell]}; the first and second spells end with their first finished piece, so each holds one");
        }
        foreach (var piece in pieces)
        {
            if (!order.Contains(piece.PaintID)) throw Problem(executor.GameObject, $"has a piece of spell {piece.PaintID}, which its order never plays");
            // Without an area there is no object to name, so this message names the executor; the
            // later ones name the area itself.
            var area = piece.PaintableArea ?? throw Problem(executor.GameObject, "has a paint piece without an area");
            if (area.GetComponent<PaintableSurface>() is null || area.GetComponent<AlphaShareCounter>() is null || area.GetComponentInChildren<PaintMask>(true) is null
                || area.GetComponent<Collider>() is null || area.GetComponent<MeshRenderer>() is null || area.GetComponent<SpellCastItem>() is null)
                throw Problem(area, "needs a paintable surface, an alpha-share counter, a paint mask below it, a collider, a mesh renderer and a spell item");
            if (piece.Reflections.Count == 0 || piece.Reflections[0] is null) throw Problem(area, "has no highlight renderer");
            // Written as a negated range so that NaN, which fails both comparisons, is rejected
            // too. Both ends are excluded: 0 and 1 throw, while the 0.75 set by SpellCastGame
            // passes.
            if (!(piece.CompleteThreshold > 0f && piece.CompleteThreshold < 1f)) throw Problem(area, $"completes at a painted share of {piece.CompleteThreshold}");
            if (!(piece.Radius > 0f)) throw Problem(area, "paints with no brush");
        }
        var mover = executor.mover ?? throw Problem(executor.GameObject, "has no spell mover");
        if (executor.GetComponentsInChildren<BaseMover>(true).Length != 1) throw Problem(executor.GameObject, "must have exactly one mover below it");
        // Mover and executor each hold their own reference to the quill, and both must be the same
        // transform.
        if (mover.quill is null || mover.quill != executor.quillObject || executor.quillPos is null)
            throw Problem(mover.GameObject, "must move the executor's quill, which needs a rest place");
        if (executor.PaintSphere is not { } brush || !IsBelow(brush.Transform, mover.quill))
            throw Problem(executor.GameObject, "needs its sphere brush in the quill");
        if (executor.GetComponentInChildren<BaseTutorialHandler>(true) is null) throw Problem(executor.GameObject, "has no tutorial below it");
        // The null-conditional chain gives one message for a missing book, animator or controller.
        if (executor.spellBook?.GetComponent<Animator>()?.Controller is null) throw Problem(executor.GameObject, "needs a spell book with an animator controller");
        if (executor.gameplayCam is null || executor.placeObjectsCamera is null || executor.drawer is null)
            throw Problem(executor.GameObject, "needs both cameras and its drawer");
        if (executor.placementDatas.Any(p => p.go is null || p.jumpPos is null)) throw Problem(executor.GameObject, "has a placement without its object or place");
    }

    /// <summary>
    /// Climbs the parents from t until it meets the ancestor or runs out. It starts at t itself, so
    /// a brush sitting directly on the quill counts as below it.
    /// </summary>
    private static bool IsBelow(Transform t, Transform ancestor)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside a ??
    /// expression.
    /// </summary>
    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
