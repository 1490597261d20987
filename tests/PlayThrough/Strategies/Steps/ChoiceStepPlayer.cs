using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.BubbleBath;
using PlumvaleZinnorGames.WitchCauldron;

namespace PlayThrough.Strategies.Steps;

/// <summary>
/// The steps that offer pieces on a tray and then use the one chosen (the bubble bath, the witch's cauldron): while a
/// step waits for a press, one of its pieces is tapped where the screen shows it (a cauldron piece is thrown by that
/// very press and lift); then a piece to throw (a bath bomb, an ornament) is let go with the aim where the launcher
/// keeps it, over the water, and a piece that pours (a gel bottle, a jar of grains, a magic bottle) is held tipped
/// until the step ends.
/// </summary>
public sealed class ChoiceStepPlayer : IStepPlayer
{
    private const int SteadyFrames = 20;

    public string Name => "choose and use";

    public bool Plays(Component step) => PieceType(step.GetType()) is not null;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, Component step)
    {
        var center = new System.Numerics.Vector2(context.Host.Screen.Width * 0.5f, context.Host.Screen.Height * 0.5f);
        var type = PieceType(step.GetType())!;
        (System.Numerics.Vector2? Point, int Frames) steady = (null, 0);
        while (true)
        {
            if (FingerListeners.HearsDown(context.Host, step))
            {
                if (Pieces(step, type).Select(p => PressPoint(context, p)).FirstOrDefault(p => p is not null) is not { } point)
                {
                    var seen = Pieces(step, type).ToList();
                    context.Step = $"waiting for a {type.Name} to choose ({seen.Count} on the tray, {seen.Count(p => p.GameObject.GetComponentsInChildren<Collider>(false).Any(c => c.Enabled))} with a collider, first at {(seen.Count > 0 ? context.Aim.Unclipped(seen[0].Transform.Position) : null)})";
                    yield return 0;
                    continue;
                }
                // the tray grows in and the game is still being brought to its place: a piece is chosen once it stands still
                if (steady.Point is not { } last || System.Numerics.Vector2.Distance(last, point) > 0.5f) steady = (point, 0);
                if (++steady.Frames < SteadyFrames)
                {
                    context.Step = $"waiting for the {type.Name} to stand still";
                    yield return 0;
                    continue;
                }
                context.Step = $"choosing a {type.Name} at {point.X:0},{point.Y:0}";
                foreach (int f in context.Touch.Tap(point)) yield return f;
                foreach (int f in PlayContext.Wait(40)) yield return f;
            }
            else if (step is BathBombStep or OrnamentalItemsStep)
            {
                // the launcher's cursor answers the finger's movement: it is steered onto the tub's throw target
                context.Step = $"aiming the {type.Name}";
                var launcher = step.GetType().GetField("projectTile")?.GetValue(step) as ProjectTile;
                var water = (game.Executor as PlumvaleZinnorGames.MiniGameExecutor.BubbleBathMiniGameExecutor)?.BathWater;
                var top = water?.GetComponent<Collider>() is { } body ? body.Bounds.Center with { Y = body.Bounds.Max.Y } : water?.Transform.Position;
                context.Touch.Press(center);
                yield return 0;

                if (launcher?.Cursor.Alive() is { } cursor && top is { } goal)
                    foreach (int f in new DeltaSteer().Steer(context, () => context.Aim.Unclipped(cursor.Position), () => context.Aim.Unclipped(goal), 6f, 120))
                        yield return f;
                context.Step = $"throwing the {type.Name} (cursor {(launcher?.Cursor.Alive() is { } c ? context.Aim.Unclipped(c.Position) : null)}, water {(top is { } w ? context.Aim.Unclipped(w) : null)})";
                context.Touch.Lift();
                yield return 0;
                foreach (int f in PlayContext.Wait(240)) yield return f;
            }
            else
            {
                context.Step = $"holding the {type.Name} to pour";
                foreach (int f in context.Touch.Hold(center, 600)) yield return f;
            }
        }
    }

    // The kind of piece a step offers, or null for a step of another kind.
    private static Type? PieceType(Type step)
    {
        if (step == typeof(BathBombStep)) return typeof(BathBomb);
        if (step == typeof(BathGelStep)) return typeof(BathGel);
        if (step == typeof(BathSoakStep)) return typeof(BathSoak);
        if (step == typeof(OrnamentalItemsStep)) return typeof(OrnamentalItem);
        if (step == typeof(MagicBottleSpillStep)) return typeof(MagicBottle);
        for (var t = step; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(CauldronThrowStep<>)) return t.GetGenericArguments()[0];
        return null;
    }

    // The pieces on the tray the step offers them on.
    private static IEnumerable<Component> Pieces(Component step, Type type)
    {
        var tray = step.GetType().GetField("itemsParent")?.GetValue(step) as Transform;
        var all = new List<Component>();
        if (tray.Alive() is { } parent) ObjectSearch.AllInChildren(parent.GameObject, false, all);
        // a step whose pieces stand elsewhere in its mini-game
        if (!all.Any(type.IsInstanceOfType) && step.GetComponentInParent<PlumvaleZinnorGames.MiniGameExecutor.BaseMiniGameExecutor>(true) is { } executor)
            ObjectSearch.AllInChildren(executor.GameObject, false, all);
        return all.Where(type.IsInstanceOfType);
    }

    // A point whose ray meets one of the piece's enabled colliders first, else the middle of what the eye sees of it.
    private static System.Numerics.Vector2? PressPoint(PlayContext context, Component piece)
    {
        foreach (var collider in piece.GameObject.GetComponentsInChildren<Collider>(false))
            if (collider.Enabled && context.Aim.OfCollider(collider) is { } point) return point;
        return null;
    }
}
