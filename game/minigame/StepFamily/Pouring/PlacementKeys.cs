using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The pairing check of the placement steps: every spot needs exactly one piece of its key.</summary>
public static class PlacementKeys
{
    /// <summary>
    /// Warns, naming the key, for every spot key without exactly one piece of that key and every piece key without a
    /// spot: such a step could never be finished. Answers whether the keys pair one to one.
    /// </summary>
    public static bool WarnUnmatched(Component step, IEnumerable<string> spotKeys, IEnumerable<string> pieceKeys)
    {
        var pieces = pieceKeys.GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count());
        var spots = spotKeys.ToList();
        bool paired = true;
        foreach (var key in spots.Distinct())
        {
            int count = pieces.GetValueOrDefault(key);
            int wanted = spots.Count(k => k == key);
            if (count == wanted) continue;
            paired = false;
            Log.Warning($"{step.GetType().Name} on {step.GameObject.Name}: key '{key}' has {wanted} spot(s) and {count} piece(s).", step);
        }
        foreach (var key in pieces.Keys.Except(spots))
        {
            paired = false;
            Log.Warning($"{step.GetType().Name} on {step.GameObject.Name}: key '{key}' has no spot.", step);
        }
        return paired;
    }
}
