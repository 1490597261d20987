using Content.Demo.MiniGameRoad;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>Tapping items into their tidy spots: every movable item not yet in place is tapped once, then the bot waits for it to fly there.</summary>
public sealed class TapToTargetStrategy : IMoverStrategy
{
    public string Name => "tap";

    public bool Plays(BaseMover mover) => mover is DemoTapMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        while (true)
        {
            var item = game.LiveItems().FirstOrDefault(i => i.isMovable && !i.IsCorrect);
            if (item is null || context.Aim.OfObject(item.GameObject) is not { } point)
            {
                context.Step = "waiting for a movable item";
                yield return 0;
                continue;
            }
            context.Step = $"tapping {item.GameObject.Name}";
            foreach (int f in context.Touch.Tap(point)) yield return f;
            foreach (int f in PlayContext.Wait(20)) yield return f;
        }
    }
}
