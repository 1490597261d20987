using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.WitchRoom;

/// <summary>The potion-label game's build check: bottles of ids 0 to 2, each with its label place and hidden finished label, and one label of each id.</summary>
public static class PotionLabelChecks
{
    public static void Check(GameObject root)
    {
        var bottles = root.GetComponentsInChildren<PotionBottle>(true).OrderBy(b => b.id).ToList();
        if (!bottles.Select(b => b.id).SequenceEqual([0, 1, 2])) throw Problem(root, "needs bottles of ids 0, 1 and 2");
        foreach (var bottle in bottles)
        {
            if (bottle.labelHolderTransform is null || bottle.stickerRenderer is not { Enabled: false })
                throw Problem(bottle.GameObject, "needs its label place and a hidden finished label");
        }
        var labels = root.GetComponentsInChildren<PotionLabelItem>(true).OrderBy(l => l.id).ToList();
        if (!labels.Select(l => l.id).SequenceEqual([0, 1, 2]) || labels.Any(l => l.MegaBend is null))
            throw Problem(root, "needs one bendable label of each bottle's id");
    }

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
