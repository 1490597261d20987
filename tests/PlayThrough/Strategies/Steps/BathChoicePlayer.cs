using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.BubbleBath;

namespace PlayThrough.Strategies.Steps;

/// <summary>
/// The bubble bath's steps: while a step waits for a press it offers its pieces on the tray, and one is tapped where
/// the screen shows it; then a thrown piece (a bath bomb, an ornament) is let go with the aim where the launcher
/// keeps it, over the water, and a poured one (a gel bottle, a jar of grains) is held tipped until the step ends.
/// </summary>
public sealed class BathChoicePlayer : IStepPlayer
{
    public string Name => "choose and use";

    public bool Plays(Component step) => step is BathBombStep or BathGelStep or BathSoakStep or OrnamentalItemsStep;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, Component step)
    {
        var center = new System.Numerics.Vector2(context.Host.Screen.Width * 0.5f, context.Host.Screen.Height * 0.5f);
        while (true)
        {
            if (FingerListeners.HearsDown(context.Host, step))
            {
                if (Pieces(step).Select(p => context.Aim.OfObject(p.GameObject)).FirstOrDefault(p => p is not null) is not { } point)
                {
                    context.Step = $"waiting for the pieces of {step.GetType().Name}";
                    yield return 0;
                    continue;
                }
                context.Step = $"choosing a piece of {step.GetType().Name}";
                foreach (int f in context.Touch.Tap(point)) yield return f;
                foreach (int f in PlayContext.Wait(20)) yield return f;
            }
            else if (step is BathBombStep or OrnamentalItemsStep)
            {
                context.Step = "throwing the piece";
                foreach (int f in context.Touch.Hold(center, 6)) yield return f;
                foreach (int f in PlayContext.Wait(240)) yield return f;
            }
            else
            {
                context.Step = "holding to pour";
                foreach (int f in context.Touch.Hold(center, 600)) yield return f;
            }
        }
    }

    private static IEnumerable<Component> Pieces(Component step)
    {
        // the tray the step offers its pieces on
        var tray = step.GetType().GetField("itemsParent")?.GetValue(step) as Transform;
        var all = new List<Component>();
        if (tray.Alive() is { } parent) ObjectSearch.AllInChildren(parent.GameObject, false, all);
        return step switch
        {
            BathBombStep => all.OfType<BathBomb>(),
            BathGelStep => all.OfType<BathGel>(),
            BathSoakStep => all.OfType<BathSoak>(),
            _ => all.OfType<OrnamentalItem>(),
        };
    }
}
