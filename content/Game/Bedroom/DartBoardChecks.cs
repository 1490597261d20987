using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Bedroom;

/// <summary>
/// The dart board's rules, checked when content is built: the bar counts two rings, so the board has two; every ring
/// has holes; and the darts can finish the board, one kind per ring: as many darts as holes, and the kinds' counts
/// are the rings' sizes.
/// </summary>
public static class DartBoardChecks
{
    public static void Check(GameObject root)
    {
        var rings = root.GetComponentsInChildren<DartHolderGroup>(true);
        if (rings.Length != 2) throw new ContentBuildException($"'{root.Name}' has {rings.Length} rings; its bar counts two.");
        if (rings.Any(r => r.dartHolderList.Count == 0 || r.dartHolderList.Any(h => h is null)))
            throw new ContentBuildException($"'{root.Name}' has a ring without holes or with a missing hole.");
        var darts = root.GetComponentsInChildren<DartItem>(true);
        var kinds = darts.GroupBy(d => d.id).Select(g => g.Count()).OrderBy(c => c);
        var sizes = rings.Select(r => r.dartHolderList.Count).OrderBy(c => c);
        if (!kinds.SequenceEqual(sizes))
            throw new ContentBuildException($"'{root.Name}': the darts ({darts.Length}, by kind {string.Join("/", kinds)}) cannot fill the rings "
                + $"({string.Join("/", sizes)} holes) one kind per ring.");
    }
}
