using System.Numerics;
using Engine;
using PlayThrough.Driver;

namespace PlayThrough.Strategies.Steps;

/// <summary>
/// Screwing a pump off or back on: the step turns it by horizontal slides of one direction anywhere on the screen
/// (rightwards to open, leftwards to close), so the finger slides across the lower screen that way, lifts, and again.
/// </summary>
public sealed class CapTurnPlayer : IStepPlayer
{
    private const int SlideFrames = 12;

    public string Name => "turn cap";

    public bool Plays(Component step) => step.GetType().Name is "BottleCapOpeningStep" or "BottleCapClosingStep";

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, Component step)
    {
        bool closing = step.GetType().Name == "BottleCapClosingStep";
        float w = context.Host.Screen.Width, h = context.Host.Screen.Height;
        var left = new Vector2(w * 0.2f, h * 0.3f);
        var right = new Vector2(w * 0.8f, h * 0.3f);
        for (int slide = 1; ; slide++)
        {
            context.Step = $"{(closing ? "closing" : "opening")} the cap, slide {slide}";
            foreach (int f in context.Touch.Drag(closing ? right : left, closing ? left : right, SlideFrames, 1, 0)) yield return f;
        }
    }
}
