using System.Numerics;
using Engine;
using Engine.UI;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Putting each loose item onto its place in a drawer or tray seen from above: the item is pressed where the screen
/// shows it and, while held, the finger is steered until the item stands over its place (the item follows the finger
/// on a plane with some lag, so the bot watches the item, not the finger), then lifted; where the mover shows that it
/// would take the item (a lit holder, a snap to a target, a ghost over a slot), the finger lifts at once. The places
/// come from <see cref="HeldItemPlaces"/>.
/// </summary>
public sealed class PlaceSteerStrategy : IMoverStrategy
{
    private const int SteerFrames = 150;
    private const float MaxStep = 20f;
    private const float Gain = 0.25f;
    private const float Close = 2f;

    public string Name => "steer onto place";

    /// <summary>
    /// The movers on these drag cycles, but not the bathroom's laundry, which <see cref="CarryOntoTargetStrategy"/>
    /// plays (a box takes only the garments of its id).
    /// </summary>
    public bool Plays(BaseMover mover) => HeldItemPlaces.Plays(mover) && mover is not ClothesSortingMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var itemType = HeldItemPlaces.ItemType(mover)!;
        var tries = new Dictionary<BaseItem, int>();
        while (true)
        {
            // only what the screen shows now: the camera may bring the rest into view as places fill
            var (item, from) = game.LiveItems().Where(i => itemType.IsInstanceOfType(i) && HeldItemPlaces.Loose(i) && HeldItemPlaces.Of(game, mover, i) is not null)
                .OrderBy(i => tries.GetValueOrDefault(i)).Select(i => (i, context.Aim.OfObject(i.GameObject))).FirstOrDefault(p => p.Item2 is not null);
            if (item is null || from is null)
            {
                var loose = game.LiveItems().Where(i => itemType.IsInstanceOfType(i) && !i.IsCorrect).ToList();
                context.Step = $"waiting for an item with a free place ({loose.Count(i => i.isMovable)} of {loose.Count} loose items movable, {loose.Count(i => HeldItemPlaces.Of(game, mover, i) is not null)} with a place)";
                yield return 0;
                continue;
            }
            if (context.Aim.UiAt(from.Value) is { } cover && Canvas.GetRootCanvas(cover.Transform) is { RenderMode: not RenderMode.WorldSpace })
            {
                // a screen modal (an interstitial) stands over the play: close it, else wait for it to go
                context.Step = $"waiting for {cover.Name} to close";
                var close = UiButton.Visible(context.Host, context.Aim).FirstOrDefault(b => b.OnTop && b.Label is "Close" or "No thanks" or "X");
                foreach (int f in close is null ? PlayContext.Wait(1) : context.Touch.Tap(close.Point)) yield return f;
                foreach (int f in PlayContext.Wait(30)) yield return f;
                continue;
            }
            tries[item] = tries.GetValueOrDefault(item) + 1;
            context.Step = $"steering {item.GameObject.Name} onto its place (try {tries[item]})";
            foreach (int f in Steer(context, from.Value, item, () => HeldItemPlaces.Of(game, mover, item), () => HeldItemPlaces.Taken(mover, item), HeldItemPlaces.PlaneOf(mover))) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, then moves the finger each frame by a share of the screen distance between
    /// the held item and its goal (taken at the item's own height, depth or x, whichever its plane keeps),
    /// until the item has stood over the goal a few frames or <paramref name="ready"/> answers true, or the steer's
    /// frames run out; then lifts.
    /// </summary>
    public static IEnumerable<int> Steer(PlayContext context, Vector2 from, BaseItem item, Func<Vector3?> goal, Func<bool> ready, HeldItemPlaces.Plane plane = HeldItemPlaces.Plane.Floor)
        => Steer(context, from, item, goal, ready, plane switch
        {
            HeldItemPlaces.Plane.Wall => (g, held) => new Vector3(g.X, g.Y, held.Z),
            HeldItemPlaces.Plane.Side => (g, held) => new Vector3(held.X, g.Y, g.Z),
            _ => (g, held) => new Vector3(g.X, held.Y, g.Z),
        });

    /// <summary>
    /// As the steer above, with the point the held item must stand at given by <paramref name="standAt"/> from the goal
    /// and the item's own position (the plane the mover carries it on).
    /// </summary>
    public static IEnumerable<int> Steer(PlayContext context, Vector2 from, BaseItem item, Func<Vector3?> goal, Func<bool> ready, Func<Vector3, Vector3, Vector3> standAt)
    {
        var touch = context.Touch;
        touch.Press(from);
        for (int i = 0; i < 4; i++) { touch.MoveTo(from); yield return 0; }
        int still = 0;
        for (int i = 0; i < SteerFrames && still < 5; i++)
        {
            if (ready()) break;
            var finger = touch.Position;
            var held = item.Transform.Position;
            if (goal() is { } g && context.Aim.Unclipped(standAt(g, held)) is { } to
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
}
