using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Peeling a sticker or label off its sheet and sticking it where it belongs: the sticker is pressed where the screen
/// shows it, the held finger rubs up and down on the spot (every movement bends it further; an upright stroke counts
/// as the way the peel began) until the mover has it peeled, then the sticker, now following the finger, is steered
/// onto its place: a free place of its sheet's group (the bedroom's stickers), in front of the jar the bringer holds
/// up (the kitchen's spice labels), or anywhere once peeled while the bottle shown has its id (the witch's labels).
/// </summary>
public sealed class PeelAndStickStrategy : IMoverStrategy
{
    private const int PeelFrames = 240;
    private const float Rub = 60f;
    private const float RubStep = 8f;

    public string Name => "peel and stick";

    public bool Plays(BaseMover mover) => mover is StickerMover or SpiceStickerMover or PotionLabelMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var tries = new Dictionary<BendableItem, int>();
        while (true)
        {
            var (item, from) = Labels(game).Where(l => Goal(mover, l) is not null).OrderBy(l => tries.GetValueOrDefault(l))
                .Select(l => (l, context.Aim.OfObject(l.GameObject))).FirstOrDefault(p => p.Item2 is not null);
            if (item is null || from is null || mover is PotionLabelMover { IsInputActive: false })
            {
                context.Step = "waiting for a sticker with a place to go";
                yield return 0;
                continue;
            }
            tries[item] = tries.GetValueOrDefault(item) + 1;
            context.Step = $"peeling {item.GameObject.Name} (try {tries[item]})";
            var touch = context.Touch;
            touch.Press(from.Value);
            for (int i = 0; i < 3; i++) { touch.MoveTo(from.Value); yield return 0; }
            float y = 0f, dir = 1f;
            for (int i = 0; i < PeelFrames && !Peeled(mover); i++)
            {
                if (Math.Abs(y + dir * RubStep) > Rub) dir = -dir;
                y += dir * RubStep;
                touch.MoveTo(from.Value + new Vector2(0f, y));
                yield return 0;
            }
            if (!Peeled(mover))
            {
                touch.Lift();
                yield return 0;
                continue;
            }
            context.Step = $"sticking {item.GameObject.Name} (try {tries[item]})";
            var label = item;
            foreach (int f in PlaceSteerStrategy.Steer(context, touch.Position, label, () => Goal(mover, label), () => Taken(mover, label),
                (g, held) => InFrontOf(label, g, held))) yield return f;
            foreach (int f in PlayContext.Wait(40)) yield return f;
        }
    }

    /// <summary>True once the held sticker is peeled and follows the finger.</summary>
    private static bool Peeled(BaseMover mover) => mover switch
    {
        StickerMover m => m.IsBended,
        SpiceStickerMover m => m.IsBended,
        PotionLabelMover m => m.IsBended,
        _ => false,
    };

    /// <summary>The world point <paramref name="label"/> belongs at now, or null when it has nowhere to go yet.</summary>
    public static Vector3? Goal(BaseMover mover, BendableItem label) => (mover, label) switch
    {
        (StickerMover m, StickerItem s) => FreePlace(m, s)?.Transform.Position,
        (SpiceStickerMover m, SpiceStickerItem s) => HeldUpJar(m) is { } jar && jar.id == s.id ? jar.Collider?.Bounds.Center ?? jar.Transform.Position : null,
        (PotionLabelMover m, PotionLabelItem p) => m.Bottle is { } bottle && bottle.id == p.id ? (bottle.labelHolderTransform ?? bottle.Transform).Position : null,
        _ => null,
    };

    // True while a release now would stick it.
    private static bool Taken(BaseMover mover, BendableItem label) => (mover, label) switch
    {
        (StickerMover m, StickerItem s) => Handler(m)?.GetClosestHolder(s, CarriedTargets.Field<float>(m, "_acceptableDistance")) is not null,
        (SpiceStickerMover m, SpiceStickerItem s) => m.JarInFrontOf(s) is { } jar && jar.id == s.id,
        (PotionLabelMover m, PotionLabelItem) => m.IsBended,
        _ => false,
    };

    // Where the label must stand for its forward ray (the spice labels' test) to meet the goal: the goal moved onto the
    // label's own plane across that ray; a sticker that is tested on X and Z (its plane faces up) comes out over the goal.
    private static Vector3 InFrontOf(BendableItem label, Vector3 goal, Vector3 held)
    {
        var forward = label is SpiceStickerItem ? label.Transform.Forward : Vector3.UnitY;
        return goal - Vector3.Dot(goal - held, forward) * forward;
    }

    private static StickerHolderHandler? Handler(StickerMover mover) => CarriedTargets.Field<StickerHolderHandler>(mover, "_stickerHolderHandler");

    // The free place nearest to the sticker in the first group of its id (the only group the mover offers).
    private static StickerHolder? FreePlace(StickerMover mover, StickerItem sticker) =>
        Handler(mover) is { } handler && CarriedTargets.Field<List<StickerHolderGroup?>>(handler, "_holderGroupList")?.FirstOrDefault(g => g.Alive()?.Id == sticker.Id) is { } group
            ? group.HolderList.Select(h => h.Alive()).OfType<StickerHolder>().Where(h => !h.isFilled)
                .OrderBy(h => Vector3.DistanceSquared(h.Transform.Position, sticker.Transform.Position)).FirstOrDefault()
            : null;

    // The jar the bringer holds up at the sticker spot now.
    private static SpiceItem? HeldUpJar(SpiceStickerMover mover) =>
        mover.GetComponent<SpiceBringer>() is { } bringer ? CarriedTargets.Field<SpiceItem>(bringer, "_previousSpiceItem").Alive() : null;

    private static IEnumerable<BendableItem> Labels(MiniGameView game)
    {
        var labels = new List<BendableItem>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, labels);
        return labels.Where(l => l.GameObject.ActiveInHierarchy && l.isMovable && !l.IsCorrect);
    }
}
