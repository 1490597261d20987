using Content.Writer;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Bathroom;

/// <summary>
/// The bath shelf's rules, checked when content is built: every set of bottles has its own shelf of its id, with a
/// place of each shape for every bottle of that shape in the set; without it a bottle would find no place and stay
/// where it was let go, and the game could not be won.
/// </summary>
public static class BathShelfChecks
{
    public static void Check(GameObject root)
    {
        var groups = root.GetComponentsInChildren<BathShelfHolderGroup>(true);
        var bottles = root.GetComponentsInChildren<BathShelfItem>(true);
        foreach (var set in bottles.GroupBy(b => b.Id))
        {
            var shelf = groups.FirstOrDefault(g => g.Id == set.Key)
                ?? throw new ContentBuildException($"'{root.Name}': no shelf of id {set.Key} for its bottles.");
            foreach (var shape in set.GroupBy(b => b.InnerId))
                if (shelf.HolderList.Count(h => h is not null && h.innerId == shape.Key) < shape.Count())
                    throw new ContentBuildException($"'{root.Name}': shelf '{shelf.Name}' has too few places of shape {shape.Key} for its bottles.");
        }
    }
}
