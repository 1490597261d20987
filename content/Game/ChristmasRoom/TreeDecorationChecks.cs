/*
 * Stops the content build with a ContentBuildException at the first broken rule, so a single run
 * reports one problem. TreeDecorationGame.Build calls it once the executor, the mover and the HUD
 * are wired, and returns its camera blends only if it passes. The item groups, carousel, slots and
 * market must therefore be filled before the call.
 */
using Content.Writer;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace Content.Game.ChristmasRoom;

/// <summary>
/// What the tree decoration must hold before it is written: as many carousel elements as item groups, a template in
/// every group, unique save ids, slots on the tree (from intervals above 0), thresholds in order, and a market whose
/// buttons have the same number of steps with one placeholder each.
/// </summary>
public static class TreeDecorationChecks
{
    public static void Check(TreeDecorationMiniGameExecutor executor, TreeDecorationMover mover, MiniGameHudCanvasHandler hud)
    {
        // Throws on every call, so each later check may rely on the earlier ones: templates are
        // known to be non-null before their ids and sizes are read.
        void Fail(string what) => throw new ContentBuildException("Tree decoration: " + what + ".");
        var groups = executor.treeDecorationItemGroups;
        // A missing carousel or pivot counts as 0 elements; with Build's three groups, both this
        // count and the touch colliders must be 3.
        int elements = mover.slotMover?.MovePivot?.ChildCount ?? 0;
        if (elements != groups.Length || executor.groupTransforms.Length != groups.Length)
            Fail($"{elements} carousel elements and {executor.groupTransforms.Length} touch colliders for {groups.Length} item groups");
        if (groups.Any(g => g.itemsToInstantiate.Length == 0 || g.itemsToInstantiate.Any(t => t is null))) Fail("an item group without a template");
        var ids = groups.SelectMany(g => g.itemsToInstantiate).Select(t => t.saveId).ToList();
        if (ids.Any(id => id.Length != 36) || ids.Distinct().Count() != ids.Count) Fail("the decorations' save ids are not unique 36-character ids");
        if (groups.SelectMany(g => g.itemsToInstantiate).Any(t => t.targetSize <= 0f || t.MeshRenderer is null)) Fail("a decoration without a size or a mesh");
        // The negated comparisons also reject NaN, which a plain "<= 0" test would let through.
        if (mover.Slotifier is not TreeSlotifier tree || !(tree.verticalDistanceInterval > 0f) || !(tree.horizontalDistanceInterval > 0f) || tree.Slots.Count == 0)
            Fail("the tree has no slots (its intervals must be above 0)");
        // Equal thresholds fail too; Build sets 0.24 and 0.32.
        if (!(mover.slotDragThreshold < mover.treeDragThreshold)) Fail("the carousel band reaches above the turning band");
        if (hud.InGameMarketButtonHandler is not { } market || market.buttonDatas.Count == 0) Fail("the market has no buttons");
        else
        {
            // The first button sets the step count for the others; missing data counts as 0 and
            // fails next.
            int steps = market.buttonDatas[0].data?.InGameMarketDatas.Count ?? 0;
            if (steps == 0) Fail("the market has no step");
            foreach (var data in market.buttonDatas)
            {
                // Missing data gives null here, which differs from any count and so fails as well.
                if (data.data?.InGameMarketDatas.Count != steps) Fail("the market's buttons differ in their steps");
                if (data.placeHolderDatas.Count != steps || data.placeHolderDatas.Any(p => p.initialTransform is null || p.lastTransform is null))
                    Fail("a market step without its placeholder");
                if (data.requiredButton is null) Fail("a market button without its template");
            }
        }
        if (hud.InGameMarketNextButton is null || hud.InGameMarketDoneButton is null) Fail("the market's Next or Done button is missing");
    }
}
