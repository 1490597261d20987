using Content.Writer;
using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Shelf;

/// <summary>
/// What a fill-the-shelf set-up must hold before it is written: for every goods id and type as many pile items as the
/// cells of that id have places (the game ends only when every pile is empty); rows of every pile's type in every cell
/// of its id; trigger boxes on every cell and pile; siblings in the order of the handler's lists; a presentation point;
/// the storage's first two boxes and piles alike; no more desk trays than piles; a drawer that moves.
/// </summary>
internal static class ShelfChecks
{
    public static void Check<TCell, TPile, TItem>(ContentScene room, GameObject root, ShelfSpec spec, ShelfLevelCompletedHandler<TCell, TPile, TItem> handler)
        where TCell : ShelfCell<TItem> where TPile : ShelfPile<TItem> where TItem : ShelfItem
    {
        string where = $"{spec.Name} of {room}";
        var cells = handler.ItemSlots;
        var piles = handler.ItemGroups;
        if (handler.ItemAnimTarget is null) throw new ContentBuildException($"{where}: no presentation point.");
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i].Transform.SiblingIndex != i) throw new ContentBuildException($"{where}: cell {i} is not sibling {i}.");
            if (cells[i].GetComponentInChildren<BoxCollider>(true) is null || cells[i].GetComponent<Rigidbody>() is null)
                throw new ContentBuildException($"{where}: cell {i} needs a trigger box and a body.");
        }
        for (int i = 0; i < piles.Length; i++)
        {
            if (piles[i].Transform.SiblingIndex != i) throw new ContentBuildException($"{where}: pile {i} is not sibling {i}.");
            if (piles[i].GetComponent<BoxCollider>() is null) throw new ContentBuildException($"{where}: pile {i} has no trigger box.");
            if (piles[i].Items.Count != piles[i].TotalAmount) throw new ContentBuildException($"{where}: pile {i} holds {piles[i].Items.Count} items, not {piles[i].TotalAmount}.");
        }
        if (handler is CondimentRestockCompletedHandler condiments)
        {
            foreach (var id in condiments.Items.Select(i => i.ItemID).Distinct())
                if (condiments.Items.Count(i => i.ItemID == id) != spec.Cells.Where(s => s.Id == id).Sum(s => s.Capacity))
                    throw new ContentBuildException($"{where}: the goods of id {id} do not fill their cells exactly.");
            return;
        }
        foreach (var group in spec.Piles.GroupBy(p => (p.Id, p.Type)))
        {
            int places = spec.Cells.Where(s => s.Id == group.Key.Id).Sum(s => s.Rows.Where(r => r.Type == group.Key.Type).Sum(r => s.Levels * r.Depth));
            bool byTypeZero = handler is not (CabinetLevelCompletedHandler or FridgeLevelCompletedHandler or DrawerRestockingLevelCompletedHandler);
            if (byTypeZero) places = spec.Cells.Where(s => s.Id == group.Key.Id).Sum(s => Capacity(s, spec.Pyramid));
            if (group.Sum(p => p.Count) != places)
                throw new ContentBuildException($"{where}: the piles of id {group.Key.Id} and type {group.Key.Type} hold {group.Sum(p => p.Count)} items for {places} places.");
            if (spec.Cells.Where(s => s.Id == group.Key.Id).Any(s => !byTypeZero && s.Rows.All(r => r.Type != group.Key.Type)))
                throw new ContentBuildException($"{where}: a cell of id {group.Key.Id} has no row of type {group.Key.Type}.");
        }
        if (handler is PlumvaleZinnorGames.FillTheStorageLevelCompletedHandler
            && (cells.Length < 2 || piles.Length < 2 || spec.Cells[0].Capacity != spec.Cells[1].Capacity || spec.Piles[0].Count != spec.Piles[1].Count))
            throw new ContentBuildException($"{where}: boxes 0 and 1 and piles 0 and 1 must be alike, since the first choice may swap them.");
        if (handler is PlumvaleZinnorGames.OrganizeDeskLevelCompletedHandler && cells.Length > piles.Length)
            throw new ContentBuildException($"{where}: more trays than piles.");
        if (root.GetComponent<DrawerRestockingMiniGameExecutor>() is { drawerVelocity: <= 0f })
            throw new ContentBuildException($"{where}: the drawer needs a positive speed.");
    }

    // A cell's places: pyramid rows hold one place less per level.
    private static int Capacity(ShelfCellSpec s, bool pyramid)
        => pyramid ? s.Rows.Sum(r => Enumerable.Range(0, s.Levels).Sum(k => Math.Max(0, r.Depth - k))) : s.Capacity;
}
