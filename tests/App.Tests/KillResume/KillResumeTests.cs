using System.Globalization;
using Xunit;
using Xunit.Abstractions;

namespace App.Tests.KillResume;

/// <summary>
/// The game killed with SIGKILL at seeded moments of committed plays (starting up, in play, mid mini-game, inside a
/// store write) and started again on the same data folder keeps everything its store held at the kill. By default a
/// bounded run of the first house's road; <c>KILL_RESUME_KILLS</c> above the default adds the dorm room's road and
/// spreads that many kills over all steps, <c>KILL_RESUME_SEED</c> changes the moments and <c>KILL_RESUME_REPORT</c>
/// names a file for the report.
/// </summary>
public sealed class KillResumeTests(ITestOutputHelper output)
{
    private const int BoundedKills = 6;

    [Fact]
    public void A_game_killed_at_any_moment_resumes_with_everything_its_store_held()
    {
        int kills = Setting("KILL_RESUME_KILLS", BoundedKills);
        Road[] roads = kills > BoundedKills ? [Road.FirstHouse, Road.Dorm] : [Road.FirstHouse];
        int steps = roads.Sum(r => r.Steps.Count);
        var run = new KillResumeRun(Setting("KILL_RESUME_SEED", 20261229));
        foreach (var road in roads) run.Play(road, (kills + steps - 1) / steps);

        string summary = $"kill and resume: {run.Kills} kills ({run.KillsInsideAWrite} inside a write), {run.Restarts} restarts, {run.Faults.Count} faults";
        string report = summary + Environment.NewLine + run.Report + string.Join(Environment.NewLine, run.Faults);
        output.WriteLine(report);
        if (Environment.GetEnvironmentVariable("KILL_RESUME_REPORT") is { Length: > 0 } file) File.WriteAllText(file, report);
        Assert.True(run.Faults.Count == 0, report);
        Assert.True(run.Kills >= run.Restarts / 2, "most rounds ended before their kill: " + report);
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0 ? value : fallback;
}
