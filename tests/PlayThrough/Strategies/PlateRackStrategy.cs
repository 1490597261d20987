using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Racking plates from a stack, three to a stack by size: a press on the stack takes its top plate, which slides only
/// sideways under the finger; the bot steers it over a free slot of the stack its size belongs to (the plate of size
/// rank r to stack r ÷ 3, smallest first) and lifts once that slot is the one the rack would give it.
/// </summary>
public sealed class PlateRackStrategy : IMoverStrategy
{
    public string Name => "rack plates";

    public bool Plays(BaseMover mover) => mover is PlateMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var plates = (PlateMover)mover;
        var rack = HeldItemPlaces.Field<PlateHolderHandler>(mover, "_plateHolderHandler");
        float reach = HeldItemPlaces.Field<float>(mover, "_acceptableDistance");
        var tries = new Dictionary<PlateItem, int>();
        while (true)
        {
            var top = plates.PlateItemList.Select(p => p.Alive()).OfType<PlateItem>().FirstOrDefault(p => p.holder.Alive() is null);
            var stack = Stack(game);
            if (top is null || stack is null || rack is null || context.Aim.OfObject(stack.GameObject) is not { } from || SlotFor(game, plates, top) is not { } slot)
            {
                context.Step = top is null ? "waiting: every plate is racked" : "waiting for the stack and a free slot";
                yield return 0;
                continue;
            }
            tries[top] = tries.GetValueOrDefault(top) + 1;
            context.Step = $"racking {top.GameObject.Name} (size {top.sizeId}) in {slot.GameObject.Name} (try {tries[top]})";
            foreach (int f in PlaceSteerStrategy.Steer(context, from, top, () => new Vector3(slot.Transform.Position.X, top.Transform.Position.Y, top.Transform.Position.Z),
                         () => rack.GetPlateHolder(reach, top) == slot)) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    /// <summary>
    /// A free slot of the stack the plate belongs to: the plates ranked by size (smallest first, ties by their place in
    /// the mover's list), the plate of rank r to the slots of place r ÷ 3; null when that stack has none free.
    /// </summary>
    public static PlateHolder? SlotFor(MiniGameView game, PlateMover mover, PlateItem plate)
    {
        var ranked = mover.PlateItemList.Select(p => p.Alive()).OfType<PlateItem>().OrderBy(p => p.sizeId).ToList();
        int place = ranked.IndexOf(plate) / 3;
        var slots = new List<PlateHolder>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, slots);
        return slots.Where(s => s.placeId == place && s.plateItem.Alive() is null)
            .OrderBy(s => MathF.Abs(s.Transform.Position.X - plate.Transform.Position.X)).FirstOrDefault();
    }

    private static PlateStackHandler? Stack(MiniGameView game)
    {
        var stacks = new List<PlateStackHandler>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, stacks);
        return stacks.FirstOrDefault(s => s.StackCount > 0);
    }
}
