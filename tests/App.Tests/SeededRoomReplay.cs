using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// Replays a room's window script headless on a data folder that starts in that room (the onboarding seen, money to
/// buy, <c>house</c> the preference entries that pick the room) and answers what the run stored and left.
/// </summary>
internal static class SeededRoomReplay
{
    /// <summary>The stored preference entries and the dumped objects after <paramref name="frames"/> frames of <paramref name="script"/>.</summary>
    public static (JObject Entries, List<JObject> Objects) Run(ShippedPackage shipped, string script, string house, int frames)
    {
        using var folder = new TemporaryFolder("plumvale-room-replay");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        Seed(data, house);
        string dump = Path.Combine(folder.Path, "state.json");
        var args = Args(data, frames, RepoFiles.Find(script));
        args.AddRange(["--dump-state", dump]);
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");

        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        var objects = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>().ToList();
        return (entries, objects);
    }

    /// <summary>Writes the data folder's preferences: the onboarding seen, money to buy, and the entries <paramref name="house"/> that pick the room.</summary>
    public static void Seed(string data, string house) =>
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},"
            + "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},\"CurrencyKey.MoneyID\":{\"string\":\"2000.0\"}," + house + "}}");

    /// <summary>The headless run's command line on <paramref name="data"/> for <paramref name="frames"/> frames, replaying <paramref name="script"/> when one is given.</summary>
    public static List<string> Args(string data, int frames, string? script)
    {
        var args = new List<string> { "--headless", "--seed", "1", "--fixed-dt", "0.016667", "--width", "540", "--height", "960",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data };
        if (script is not null) args.AddRange(["--replay", script]);
        return args;
    }

    /// <summary>The stored completed flag of the mini-game whose key ends in <paramref name="miniGame"/>, "unset" without one.</summary>
    public static string Completed(JObject entries, string miniGame) =>
        entries.Properties().SingleOrDefault(p => p.Name.EndsWith("." + miniGame + ".IsMiniGameCompleted", StringComparison.Ordinal))
            ?.Value["string"]?.ToString() ?? "unset";
}
