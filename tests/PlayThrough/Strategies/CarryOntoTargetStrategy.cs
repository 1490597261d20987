using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Carrying each loose item of a one-of-a-kind carry mover onto its target (a holder, a basket, a slot, its own place):
/// the item is pressed where the screen shows it and steered, while held, until it stands over its target on the plane
/// its mover carries it on, or until the mover shows that a release would take it; then lifted. Targets and planes come
/// from <see cref="CarriedTargets"/>.
/// </summary>
public sealed class CarryOntoTargetStrategy : IMoverStrategy
{
    public string Name => "carry onto target";

    public bool Plays(BaseMover mover) => CarriedTargets.Plays(mover);

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var carry = CarriedTargets.Of(mover, game)!;
        var tries = new Dictionary<BaseItem, int>();
        while (true)
        {
            var (item, from) = CarriedTargets.Loose(game, carry).Where(i => carry.Goal(i) is not null)
                .OrderBy(i => tries.GetValueOrDefault(i)).Select(i => (i, context.Aim.OfObject(i.GameObject))).FirstOrDefault(p => p.Item2 is not null);
            if (item is null || from is null)
            {
                var loose = CarriedTargets.Loose(game, carry);
                string first = loose.FirstOrDefault() is { } l
                    ? $"; {l.GameObject.Name} {(carry.Goal(l) is null ? "has no target" : "has a target")}, {(context.Aim.OfObject(l.GameObject) is { } p ? $"shown at {p.X:0},{p.Y:0}" : "not shown")}"
                    : "";
                context.Step = $"waiting for an item to carry ({loose.Count} loose{first})";
                yield return 0;
                continue;
            }
            tries[item] = tries.GetValueOrDefault(item) + 1;
            context.Step = $"carrying {item.GameObject.Name} onto its target (try {tries[item]})";
            foreach (int f in PlaceSteerStrategy.Steer(context, from.Value, item, () => carry.Goal(item), () => carry.Taken(item), carry.StandAt)) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }
}
