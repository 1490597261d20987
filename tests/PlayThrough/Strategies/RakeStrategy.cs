using System.Numerics;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Raking sand: the rake advances its line on every drag frame that moves down the screen, wherever the finger is, so
/// the finger strokes down the middle of the sand tray again and again until the step is done.
/// </summary>
public sealed class RakeStrategy : IMoverStrategy
{
    private const int StrokeFrames = 40;
    private const float StrokeHalfLength = 90f;

    public string Name => "rake";

    public bool Plays(BaseMover mover) => mover is ZenGardenSandMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        while (true)
        {
            var tray = game.Executor.Transform.Find("Tray");
            if (tray is null || context.Aim.Of(tray) is not { } middle)
            {
                context.Step = "waiting for the sand tray to show";
                yield return 0;
                continue;
            }
            context.Step = "raking down the sand";
            // screen y grows upwards: from above the middle to below it
            foreach (int f in context.Touch.Drag(middle + new Vector2(0f, StrokeHalfLength), middle - new Vector2(0f, StrokeHalfLength), StrokeFrames))
                yield return f;
            foreach (int f in PlayContext.Wait(10)) yield return f;
        }
    }
}
