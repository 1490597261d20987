using System.Numerics;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Working a tool by holding the finger down: for the pestle, the finger pulls down from where it touched by as far as
/// the step reads for a full press and stays there; for the mortar's pour, it just stays down, stirring a pixel so
/// every frame counts as a drag. The finger is held until the step hands play on (the driver then starts the next
/// step's strategy) or the hold runs out, then lifted and pressed again.
/// </summary>
public sealed class PullAndHoldStrategy : IMoverStrategy
{
    private const int HoldFrames = 600;
    private const int PullFrames = 30;

    public string Name => "pull and hold";

    public bool Plays(BaseMover mover) => mover is SmashMushroomsStepMover or PourMushroomsToTubeStepMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var screen = new Vector2(context.Host.Screen.Width, context.Host.Screen.Height);
        var from = new Vector2(screen.X * 0.5f, screen.Y * 0.7f);
        while (true)
        {
            // the pestle reads the finger's way down from its touch: the top of its range, a little over, within the screen
            float pull = mover is SmashMushroomsStepMover { smashMushroomsStep: { } step }
                ? Math.Min(step.deltaYClamp.Y / Math.Max(step.moveMultiplier, 1e-3f) * 1.1f, from.Y - 10f)
                : 0f;
            context.Step = pull > 0f ? $"pulling the pestle down {pull:0} px and holding" : "holding to pour";
            var touch = context.Touch;
            touch.Press(from);
            yield return 0;
            for (int i = 1; i <= HoldFrames; i++)
            {
                var at = i <= PullFrames ? from - new Vector2(0f, pull * i / PullFrames) : from - new Vector2(i % 2, pull);
                touch.MoveTo(at);
                yield return 0;
            }
            touch.Lift();
            foreach (int f in PlayContext.Wait(20)) yield return f;
        }
    }
}
