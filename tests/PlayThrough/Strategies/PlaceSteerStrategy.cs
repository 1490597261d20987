using System.Numerics;
using System.Reflection;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Putting each loose item onto its place in a drawer or tray seen from above: the item is pressed where the screen
/// shows it and, while held, the finger is steered until the item stands over its place (the item follows the finger
/// on a plane with some lag, so the bot watches the item, not the finger), then lifted. The place is read from the
/// scene: the top free place of the item's compartment, or the item's own correct pose.
/// </summary>
public sealed class PlaceSteerStrategy : IMoverStrategy
{
    private const int SteerFrames = 150;
    private const float MaxStep = 20f;
    private const float Gain = 0.25f;
    private const float Close = 2f;

    public string Name => "steer onto place";

    public bool Plays(BaseMover mover) => Family(mover) is not null;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var itemType = ItemType(mover)!;
        var tries = new Dictionary<BaseItem, int>();
        while (true)
        {
            var item = game.LiveItems().Where(i => itemType.IsInstanceOfType(i) && i.isMovable && !i.IsCorrect && Place(game, mover, i) is not null)
                .OrderBy(i => tries.GetValueOrDefault(i)).FirstOrDefault();
            if (item is null || context.Aim.OfObject(item.GameObject) is not { } from)
            {
                context.Step = "waiting for an item with a free place";
                yield return 0;
                continue;
            }
            tries[item] = tries.GetValueOrDefault(item) + 1;
            context.Step = $"steering {item.GameObject.Name} onto its place (try {tries[item]})";
            foreach (int f in Steer(context, from, item, () => Place(game, mover, item))) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, then moves the finger each frame by a share of the screen distance between
    /// the held item and its goal (taken at the item's own height), until the item has stood over the goal a few frames
    /// or the steer's frames run out; then lifts.
    /// </summary>
    public static IEnumerable<int> Steer(PlayContext context, Vector2 from, BaseItem item, Func<Vector3?> goal)
    {
        var touch = context.Touch;
        touch.Press(from);
        for (int i = 0; i < 4; i++) { touch.MoveTo(from); yield return 0; }
        int still = 0;
        for (int i = 0; i < SteerFrames && still < 5; i++)
        {
            var finger = touch.Position;
            if (goal() is { } g && context.Aim.Unclipped(new Vector3(g.X, item.Transform.Position.Y, g.Z)) is { } to
                && context.Aim.Unclipped(item.Transform.Position) is { } at)
            {
                var delta = to - at;
                still = delta.Length() < Close ? still + 1 : 0;
                var step = delta * Gain;
                if (step.Length() > MaxStep) step = Vector2.Normalize(step) * MaxStep;
                finger += step;
            }
            touch.MoveTo(finger);
            yield return 0;
        }
        for (int i = 0; i < 3; i++) { touch.MoveTo(touch.Position); yield return 0; }
        touch.Lift();
        yield return 0;
    }

    /// <summary>The world point the item belongs at now, or null when it has none free.</summary>
    public static Vector3? Place(MiniGameView game, BaseMover mover, BaseItem item)
    {
        switch (Family(mover))
        {
            case Kind.CorrectPose when item is CorrectPoseItem posed:
                return posed.Transform.Parent is { } parent ? parent.TransformPoint(posed.InitialLocalPosition) : posed.InitialLocalPosition;
            case Kind.PriorityDrawer:
                return TopFreePlace(game, item)?.Transform.Position;
            default:
                return null;
        }
    }

    private enum Kind { CorrectPose, PriorityDrawer }

    // The movers this strategy plays, by the generic drag cycle they are built on.
    private static Kind? Family(BaseMover mover)
    {
        for (var type = mover.GetType(); type is not null; type = type.BaseType)
        {
            if (!type.IsGenericType) continue;
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(LocalCorrectPlaceMover<>)) return Kind.CorrectPose;
            if (definition == typeof(PriorityDrawerMover<>)) return Kind.PriorityDrawer;
        }
        return null;
    }

    // The item type the mover's drag cycle picks.
    private static Type? ItemType(BaseMover mover)
    {
        for (var type = mover.GetType(); type is not null; type = type.BaseType)
            if (type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(LocalCorrectPlaceMover<>) || type.GetGenericTypeDefinition() == typeof(PriorityDrawerMover<>)))
                return type.GetGenericArguments()[0];
        return null;
    }

    /// <summary>
    /// The place the drawer offers the item: its compartment's free place of highest priority, asked of the
    /// compartment handler in the mini-game's scene (the handler is generic over its drawer's types, so it is asked by name).
    /// </summary>
    private static PriorityDrawerHolder? TopFreePlace(MiniGameView game, BaseItem item)
    {
        var components = new List<Component>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, true, components);
        foreach (var handler in components)
        {
            if (!IsHandlerFor(handler.GetType(), item.GetType())) continue;
            var group = handler.GetType().GetMethod("GetHolderGroup", BindingFlags.Public | BindingFlags.Instance)?.Invoke(handler, [item]);
            if (group?.GetType().GetMethod("GetHolderWithHighPriority", BindingFlags.Public | BindingFlags.Instance)?.Invoke(group, null) is PriorityDrawerHolder holder)
                return holder;
        }
        return null;
    }

    private static bool IsHandlerFor(Type type, Type itemType)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(PriorityDrawerHolderHandler<,,>) && t.GetGenericArguments()[2] == itemType)
                return true;
        return false;
    }
}
