using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// The slot-registry unpack games: every item not yet in a slot of its own is dragged to a free slot that takes it
/// (its id and group); when none is loose, a tap on the box (where there is one) brings the next item out.
/// </summary>
public sealed class SlotUnpackStrategy : IMoverStrategy
{
    public string Name => "unpack to slots";

    /// <summary>
    /// The slot-registry movers whose touch is only carry-and-drop: not those that add touches of their own on the same
    /// registry (trays that make items, a board that turns, shards to gather). The game cases are stacked by the same
    /// carry, each onto the middle slot of a case below.
    /// </summary>
    public bool Plays(BaseMover mover) =>
        mover is MoverUnpackBase or PlainUnpackMover
        && mover is not (TreeDecorationMover or GridBoardMover or FixCrystalBallMover);

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var (slotifier, setting) = mover switch
        {
            MoverUnpackBase m => (m.Slotifier, m.Setting),
            PlainUnpackMover p => (p.Slotifier, p.Setting),
            _ => (null, null),
        };
        var tried = new Dictionary<(UnpackItemBase, SlotBase), int>();
        while (true)
        {
            // the cases' slots ride on the cases themselves: a case goes onto the middle one of another
            var slots = slotifier?.AllSlots.Where(s => s.Alive() is { GameObject.ActiveInHierarchy: true }
                && (mover is GameCasesMover ? s.IsItemSlot && s.slotID == GameCasesMover.MiddleSlotId : !s.IsItemSlot)).ToList() ?? [];
            var move = NextMove(context, Items(game), slots, setting, tried);
            if (move is var (item, slot, from, to))
            {
                tried[(item, slot)] = tried.GetValueOrDefault((item, slot)) + 1;
                context.Step = $"dragging {item.GameObject.Name} to {slot.GameObject.Name}";
                foreach (int f in Carry(context, mover, from, to, slot, setting, item)) yield return f;
                foreach (int f in PlayContext.Wait(24)) yield return f;
                continue;
            }
            if (Box(game) is { } box && context.Aim.OfObject(box) is { } boxPoint)
            {
                context.Step = "tapping the box";
                foreach (int f in context.Touch.Tap(boxPoint)) yield return f;
                foreach (int f in PlayContext.Wait(45)) yield return f;
                continue;
            }
            context.Step = "waiting: no item to place and no box";
            yield return 0;
        }
    }

    /// <summary>
    /// Presses the item, carries it to <paramref name="to"/>, then, while the ghost of the slot the mover offers is not
    /// one that suits the item, feels around the point in widening rings before lifting.
    /// </summary>
    public static IEnumerable<int> Carry(PlayContext context, BaseMover mover, System.Numerics.Vector2 from, System.Numerics.Vector2 to,
        SlotBase slot, UnpackSetting? setting, UnpackItemBase item)
    {
        var touch = context.Touch;
        touch.Press(from);
        for (int i = 0; i < 3; i++) { touch.MoveTo(from); yield return 0; }
        const int Frames = 24;
        for (int k = 1; k <= Frames; k++) { touch.MoveTo(System.Numerics.Vector2.Lerp(from, to, (float)k / Frames)); yield return 0; }
        foreach (var point in Around(to))
        {
            touch.MoveTo(point);
            for (int i = 0; i < 3; i++) yield return 0;
            if (Offered(mover) is { } offered && (offered == slot || offered.CheckIfCorrectSlot(setting, item) && offered.CheckIfAddableToSlot(setting, item))) break;
        }
        for (int i = 0; i < 4; i++) yield return 0;
        touch.Lift();
        yield return 0;
    }

    // The point, then rings of eight points 20 to 100 pixels out.
    private static IEnumerable<System.Numerics.Vector2> Around(System.Numerics.Vector2 point)
    {
        yield return point;
        for (int r = 20; r <= 100; r += 20)
            for (int a = 0; a < 8; a++)
                yield return point + r * new System.Numerics.Vector2(MathF.Cos(a * MathF.PI / 4f), MathF.Sin(a * MathF.PI / 4f));
    }

    // The slot whose ghost the mover shows for the held item.
    private static SlotBase? Offered(BaseMover mover) => mover switch
    {
        MoverUnpackBase m => m.UnpackData.TargetSlot,
        PlainUnpackMover p => p.UnpackData.TargetSlot,
        _ => null,
    };

    /// <summary>
    /// The next drag: the first item outside a slot that suits it, to the free suitable slot tried least often with it,
    /// with both screen points; null when there is none.
    /// </summary>
    public static (UnpackItemBase, SlotBase, System.Numerics.Vector2, System.Numerics.Vector2)? NextMove(PlayContext context,
        IEnumerable<UnpackItemBase> items, List<SlotBase> slots, UnpackSetting? setting, Dictionary<(UnpackItemBase, SlotBase), int> tried)
    {
        foreach (var item in items)
        {
            if (item.currentSlot.Alive() is { } at && at.CheckIfCorrectSlot(setting, item) && at.CheckIfAddableToSlot(setting, item)) continue;
            if (context.Aim.OfObject(item.GameObject) is not { } from) continue;
            var free = slots.Where(s => s.CurrentItem is null && s.CheckIfCorrectSlot(setting, item) && s.CheckIfAddableToSlot(setting, item))
                .OrderBy(s => tried.GetValueOrDefault((item, s))).ToList();
            foreach (var slot in free)
                if (context.Aim.OfWorld(slot.MovementPosition) is { } to) return (item, slot, from, to - SnapLift(context, setting));
        }
        return null;
    }

    /// <summary>The mover looks for the slot along a ray lifted from the finger by a share of the screen: the finger aims that much below.</summary>
    public static System.Numerics.Vector2 SnapLift(PlayContext context, UnpackSetting? setting) =>
        setting is null ? System.Numerics.Vector2.Zero : setting.snapOffset * new System.Numerics.Vector2(context.Host.Screen.Width, context.Host.Screen.Height);

    private static IEnumerable<UnpackItemBase> Items(MiniGameView game)
    {
        var items = new List<UnpackItemBase>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, items);
        return items.Where(i => i.IsActiveAndEnabled && !i.isStatic);
    }

    private static GameObject? Box(MiniGameView game)
    {
        var boxes = new List<UnpackSpawnerBox>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, boxes);
        return boxes.FirstOrDefault(b => b.IsActiveAndEnabled)?.GameObject;
    }
}
