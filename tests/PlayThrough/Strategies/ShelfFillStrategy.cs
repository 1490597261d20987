using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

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
            var sources = Sources(handler);
            int pileIndex = -1, cellIndex = -1;
            for (int p = 0; p < sources.Count && cellIndex < 0; p++)
                for (int c = 0; c < cells.Count; c++)
                    if (cells[c].ItemID == sources[p].ItemID && !refused.Contains((c, p))) { (pileIndex, cellIndex) = (p, c); break; }
            if (cellIndex < 0)
            {
                context.Step = refused.Count > 0 ? "every pile refused by every cell of its goods" : "waiting: no goods left to put away";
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
            var target = sources[pileIndex];
            if (context.Aim.OfObject(target.Transform.GameObject) is { } pilePoint)
            {
                context.Step = $"tapping {target.Transform.GameObject.Name} for cell {cellIndex}";
                int before = target.Count();
                foreach (int f in context.Touch.Tap(pilePoint)) yield return f;
                foreach (int f in PlayContext.Wait(40)) yield return f;
                if (target.Count() == before) refused.Add((cellIndex, pileIndex));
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

    /// <summary>Where goods come from: a pile with items left (its top item), or a loose item not yet put away; Count falls as goods leave it.</summary>
    private sealed record Source(int ItemID, Transform Transform, Func<int> Count);

    // The piles that still hold goods, or, for a shelf filled from loose items, the loose items still to put away.
    private static List<Source> Sources(IShelfHandler handler)
    {
        var piles = handler.Piles.Where(p => p.HasItem).Select(p => new Source(p.ItemID, p.Transform, () => p.HasItem ? p.Transform.ChildCount : -1)).ToList();
        if (piles.Count > 0 || handler is not CondimentRestockCompletedHandler loose) return piles;
        return loose.Items.Where(i => i.Alive() is not null && Loose(i)).Select(i => new Source(i.ItemID, i.Transform, () => Loose(i) ? 1 : 0)).ToList();
    }

    private static bool Loose(ShelfItem item) => item.GetComponentInChildren<BoxCollider>() is { Enabled: true };
}
