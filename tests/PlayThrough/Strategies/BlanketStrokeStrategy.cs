using System.Numerics;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Smoothing a blanket: strokes that start on the blanket where the screen shows it and run along the mover's input
/// axis (right for a sofa, up for a bed), the way that lowers its ruffle, until it lies flat.
/// </summary>
public sealed class BlanketStrokeStrategy : IMoverStrategy
{
    private const float Stroke = 220f;

    public string Name => "smooth blanket";

    public bool Plays(BaseMover mover) => mover is BaseBlanketMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var blanket = (BaseBlanketMover)mover;
        while (true)
        {
            if (game.LiveItems().OfType<BaseBlanketItem>().FirstOrDefault(b => b.isMovable && !b.IsCorrect) is not { } item
                || context.Aim.OfObject(item.GameObject) is not { } middle)
            {
                context.Step = "waiting for a blanket to smooth";
                yield return 0;
                continue;
            }
            // pressed where the blanket shows (the ray must meet it), the stroke runs on toward the screen's edge
            var along = blanket.InputDirection;
            var to = Vector2.Clamp(middle + along * Stroke, Vector2.One, new Vector2(context.Host.Screen.Width - 1f, context.Host.Screen.Height - 1f));
            context.Step = $"smoothing {item.GameObject.Name}";
            foreach (int f in context.Touch.Drag(middle, to, frames: 30, pressFrames: 2, restFrames: 2)) yield return f;
            foreach (int f in PlayContext.Wait(10)) yield return f;
        }
    }
}
