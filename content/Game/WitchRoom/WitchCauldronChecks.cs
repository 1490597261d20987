using System.Numerics;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.WitchCauldron;

namespace Content.Game.WitchRoom;

/// <summary>
/// What the witch cauldron needs to be finishable, checked when content is built: its five steps in play order; its water with the throw point and
/// the bubbles; the desk with both its poses; two or more creatures, each with its colours, its skin and its four
/// drag references, under the creature step's items parent, and a disgusting item under its step's; two or more
/// bottles with their pouring pose over the water; the spoon; the potion with its skin as the first child; every
/// pickable collider on a layer the step's ray sees.
/// </summary>
public static class WitchCauldronChecks
{
    /// <summary>Throws a <see cref="ContentBuildException"/> naming the first problem of <paramref name="executor"/>'s set-up.</summary>
    public static void Check(WitchCauldronMiniGameExecutor executor)
    {
        var steps = executor.witchCauldronStepBases;
        if (steps.Count != Order.Length || steps.Where((step, i) => step is null || !Order[i].IsInstanceOfType(step)).Any())
            throw Problem(executor.GameObject, "must play " + string.Join(", ", Order.Select(t => t.Name)) + " in this order");
        if (executor.cauldronWater is not { } water) throw Problem(executor.GameObject, "has no water");
        if (water.creatureThrowRef is null) throw Problem(water.GameObject, "has no throw point");
        if (water.bubbleParticle is null) throw Problem(water.GameObject, "has no bubbles, so the pour shows nothing");
        if (executor.magicDesk is not { startPos: not null, exitPos: not null }) throw Problem(executor.GameObject, "has no desk with its start and exit poses");

        var creatureStep = steps.OfType<CreatureThrowStep>().Single();
        var creatures = Pieces<CreatureItem>(creatureStep, 2, "creatures");
        var all = executor.GetComponentsInChildren<CreatureItem>(true);
        if (!creatures.SequenceEqual(all.Where(c => c.GameObject.ActiveSelf)))
            throw Problem(executor.GameObject, "has creatures outside the creature step's items parent");
        foreach (var creature in creatures)
            if (creature.thisCauldronWaterColorSetting is null) throw Problem(creature.GameObject, "gives the water no colours");
        Pieces<DisgustingItem>(steps.OfType<DisgustingItemThrowStep>().Single(), 1, "disgusting items");

        var bottleStep = steps.OfType<MagicBottleSpillStep>().Single();
        foreach (var bottle in Pieces<MagicBottle>(bottleStep, 2, "bottles"))
        {
            if (bottle.gamePlayPos is not { } pose) throw Problem(bottle.GameObject, "has no pouring pose");
            var over = pose.Position - water.Transform.Position;
            if (new Vector2(over.X, over.Z).Length() > 0.5f || over.Y <= 0f) throw Problem(bottle.GameObject, "pours from beside the pot");
            Pickable(bottle, bottleStep.rayLayerMask);
        }
        if (steps.OfType<WoodSpoonStep>().Single().woodSpoon is null) throw Problem(executor.GameObject, "has no spoon to stir with");
        if (steps.OfType<ShowWitchCauldronItemStep>().Single().finalWitchCauldronItem is not { } potion || potion.Transform.ChildCount == 0)
            throw Problem(executor.GameObject, "has no potion with its skin as the first child");
    }

    /// <summary>The play order: the creature gives the colours, the reveal ends the game.</summary>
    public static readonly Type[] Order =
        [typeof(CreatureThrowStep), typeof(DisgustingItemThrowStep), typeof(MagicBottleSpillStep), typeof(WoodSpoonStep), typeof(ShowWitchCauldronItemStep)];

    private static List<T> Pieces<T>(WitchCauldronStepBase step, int least, string what) where T : Component
    {
        if (step.itemsParent is not { } parent) throw Problem(step.GameObject, "has no items parent");
        var pieces = parent.GameObject.GetComponentsInChildren<T>(true).Where(p => p.GameObject.ActiveSelf).ToList();
        if (pieces.Count < least) throw Problem(step.GameObject, $"shows {pieces.Count} {what}, {least} or more belong");
        foreach (var piece in pieces)
        {
            if (piece is CauldronThrowItem item)
            {
                if (item.skin is null || item.refStartPosX is null || item.refEndPosX is null || item.refStartPosZ is null || item.refEndPosZ is null)
                    throw Problem(piece.GameObject, "lacks its skin or one of its four drag references");
                var mask = step.GetType().GetField("rayLayerMask")?.GetValue(step) is LayerMask m ? m : new LayerMask(Layers.DefaultQueryMask);
                Pickable(piece, mask);
            }
        }
        return pieces;
    }

    private static void Pickable(Component piece, LayerMask mask)
    {
        if (!piece.GetComponentsInChildren<Collider>(true).Any(c => (mask.Value & (1 << c.GameObject.Layer)) != 0))
            throw Problem(piece.GameObject, "has no collider on a layer its step's ray sees");
    }

    private static ContentBuildException Problem(GameObject where, string what) => new($"The witch cauldron's '{where.Name}' {what}.");
}
