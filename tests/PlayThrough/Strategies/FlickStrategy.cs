using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Throwing by an upward flick: the finger presses a ball not yet thrown where the screen shows it and flicks up fast,
/// then waits for the ball to land before the next.
/// </summary>
public sealed class FlickStrategy : IMoverStrategy
{
    private const int FlickFrames = 5, LandFrames = 90;
    private const float FlickHeight = 250f;

    public string Name => "flick";

    public bool Plays(BaseMover mover) => mover is ThrowPaperMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var tries = new Dictionary<ThrowPaperItem, int>();
        while (true)
        {
            var ball = game.LiveItems().OfType<ThrowPaperItem>().Where(b => b.isMovable && !b.IsThrown && !b.IsCorrect)
                .OrderBy(b => tries.GetValueOrDefault(b)).FirstOrDefault();
            if (ball is null || context.Aim.OfObject(ball.GameObject) is not { } from)
            {
                context.Step = "waiting for a ball to throw";
                yield return 0;
                continue;
            }
            tries[ball] = tries.GetValueOrDefault(ball) + 1;
            // what the press meets first on the ball's layer, named when it is not the ball (something lies over it)
            string over = context.Aim.ColliderAt(from, 1 << ball.GameObject.Layer) is { } hit && hit.GetComponentInParent<ThrowPaperItem>() != ball
                ? $" under {hit.GameObject.Name}" : "";
            if (context.Host.Fingers.Suppressed) over += " (the fingers are held off)";
            context.Step = $"flicking {ball.GameObject.Name}{over}";
            var to = new Vector2(from.X, Math.Min(from.Y + FlickHeight, context.Host.Screen.Height - 2f));
            foreach (int f in context.Touch.Drag(from, to, frames: FlickFrames, pressFrames: 2, restFrames: 0)) yield return f;
            foreach (int f in PlayContext.Wait(LandFrames)) yield return f;
        }
    }
}
