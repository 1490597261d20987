using System.Numerics;
using Engine;
using PlayThrough.Driver;

namespace PlayThrough.Strategies.Steps;

/// <summary>Rolling a hanging strip up: the step hears upward slides anywhere on the screen, so the finger slides up the screen's middle, lifts, and again.</summary>
public sealed class SlideUpPlayer : IStepPlayer
{
    private const int SlideFrames = 12;

    public string Name => "slide up";

    public bool Plays(Component step) => step is PlumvaleZinnorGames.PaperRollUpStep;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, Component step)
    {
        float w = context.Host.Screen.Width, h = context.Host.Screen.Height;
        for (int slide = 1; ; slide++)
        {
            context.Step = $"sliding up, slide {slide}";
            foreach (int f in context.Touch.Drag(new Vector2(w * 0.5f, h * 0.25f), new Vector2(w * 0.5f, h * 0.7f), SlideFrames, 1, 0)) yield return f;
        }
    }
}
