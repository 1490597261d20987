using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Stacking logs in the fireplace: a release anywhere sends the lifted log into the first free place, so each log
/// still loose is pressed where the screen shows it, held while it lifts, and let go.
/// </summary>
public sealed class LiftAndDropStrategy : IMoverStrategy
{
    private const int LiftFrames = 20;

    public string Name => "lift and drop";

    public bool Plays(BaseMover mover) => mover is FireplaceMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        while (true)
        {
            var logs = new List<FireplaceWoodItem>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, logs);
            if (logs.Where(l => l.isMovable && !l.IsCorrect).Select(l => (Log: l, Point: context.Aim.OfObject(l.GameObject))).FirstOrDefault(p => p.Point is not null) is not ({ } log, { } at))
            {
                context.Step = "waiting for a loose log";
                yield return 0;
                continue;
            }
            context.Step = $"lifting {log.GameObject.Name}";
            foreach (int f in context.Touch.Hold(at, LiftFrames)) yield return f;
            foreach (int f in PlayContext.Wait(40)) yield return f;
        }
    }
}
