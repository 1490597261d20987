using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Opening a parcel by strokes, then tapping its foam away: while the box is closed, each flap or zipper that can be opened
/// now is pressed where the screen shows it and stroked the way it opens, following that way as it
/// turns with its progress; once the box is open the finger taps the foam until it is gone.
/// </summary>
public sealed class UnboxStrokeStrategy : IMoverStrategy
{
    private const int StrokeFrames = 60, TapRestFrames = 12;
    private const float StrokePixels = 10f;

    public string Name => "open and tap";

    public bool Plays(BaseMover mover) => mover is UnboxingMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var unboxing = (UnboxingMover)mover;
        var edge = new Vector2(context.Host.Screen.Width - 2f, context.Host.Screen.Height - 2f);
        int turn = 0;
        while (true)
        {
            if (unboxing.ExecutorUnboxing is not { } executor)
            {
                context.Step = "waiting for the parcel";
                yield return 0;
                continue;
            }
            if (executor.GameState == UnboxingGameState.Second)
            {
                if (executor.foamObject.Alive() is not { ActiveInHierarchy: true } foam || context.Aim.OfObject(foam) is not { } point)
                {
                    context.Step = "waiting for the foam";
                    yield return 0;
                    continue;
                }
                context.Step = "tapping the foam";
                foreach (int f in context.Touch.Tap(point)) yield return f;
                foreach (int f in PlayContext.Wait(TapRestFrames)) yield return f;
                continue;
            }
            var flaps = new List<UnboxingPart>();
            ObjectSearch.AllInChildren(executor.GameObject, false, flaps);
            var open = flaps.Where(p => p.Activated).ToList();
            // a flap that did not open from its first press is left for the next one a turn
            var flap = open.Count == 0 ? null : open[turn++ % open.Count];
            if (flap is null || context.Aim.OfObject(flap.GameObject) is not { } from)
            {
                context.Step = "waiting for a flap to open";
                yield return 0;
                continue;
            }
            context.Step = $"stroking {flap.GameObject.Name} open";
            context.Touch.Press(from);
            yield return 0;
            var at = from;
            for (int k = 0; k < StrokeFrames && flap.Activated; k++)
            {
                var way = flap.MoveDirection;
                if (way.LengthSquared() < 1e-6f) break;
                var next = at + Vector2.Normalize(way) * StrokePixels;
                if (next != Vector2.Clamp(next, new Vector2(2f), edge)) break;
                context.Touch.MoveTo(at = next);
                yield return 0;
            }
            context.Touch.Lift();
            foreach (int f in PlayContext.Wait(10)) yield return f;
        }
    }
}
