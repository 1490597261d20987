using System.Numerics;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Quick sideways swipes for movers that count a drag frame's sideways speed, wherever the finger is (unscrewing and
/// screwing a bulb, striking a match): the finger swipes right across the screen's middle, then left, in turn, resting
/// between swipes while the turn the swipe started plays out. A swipe the way the mover does not want now is ignored by it.
/// </summary>
public sealed class SwipeStrategy : IMoverStrategy
{
    private const int SwipeFrames = 8, RestFrames = 40;

    public string Name => "swipe";

    public bool Plays(BaseMover mover) => mover is LampMover or LightMatchMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var screen = new Vector2(context.Host.Screen.Width, context.Host.Screen.Height);
        var left = new Vector2(screen.X * 0.2f, screen.Y * 0.5f);
        var right = new Vector2(screen.X * 0.8f, screen.Y * 0.5f);
        for (int swipe = 0; ; swipe++)
        {
            bool rightwards = swipe % 2 == 0;
            context.Step = $"swipe {swipe + 1} {(rightwards ? "right" : "left")}";
            foreach (int f in context.Touch.Drag(rightwards ? left : right, rightwards ? right : left, frames: SwipeFrames, pressFrames: 1, restFrames: 0)) yield return f;
            foreach (int f in PlayContext.Wait(RestFrames)) yield return f;
        }
    }
}
