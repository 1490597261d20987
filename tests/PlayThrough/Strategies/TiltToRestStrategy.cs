using System.Numerics;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Tilting handles back upright (beer taps): the finger presses a tilted tap where the screen shows it and steers by
/// the tilt the handle shows, each frame moving a share of the way that undoes it (up for a forward tilt, sideways
/// against a sideways one), until the tap stands right and lets go.
/// </summary>
public sealed class TiltToRestStrategy : IMoverStrategy
{
    private const float Gain = 0.3f, MaxStep = 12f;
    private const int SteerFrames = 240;

    public string Name => "tilt to rest";

    public bool Plays(BaseMover mover) => mover is BeerTapsMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        while (true)
        {
            var tap = game.LiveItems().OfType<BeerTapItem>().FirstOrDefault(t => t.isMovable && !t.IsCorrect);
            if (tap is null || context.Aim.OfObject(tap.GameObject) is not { } from)
            {
                context.Step = "waiting for a tilted tap";
                yield return 0;
                continue;
            }
            context.Step = $"tilting {tap.GameObject.Name} back";
            context.Touch.Press(from);
            yield return 0;
            var at = from;
            for (int k = 0; k < SteerFrames && !tap.IsCorrect; k++)
            {
                // a drag up raises the x angle, a drag right lowers the z angle
                var step = new Vector2(tap.zRotation, -tap.xRotation) * Gain;
                if (step.Length() > MaxStep) step = Vector2.Normalize(step) * MaxStep;
                at += step;
                context.Touch.MoveTo(at);
                yield return 0;
            }
            context.Touch.Lift();
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }
}
