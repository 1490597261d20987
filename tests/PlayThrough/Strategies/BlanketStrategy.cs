using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Smoothing a blanket: the blanket is pressed where the screen shows it and the finger slides along the mover's input
/// axis (up for the bed, right for the sofa) from there, each slide flattening it further, until it lies smooth.
/// </summary>
public sealed class BlanketStrategy : IMoverStrategy
{
    private const int SlideFrames = 16;

    public string Name => "smooth blanket";

    public bool Plays(BaseMover mover) => mover is BaseBlanketMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        for (int slide = 1; ; slide++)
        {
            // the axis is set when the mover starts, which may be after its strategy has
            var axis = ((BaseBlanketMover)mover).InputDirection;
            float reach = axis.X > 0f ? context.Host.Screen.Width * 0.25f : context.Host.Screen.Height * 0.15f;
            var blankets = new List<BaseBlanketItem>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, blankets);
            if (blankets.FirstOrDefault(b => b.isMovable && !b.IsCorrect) is not { } blanket || context.Aim.OfObject(blanket.GameObject) is not { } at)
            {
                context.Step = "waiting for a blanket to smooth";
                yield return 0;
                continue;
            }
            // once the press has taken the blanket every movement along the axis counts, on it or not
            var from = at;
            context.Step = $"smoothing {blanket.GameObject.Name}, slide {slide}";
            foreach (int f in context.Touch.Drag(from, from + axis * reach, SlideFrames, 2, 0)) yield return f;
            foreach (int f in PlayContext.Wait(4)) yield return f;
        }
    }
}
