using Content.Writer;

namespace Content.Game.Bedroom;

/// <summary>
/// The rule shared by the games whose things are only offered the first place group of their kind: each kind has one
/// group, with a place for every thing of it.
/// </summary>
public static class PlaceGroupChecks
{
    /// <summary>Refuses <paramref name="game"/> unless every kind of <paramref name="things"/> has exactly one group in <paramref name="groups"/> with as many places as things.</summary>
    public static void Check(string game, IEnumerable<(int Kind, int Places)> groups, IEnumerable<int> things)
    {
        var byKind = groups.GroupBy(g => g.Kind).ToList();
        foreach (var kind in byKind.Where(k => k.Count() > 1))
            throw new ContentBuildException($"'{game}' has {kind.Count()} place groups of kind {kind.Key}; only the first is ever offered.");
        foreach (var kind in things.GroupBy(t => t))
        {
            int places = byKind.SingleOrDefault(k => k.Key == kind.Key)?.Single().Places ?? 0;
            if (places != kind.Count()) throw new ContentBuildException($"'{game}': kind {kind.Key} has {kind.Count()} things but {places} places.");
        }
    }
}
