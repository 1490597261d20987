using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Bending limbs into their poses: each open handle of the character on the mat is pressed where the screen shows it
/// and stroked the way its track runs, a few pixels a frame, until the limb rests in its pose; the next character is
/// waited for while it walks in.
/// </summary>
public sealed class PoseStrokeStrategy : IMoverStrategy
{
    private const int StrokeFrames = 60;
    private const float StrokePixels = 8f;

    public string Name => "stroke poses";

    public bool Plays(BaseMover mover) => mover is YogaPosesMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var edge = new Vector2(context.Host.Screen.Width - 2f, context.Host.Screen.Height - 2f);
        while (true)
        {
            var executor = game.Executor as YogaPosesMiniGameExecutor;
            var handles = executor is { charIndex: >= 0 } e && e.charIndex < e.AllPoseHandlers.Length ? e.AllPoseHandlers[e.charIndex] : [];
            var handle = handles.FirstOrDefault(h => !h.completed && h.handler.Alive() is { GameObject.ActiveInHierarchy: true });
            if (handle?.handler is not { } grip || context.Aim.OfObject(grip.GameObject) is not { } from || handle.direction.LengthSquared() < 1e-6f)
            {
                context.Step = "waiting for a handle";
                yield return 0;
                continue;
            }
            context.Step = $"stroking {grip.GameObject.Name}";
            var way = Vector2.Normalize(handle.direction);
            context.Touch.Press(from);
            yield return 0;
            var at = from;
            for (int k = 0; k < StrokeFrames && !handle.completed; k++)
            {
                var next = at + way * StrokePixels;
                if (next != Vector2.Clamp(next, new Vector2(2f), edge)) break;
                context.Touch.MoveTo(at = next);
                yield return 0;
            }
            context.Touch.Lift();
            foreach (int f in PlayContext.Wait(20)) yield return f;
        }
    }
}
