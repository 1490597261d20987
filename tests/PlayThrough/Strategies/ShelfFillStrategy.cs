using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Filling shelves from piles: a tap on a shelf cell slides it out, a tap on a pile of the cell's goods hops the pile's
/// top item in; a pile out of reach is brought into view by dragging the pile strip sideways. A pile tap the cell
/// refuses (it is full) moves on to the next cell of those goods.
/// </summary>
public sealed class ShelfFillStrategy : IMoverStrategy
{
    public string Name => "fill shelves";

    public bool Plays(BaseMover mover)
    {
        for (var type = mover.GetType(); type is not null; type = type.BaseType)
            if (type.IsGenericType && type.GetGenericTypeDefinition() is var d && (d == typeof(ShelfMover<,>) || d.Name.StartsWith("ShelfLastChildMover", StringComparison.Ordinal)))
                return true;
        return false;
    }

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var handlers = new List<IShelfHandler>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, handlers);
        if (handlers.FirstOrDefault() is not { } handler) yield break;
        var refused = new HashSet<(int Cell, int Pile)>();
        while (true)
        {
            var cells = handler.Cells;
            int pileIndex = -1, cellIndex = -1;
            for (int p = 0; p < handler.Piles.Count && cellIndex < 0; p++)
            {
                var pile = handler.Piles[p];
                if (!pile.HasItem) continue;
                for (int c = 0; c < cells.Count; c++)
                    if (cells[c].ItemID == pile.ItemID && !refused.Contains((c, p))) { (pileIndex, cellIndex) = (p, c); break; }
            }
            if (cellIndex < 0)
            {
                context.Step = refused.Count > 0 ? "every pile refused by every cell of its goods" : "waiting: no pile holds an item";
                refused.Clear();
                foreach (int f in PlayContext.Wait(30)) yield return f;
                continue;
            }
            if (!handler.ItemSlotSelected || handler.ItemSlotIndex != cellIndex)
            {
                context.Step = $"tapping cell {cellIndex}";
                if (context.Aim.OfObject(cells[cellIndex].Transform.GameObject) is not { } cellPoint)
                {
                    refused.Add((cellIndex, pileIndex));
                    continue;
                }
                foreach (int f in context.Touch.Tap(cellPoint)) yield return f;
                foreach (int f in PlayContext.Wait(45)) yield return f;
                if (!handler.ItemSlotSelected || handler.ItemSlotIndex != cellIndex) refused.Add((cellIndex, pileIndex));
                continue;
            }
            var target = handler.Piles[pileIndex];
            if (context.Aim.OfObject(target.Transform.GameObject) is { } pilePoint)
            {
                context.Step = $"tapping pile {pileIndex} for cell {cellIndex}";
                bool had = target.HasItem;
                int before = CountItems(target);
                foreach (int f in context.Touch.Tap(pilePoint)) yield return f;
                foreach (int f in PlayContext.Wait(40)) yield return f;
                if (had && target.HasItem && CountItems(target) == before) refused.Add((cellIndex, pileIndex));
                continue;
            }
            // the pile is off the screen: drag the strip towards it
            if (context.Aim.Unclipped(target.Transform.Position) is not { } raw) { refused.Add((cellIndex, pileIndex)); continue; }
            float width = context.Host.Screen.Width;
            var start = new Vector2(width * 0.5f, raw.Y is > 0f and var y && y < context.Host.Screen.Height ? y : context.Host.Screen.Height * 0.25f);
            float shift = Math.Clamp(width * 0.5f - raw.X, -width * 0.35f, width * 0.35f);
            context.Step = $"panning the piles towards pile {pileIndex}";
            foreach (int f in context.Touch.Drag(start, start + new Vector2(shift, 0f), frames: 20, pressFrames: 1, restFrames: 2)) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    private static int CountItems(IShelfPile pile) => pile.Transform.ChildCount;
}
