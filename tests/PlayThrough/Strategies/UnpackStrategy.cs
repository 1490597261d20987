using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Unpacking a box into slots: a tap on the box brings the next item out; each loose item is carried to a slot that
/// takes it (the slot of its group first, where items of one group nest), aimed where the mover looks for the slot
/// (its ray is lifted above the finger by a share of the screen height).
/// </summary>
public sealed class UnpackStrategy : IMoverStrategy
{
    /// <summary>Frames for a thrown-out item to land before it is picked up.</summary>
    private const int LandFrames = 45;

    public string Name => "unpack";

    public bool Plays(BaseMover mover) => mover is UnpackMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var unpack = (UnpackMover)mover;
        if (game.Executor is not UnpackMiniGameExecutor executor) yield break;
        var lift = new Vector2(0f, UnpackMover.FingerOffsetShare * context.Host.Screen.Height);
        int misses = 0;
        while (true)
        {
            if (Loose(executor).FirstOrDefault() is { } item && context.Aim.OfObject(item.GameObject) is { } from)
            {
                var slot = SlotFor(executor, item, misses);
                if (slot is not null && context.Aim.OfObject(slot) is { } to)
                {
                    context.Step = $"carrying {item.GameObject.Name} to {slot.Name}";
                    foreach (int f in context.Touch.Drag(from, to - lift, frames: 24, pressFrames: 3, restFrames: 6)) yield return f;
                    foreach (int f in PlayContext.Wait(20)) yield return f;
                    misses = item.currentSlot is null ? misses + 1 : 0;
                    continue;
                }
            }
            if (Box(executor, unpack) is { } box && context.Aim.OfObject(box) is { } boxPoint)
            {
                context.Step = "tapping the box";
                foreach (int f in context.Touch.Tap(boxPoint)) yield return f;
                foreach (int f in PlayContext.Wait(LandFrames)) yield return f;
                continue;
            }
            var seen = Box(executor, unpack);
            context.Step = seen is null ? "waiting: no box to tap" : $"waiting: the box {seen.Name} is off the screen";
            yield return 0;
        }
    }

    // Items out of the box and in no slot.
    private static IEnumerable<UnpackItem> Loose(UnpackMiniGameExecutor executor) =>
        executor.ItemList.OfType<UnpackItem>().Where(i => i.Alive() is { GameObject.ActiveInHierarchy: true } && i.currentSlot is null && !i.unPickupable);

    // The slot of the item's group when it takes the item, else the first that takes it; a miss tries the next one.
    private static GameObject? SlotFor(UnpackMiniGameExecutor executor, UnpackItem item, int misses)
    {
        var slots = executor.unpackSlots.Where(s => s.Alive() is not null).ToList();
        if (slots.Count == 0) return null;
        var order = new List<GameObject>();
        if (item.groupID >= 0 && item.groupID < slots.Count) order.Add(slots[item.groupID]);
        order.AddRange(slots.Where(s => !order.Contains(s)));
        var taking = order.Where(s => executor.CheckCanAddItems(s, [item])).ToList();
        if (taking.Count == 0) taking = order;
        return taking[misses % taking.Count];
    }

    // The box: the collider on the mover's box layer.
    private static GameObject? Box(UnpackMiniGameExecutor executor, UnpackMover mover)
    {
        var colliders = new List<Collider>();
        ObjectSearch.AllInChildren(executor.GameObject, false, colliders);
        return colliders.FirstOrDefault(c => c.Enabled && mover.spawnMask.Contains(c.GameObject.Layer))?.GameObject;
    }
}
