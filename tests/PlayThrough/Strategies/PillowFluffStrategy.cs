using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Pillows put back and fluffed: each movable pillow is steered onto its own pose (as <see cref="PlaceSteerStrategy"/>
/// steers, watching the pillow) and lifted; once the mover turns to fluffing, every placed pillow still flat is tapped
/// until it is full.
/// </summary>
public sealed class PillowFluffStrategy : IMoverStrategy
{
    public string Name => "place and fluff pillows";

    public bool Plays(BaseMover mover) => mover is BasePillowMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var pillows = (BasePillowMover)mover;
        var tries = new Dictionary<BasePillowItem, int>();
        while (true)
        {
            var live = game.LiveItems().OfType<BasePillowItem>().ToList();
            if (pillows.PillowTapActive)
            {
                if (live.Where(p => !p.isMovable && p.ShapeKeyValue > 0f).Select(p => (p, context.Aim.OfObject(p.GameObject))).FirstOrDefault(e => e.Item2 is not null) is ({ } flat, { } point))
                {
                    context.Step = $"fluffing {flat.GameObject.Name} ({flat.ShapeKeyValue:0} left)";
                    foreach (int f in context.Touch.Tap(point)) yield return f;
                    foreach (int f in PlayContext.Wait(8)) yield return f;
                    continue;
                }
            }
            else if (live.Where(p => p.isMovable).OrderBy(p => tries.GetValueOrDefault(p)).Select(p => (p, context.Aim.OfObject(p.GameObject)))
                         .FirstOrDefault(e => e.Item2 is not null) is ({ } pillow, { } from))
            {
                tries[pillow] = tries.GetValueOrDefault(pillow) + 1;
                context.Step = $"steering {pillow.GameObject.Name} onto its place (try {tries[pillow]})";
                foreach (int f in PlaceSteerStrategy.Steer(context, from, pillow, () => Pose(pillow), () => false)) yield return f;
                foreach (int f in PlayContext.Wait(30)) yield return f;
                continue;
            }
            context.Step = "waiting for a pillow to place or fluff";
            yield return 0;
        }
    }

    /// <summary>The world point of the pillow's own pose.</summary>
    public static System.Numerics.Vector3 Pose(BasePillowItem pillow) =>
        pillow.Transform.Parent is { } parent ? parent.TransformPoint(pillow.InitialLocalPosition) : pillow.InitialLocalPosition;
}
