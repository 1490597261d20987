using Content.Writer;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Bathroom;

/// <summary>
/// The bath shelf's rules, checked when content is built: a set of bottles claims a whole shelf, so there are at least
/// as many shelves as sets and every shelf has a place of each shape for every bottle of that shape in any one set;
/// without it a bottle would find no place and stay where it was let go, and the game could not be won.
/// </summary>
public static class BathShelfChecks
{
    public static void Check(GameObject root)
    {
        var groups = root.GetComponentsInChildren<BathShelfHolderGroup>(true);
        var bottles = root.GetComponentsInChildren<BathShelfItem>(true);
        var sets = bottles.GroupBy(b => b.Id).ToList();
        if (groups.Length < sets.Count)
            throw new ContentBuildException($"'{root.Name}': {sets.Count} bottle sets but only {groups.Length} shelves.");
        foreach (var group in groups)
            foreach (var set in sets)
                foreach (var shape in set.GroupBy(b => b.InnerId))
                    if (group.HolderList.Count(h => h is not null && h.innerId == shape.Key) < shape.Count())
                        throw new ContentBuildException($"'{root.Name}': shelf '{group.Name}' has too few places of shape {shape.Key} for set {set.Key}.");
    }
}
