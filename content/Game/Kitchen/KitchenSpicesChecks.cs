using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Kitchen;

/// <summary>
/// The spices game's build check: jars of ids 0 to 2, each with the place its label wraps round and a rack place of
/// its holder id, and one bendable label of each jar's id.
/// </summary>
public static class KitchenSpicesChecks
{
    public static void Check(GameObject root)
    {
        var jars = root.GetComponentsInChildren<SpiceItem>(true).OrderBy(j => j.id).ToList();
        if (!jars.Select(j => j.id).SequenceEqual([0, 1, 2])) throw Problem(root, "needs jars of ids 0, 1 and 2");
        var places = root.GetComponentsInChildren<SpiceHolder>(true).Select(h => h.id).ToList();
        foreach (var jar in jars)
        {
            if (jar.spiceHolderTransform is null) throw Problem(jar.GameObject, "needs the place its label goes");
            if (places.Count(id => id == jar.holderId) != 1) throw Problem(jar.GameObject, "needs exactly one rack place of its holder id");
        }
        var labels = root.GetComponentsInChildren<SpiceStickerItem>(true).OrderBy(l => l.id).ToList();
        if (!labels.Select(l => l.id).SequenceEqual([0, 1, 2]) || labels.Any(l => l.MegaBend is null))
            throw Problem(root, "needs one bendable label of each jar's id");
    }

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
