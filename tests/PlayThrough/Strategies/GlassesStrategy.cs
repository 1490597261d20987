using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Washing and racking the bar's glasses: a dirty glass is tapped (it goes onto the washer) and the finger is held
/// down, which washes it, until it is clean and goes to its place; then each glass is pressed where the screen shows
/// it and carried (it slides on one axis) until a free rack has taken it, and let go there. The step's own finish
/// button is the driver's to press.
/// </summary>
public sealed class GlassesStrategy : IMoverStrategy
{
    private const int WashFrames = 600, CarryFrames = 120;

    public string Name => "wash and rack glasses";

    public bool Plays(BaseMover mover) => mover is CleanGlassesStepMover or OrderGlassesStepMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover) =>
        mover is CleanGlassesStepMover wash ? Wash(context, game, wash) : Rack(context, game);

    private static IEnumerable<int> Wash(PlayContext context, MiniGameView game, CleanGlassesStepMover mover)
    {
        while (true)
        {
            var dirty = Under<CleanGlassesItem>(game).FirstOrDefault(g => g.glassProcess == GlassProcess.Select);
            if (mover.CurrentGlass is null or { glassProcess: GlassProcess.Place } && dirty is not null && context.Aim.OfObject(dirty.GameObject) is { } at)
            {
                context.Step = $"putting {dirty.GameObject.Name} on the washer";
                foreach (int f in context.Touch.Tap(at)) yield return f;
                foreach (int f in PlayContext.Wait(45)) yield return f;
                continue;
            }
            if (mover.CurrentGlass is { glassProcess: GlassProcess.Clean } glass)
            {
                context.Step = $"washing {glass.GameObject.Name}";
                var point = context.Aim.OfObject(glass.GameObject) ?? new Vector2(context.Host.Screen.Width * 0.5f, context.Host.Screen.Height * 0.5f);
                context.Touch.Press(point);
                yield return 0;
                for (int k = 0; k < WashFrames && glass.glassProcess == GlassProcess.Clean; k++)
                {
                    context.Touch.MoveTo(point + new Vector2(k % 2, 0f));
                    yield return 0;
                }
                // one more frame sends the washed glass to its place
                context.Touch.MoveTo(point);
                yield return 0;
                context.Touch.Lift();
                foreach (int f in PlayContext.Wait(30)) yield return f;
                continue;
            }
            context.Step = "waiting for a glass to wash";
            yield return 0;
        }
    }

    private static IEnumerable<int> Rack(PlayContext context, MiniGameView game)
    {
        var tries = new Dictionary<CleanGlassesItem, int>();
        while (true)
        {
            var glass = Under<CleanGlassesItem>(game).Where(g => !g.isPlaced).OrderBy(g => tries.GetValueOrDefault(g)).FirstOrDefault();
            var rack = Under<GlassRack>(game).FirstOrDefault(r => !r.IsRackFilled);
            if (glass is null || rack is null || context.Aim.OfObject(glass.GameObject) is not { } from)
            {
                context.Step = "waiting for a glass and a free rack";
                yield return 0;
                continue;
            }
            tries[glass] = tries.GetValueOrDefault(glass) + 1;
            context.Step = $"racking {glass.GameObject.Name} on {rack.GameObject.Name}";
            context.Touch.Press(from);
            yield return 0;
            for (int k = 0; k < CarryFrames && glass.glassRack.Alive() is not { IsRackFilled: false }; k++)
            {
                var goal = rack.placePoint.Alive()?.Position ?? rack.Transform.Position;
                if (context.Aim.Unclipped(goal) is { } to && context.Aim.Unclipped(glass.Transform.Position) is { } now)
                {
                    var move = (to - now) * 0.3f;
                    if (move.Length() > 25f) move = Vector2.Normalize(move) * 25f;
                    context.Touch.MoveTo(context.Touch.Position + move);
                }
                yield return 0;
            }
            context.Touch.Lift();
            foreach (int f in PlayContext.Wait(40)) yield return f;
        }
    }

    private static List<T> Under<T>(MiniGameView game) where T : Component
    {
        var found = new List<T>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, found);
        return found;
    }
}
