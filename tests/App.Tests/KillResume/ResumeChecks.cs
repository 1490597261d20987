namespace App.Tests.KillResume;

/// <summary>
/// What must hold after a killed game starts again: what the folder held at the kill reads back whole, and the restarted
/// game keeps all of it (wins, purchases, unlocks, stars, money, the house to resume) and opens that house's room.
/// </summary>
internal static class ResumeChecks
{
    /// <summary>The money a new player starts with.</summary>
    public const double StartingMoney = 150;

    /// <summary>
    /// What is wrong with the folder at the kill (<paramref name="killed"/>), taken against the step's start
    /// (<paramref name="before"/>) and its uninterrupted end (<paramref name="after"/>).
    /// </summary>
    public static List<string> AtKill(Step step, SavedState before, SavedState after, SavedState killed)
    {
        var faults = killed.Damaged.Select(d => "unreadable at the kill: " + d).ToList();
        faults.AddRange(TornProgress(killed, "at the kill"));
        if (killed.Money is not { } money) return faults;

        double start = before.Money ?? StartingMoney;
        var bought = killed.Purchased.Except(before.Purchased).ToList();
        if (step.Earns)
        {
            double end = after.Money ?? StartingMoney;
            if (money < Math.Min(start, end) - 1e-6 || money > Math.Max(start, end) + 1e-6)
                faults.Add($"money {money} at the kill lies outside the step's {start} to {end}");
            return faults;
        }
        var prices = Prices(before, after);
        if (bought.Any(g => !prices.ContainsKey(g)))
        {
            faults.Add($"bought {string.Join(", ", bought)} at the kill, which the uninterrupted step did not buy");
            return faults;
        }
        double expected = start - bought.Sum(g => prices[g]);
        if (Math.Abs(money - expected) > 1e-6)
            faults.Add($"money {money} at the kill, but {start} less the {bought.Count} purchase(s) stored is {expected}");
        return faults;
    }

    /// <summary>What the restarted game (<paramref name="restarted"/>, its open <paramref name="scenes"/>) lost or got wrong of <paramref name="killed"/>.</summary>
    public static List<string> AfterRestart(SavedState killed, SavedState restarted, IReadOnlyList<string> scenes)
    {
        var faults = restarted.Damaged.Select(d => "unreadable after the restart: " + d).ToList();
        faults.AddRange(killed.Files.Except(restarted.Files).Select(f => "file lost at the restart: " + f));
        faults.AddRange(restarted.Files.Where(f => f.Contains(".corrupt-", StringComparison.Ordinal)).Select(f => "store moved aside as unreadable: " + f));
        faults.AddRange(restarted.Temporaries.Select(t => "temporary file left after the restart: " + t));
        Lost("completed mini-game", killed.Completed, restarted.Completed, faults);
        Lost("bought mini-game", killed.Purchased, restarted.Purchased, faults);
        Lost("unlocked house", killed.Unlocked, restarted.Unlocked, faults);
        if (killed.Money is { } money && restarted.Money != money)
            faults.Add($"money {money} at the kill, {restarted.Money?.ToString() ?? "none"} after the restart");
        foreach (var (id, house) in killed.Houses)
        {
            if (!restarted.Houses.TryGetValue(id, out var now)) faults.Add($"house {id} lost from the player record");
            else if (now.CompletedCount < house.CompletedCount || now.Stars < house.Stars || now.StarProgress < house.StarProgress - 1e-6
                || (house.IsCompleted && !now.IsCompleted))
                faults.Add($"house {id} went back from {house} to {now}");
        }
        if (restarted.LastHouse != killed.LastHouse || restarted.Neighbourhood != killed.Neighbourhood)
            faults.Add($"resume house {killed.Neighbourhood}/{killed.LastHouse} became {restarted.Neighbourhood}/{restarted.LastHouse}");
        if (!scenes.Contains(killed.ResumeScene))
            faults.Add($"the restart opened {string.Join(", ", scenes)}, not the last house's room {killed.ResumeScene}");
        faults.AddRange(TornProgress(restarted, "after the restart"));
        return faults;
    }

    // Each house of the player record counts as many completed mini-games as its room's completion flags say.
    private static IEnumerable<string> TornProgress(SavedState state, string when)
    {
        var neighbourhoods = Content.Game.GameContentNames.Neighbourhoods;
        foreach (var (id, house) in state.Houses)
        {
            string neighbourhood = neighbourhoods[int.Parse(id[..id.IndexOf('/')], System.Globalization.CultureInfo.InvariantCulture)].Id;
            int flags = state.Completed.Count(k => k.StartsWith(neighbourhood + ".", StringComparison.Ordinal) && k.Split('.')[2] == house.Room);
            if (flags != house.CompletedCount)
                yield return $"{when}: house {id} counts {house.CompletedCount} completed mini-games, its room's flags {flags}";
        }
    }

    private static void Lost(string what, IReadOnlySet<string> had, IReadOnlySet<string> has, List<string> faults) =>
        faults.AddRange(had.Except(has).Select(k => $"{what} lost at the restart: {k}"));

    // The price of each mini-game the uninterrupted step bought, when it bought exactly one.
    private static Dictionary<string, double> Prices(SavedState before, SavedState after)
    {
        var bought = after.Purchased.Except(before.Purchased).ToList();
        var prices = new Dictionary<string, double>(StringComparer.Ordinal);
        if (bought.Count == 1) prices[bought[0]] = (before.Money ?? StartingMoney) - (after.Money ?? StartingMoney);
        return prices;
    }
}
