using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Carrying each item to the target of its kind (a bin, a basket), where it snaps and drops in when let go: the item
/// is pressed where the screen shows it and carried onto its target's screen point.
/// </summary>
public sealed class SnapToTargetStrategy : IMoverStrategy
{
    public string Name => "carry to target";

    public bool Plays(BaseMover mover) => Targets(mover) is not null;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var targets = Targets(mover)!;
        var tries = new Dictionary<BaseItem, int>();
        while (true)
        {
            var item = game.LiveItems().Where(i => !i.IsCorrect && IdOf(i) is >= 0 and < 3 && targets[IdOf(i)] is not null)
                .OrderBy(i => tries.GetValueOrDefault(i)).FirstOrDefault();
            if (item is null || context.Aim.OfObject(item.GameObject) is not { } from || context.Aim.Of(targets[IdOf(item)]!) is not { } to)
            {
                context.Step = "waiting for an item to carry";
                yield return 0;
                continue;
            }
            tries[item] = tries.GetValueOrDefault(item) + 1;
            context.Step = $"carrying {item.GameObject.Name} to {targets[IdOf(item)]!.GameObject.Name}";
            foreach (int f in context.Touch.Drag(from, to, frames: 30, pressFrames: 3, restFrames: 10)) yield return f;
            foreach (int f in PlayContext.Wait(40)) yield return f;
        }
    }

    /// <summary>
    /// The mover's three targets by id, or null when it is not one this strategy plays: the rubbish sort; not yet the
    /// clothes sorts, whose baskets open and fill by rules of their own.
    /// </summary>
    public static Transform?[]? Targets(BaseMover mover) => mover switch
    {
        SnapToTargetMover<RecycleItem> m => [m.targetTransform_0, m.targetTransform_1, m.targetTransform_2],
        _ => null,
    };

    /// <summary>The id that picks an item's target, -1 for items of no snap-to-target kind.</summary>
    public static int IdOf(BaseItem item) => item is RecycleItem r ? r.id : -1;
}
