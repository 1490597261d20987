using System.Numerics;
using Engine;
using PlayThrough.Driver;

namespace PlayThrough.Strategies.Steps;

/// <summary>Pouring a bottle while a finger is held anywhere: the finger holds the lower screen until the vessel is full and the step lets go.</summary>
public sealed class HoldToPourPlayer : IStepPlayer
{
    private const int HoldFrames = 1200;

    public string Name => "hold to pour";

    public bool Plays(Component step) => step.GetType().Name is "SpillStep" or "PouringMilkIntoGlassStep";

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, Component step)
    {
        var point = new Vector2(context.Host.Screen.Width * 0.5f, context.Host.Screen.Height * 0.3f);
        while (true)
        {
            context.Step = "holding to pour";
            foreach (int f in context.Touch.Hold(point, HoldFrames)) yield return f;
        }
    }
}
