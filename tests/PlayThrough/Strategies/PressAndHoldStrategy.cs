using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Pressing an item and keeping the finger on it (choosing an incense stick, then holding the lit match at it until it
/// burns): the finger presses the item where the screen shows it, holds still there for a while and lifts, then
/// waits; a step that wants a chosen stick gets the chosen one, a step that chooses gets one not yet chosen. A thin
/// item's press is not always taken at its middle, so the presses walk up and down its height in turn.
/// </summary>
public sealed class PressAndHoldStrategy : IMoverStrategy
{
    private const int HoldFrames = 150;

    public string Name => "press and hold";

    public bool Plays(BaseMover mover) => mover is SelectIncenseMover or FireIncenseMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        bool chosen = mover is FireIncenseMover;
        int tries = 0;
        while (true)
        {
            var sticks = new List<FlowIncenseItem>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, sticks);
            var fit = sticks.Where(s => s.IsSelected == chosen).ToList();
            // one stick after another, each a little higher or lower than the last time
            var stick = fit.Count == 0 ? null : fit[tries % fit.Count];
            if (stick is null || PointOn(context, stick, tries++ / fit.Count) is not { } point)
            {
                context.Step = "waiting for a stick to press";
                yield return 0;
                continue;
            }
            context.Step = $"holding {stick.GameObject.Name} at {point.X:0},{point.Y:0}";
            foreach (int f in context.Touch.Hold(point, HoldFrames)) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    private static readonly float[] Heights = [0.5f, 0.7f, 0.85f, 0.95f, 0.3f, 0.15f];

    // A point at one of a few heights along the item's screen rectangle (its renderer's bounds), turn by turn.
    private static System.Numerics.Vector2? PointOn(PlayContext context, BaseItem item, int turn)
    {
        if (item.GetComponentInChildren<Renderer>() is not { } renderer) return context.Aim.OfObject(item.GameObject);
        var b = renderer.Bounds;
        var low = context.Aim.OfWorld(b.Center with { Y = b.Min.Y });
        var high = context.Aim.OfWorld(b.Center with { Y = b.Max.Y });
        if (low is null || high is null) return context.Aim.OfObject(item.GameObject);
        return System.Numerics.Vector2.Lerp(low.Value, high.Value, Heights[turn % Heights.Length]);
    }
}
