using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Hanging decorations from a carousel onto a tree or a board: a press on a carousel element makes that group's
/// decoration under the finger, which is carried to a free slot that takes it on the side facing the player; when no
/// such slot shows, a sideways swipe over the upper screen turns the tree or board. The finish (the market's Done) is
/// the driver's to press.
/// </summary>
public sealed class CarouselDecorationStrategy : IMoverStrategy
{
    public string Name => "decorate from carousel";

    public bool Plays(BaseMover mover) => mover is CarouselDecorationMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var carousel = (CarouselDecorationMover)mover;
        if (game.Executor is not DecorationMiniGameExecutor executor) yield break;
        var tried = new Dictionary<SlotBase, int>();
        while (true)
        {
            if (executor.GameState == TreeDecorationGameState.Second)
            {
                foreach (int f in Market(context)) yield return f;
                continue;
            }
            if (executor.GameState != TreeDecorationGameState.First)
            {
                context.Step = $"waiting in the {executor.GameState} view";
                yield return 0;
                continue;
            }
            var move = NextMove(context, carousel, executor, tried);
            if (move is var (element, template, slot, to))
            {
                tried[slot] = tried.GetValueOrDefault(slot) + 1;
                context.Step = $"hanging {template.GameObject.Name} on {slot.GameObject.Name}";
                foreach (int f in SlotUnpackStrategy.Carry(context, mover, element, to, slot, carousel.Setting, template)) yield return f;
                foreach (int f in PlayContext.Wait(20)) yield return f;
                continue;
            }
            if (FreeSlots(carousel).Count == 0)
            {
                context.Step = "waiting: every slot is filled";
                yield return 0;
                continue;
            }
            context.Step = "turning to a side with a free slot";
            float y = context.Host.Screen.Height * (carousel.treeDragThreshold + 1f) / 2f, w = context.Host.Screen.Width;
            foreach (int f in context.Touch.Drag(new Vector2(w * 0.2f, y), new Vector2(w * 0.8f, y), frames: 20, pressFrames: 1, restFrames: 1)) yield return f;
            foreach (int f in PlayContext.Wait(40)) yield return f;
        }
    }

    /// <summary>
    /// One look at the decor market: its Done once it has slid in and rests, else the take control of a free card not yet taken;
    /// a frame's wait when neither shows.
    /// </summary>
    public static IEnumerable<int> Market(PlayContext context)
    {
        var buttons = UiButton.Visible(context.Host, context.Aim).Where(b => b.OnTop).ToList();
        if (buttons.FirstOrDefault(b => b.GameObject.GetComponentInParent<InGameMarketDoneButton>() is not null) is { } done)
        {
            foreach (int f in PlayContext.Wait(30)) yield return f;
            if (UiButton.Visible(context.Host, context.Aim).FirstOrDefault(b => b.OnTop && b.GameObject == done.GameObject) is not { } resting) yield break;
            context.Step = "pressing the market's " + resting.Label;
            foreach (int f in context.Touch.Tap(resting.Point)) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
            yield break;
        }
        // the card itself only previews its choice: its take control puts it in use
        if (buttons.FirstOrDefault(b => b.GameObject.GetComponent<DefaultInGameMarketButton>() is null
                && b.GameObject.Transform.Parent?.GameObject.GetComponent<DefaultInGameMarketButton>() is { IsPurchased: false }) is { } card)
        {
            context.Step = "choosing the market's free card " + card.Label;
            foreach (int f in context.Touch.Tap(card.Point)) yield return f;
            foreach (int f in PlayContext.Wait(60)) yield return f;
            yield break;
        }
        context.Step = "waiting for the market";
        yield return 0;
    }

    /// <summary>The empty slots of the mover's registry that show.</summary>
    public static List<SlotBase> FreeSlots(CarouselDecorationMover mover) =>
        mover.Slotifier?.AllSlots.Where(s => s.Alive() is { GameObject.ActiveInHierarchy: true } && !s.IsItemSlot && s.CurrentItem is null).ToList() ?? [];

    /// <summary>
    /// The next hang: a carousel element's screen point (any element while a made decoration waits, which every
    /// element hands back), the decoration it gives (the waiting one, else the group's next template), and the free
    /// slot taking it that faces the camera, tried least often, with the point to carry it to; null when there is none.
    /// </summary>
    public static (Vector2 Element, UnpackItemBase Template, SlotBase Slot, Vector2 To)? NextMove(PlayContext context,
        CarouselDecorationMover mover, DecorationMiniGameExecutor executor, Dictionary<SlotBase, int> tried)
    {
        var free = FreeSlots(mover).Where(s => Facing(context, mover, s)).ToList();
        var pending = executor.GeneratedItem;
        foreach (var (group, point) in Elements(context, mover))
        {
            if ((pending ?? NextTemplate(executor, group)) is not { } item) continue;
            foreach (var slot in free.Where(s => s.CheckIfCorrectSlot(mover.Setting, item) && s.CheckIfAddableToSlot(mover.Setting, item))
                         .OrderBy(s => tried.GetValueOrDefault(s)))
                if (context.Aim.OfWorld(slot.MovementPosition) is { } to)
                    return (point, item, slot, to - SlotUnpackStrategy.SnapLift(context, mover.Setting));
        }
        return null;
    }

    /// <summary>The template group <paramref name="group"/> hands out next, read without taking it.</summary>
    public static UnpackItemBase? NextTemplate(DecorationMiniGameExecutor executor, int group)
    {
        if (group < 0 || group >= executor.treeDecorationItemGroups.Length) return null;
        var g = executor.treeDecorationItemGroups[group];
        int n = g.itemsToInstantiate.Length;
        return n == 0 ? null : g.itemsToInstantiate[((g.TargetIndex % n) + n) % n].Alive();
    }

    /// <summary>The carousel elements the screen shows, by group index (the element's place in the carousel), with a point that presses each.</summary>
    public static IEnumerable<(int Group, Vector2 Point)> Elements(PlayContext context, CarouselDecorationMover mover)
    {
        if (mover.slotMover.Alive() is not { } carousel) yield break;
        var colliders = new List<Collider>();
        ObjectSearch.AllInChildren(carousel.GameObject, false, colliders);
        foreach (var collider in colliders)
        {
            if (!collider.Enabled || (mover.groupMask & (1 << collider.GameObject.Layer)) == 0 || collider.Transform.Parent is not { } element) continue;
            if (context.Aim.OfCollider(collider) is { } point) yield return (element.SiblingIndex, point);
        }
    }

    /// <summary>True when the slot lies on the half of the turning tree or board nearer the camera.</summary>
    public static bool Facing(PlayContext context, CarouselDecorationMover mover, SlotBase slot)
    {
        if (mover.transformToRotate.Alive() is not { } pivot || context.Aim.Camera is not { } camera) return true;
        var outward = slot.Transform.Position - pivot.Position;
        var toCamera = camera.Transform.Position - pivot.Position;
        return outward.X * toCamera.X + outward.Z * toCamera.Z > 0f;
    }
}
