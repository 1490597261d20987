using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// Replays a room's window script headless on a data folder that starts in that room (the onboarding seen, money to
/// buy, <c>house</c> the preference entries that pick the room) and answers what the run stored and left.
/// </summary>
public static class SeededRoomReplay
{
    /// <summary>The stored preference entries and the dumped objects after <paramref name="frames"/> frames of <paramref name="script"/>.</summary>
    public static (JObject Entries, List<JObject> Objects) Run(ShippedPackage shipped, string script, string house, int frames)
    {
        using var folder = new TemporaryFolder("plumvale-room-replay");
        string data = SeededData(folder, house);
        var objects = RunOnce(shipped, data, frames, RepoFiles.Find(script), Path.Combine(folder.Path, "state.json"), new StringWriter());
        return (Entries(data), objects);
    }

    /// <summary>
    /// Replays <paramref name="script"/> for <paramref name="frames"/> frames on a data folder seeded with <paramref name="house"/>,
    /// asserts the stored win of the mini-game whose key ends in <paramref name="miniGame"/>, then starts the app again on the
    /// same folder for <paramref name="restartFrames"/> frames without input: the stored entries after the play, the objects
    /// dumped after the play and after the restart, and what the restart wrote to its output and error streams.
    /// </summary>
    public static (JObject Entries, List<JObject> Played, List<JObject> Restarted, string RestartLog) WinThenRestart(ShippedPackage shipped,
        string script, string house, int frames, string miniGame, int restartFrames = 400)
    {
        using var folder = new TemporaryFolder("plumvale-room-restart");
        string data = SeededData(folder, house);
        var played = RunOnce(shipped, data, frames, RepoFiles.Find(script), Path.Combine(folder.Path, "played.json"), new StringWriter());
        var entries = Entries(data);
        Assert.Equal("true", Completed(entries, miniGame));
        var log = new StringWriter();
        var restarted = RunOnce(shipped, data, restartFrames, null, Path.Combine(folder.Path, "restarted.json"), log);
        return (entries, played, restarted, log.ToString());
    }

    /// <summary>The path of each active object among <paramref name="objects"/>.</summary>
    public static List<string> ActivePaths(IEnumerable<JObject> objects) =>
        objects.Where(o => (bool)o["active"]!).Select(o => (string)o["path"]!).ToList();

    private static string SeededData(TemporaryFolder folder, string house)
    {
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        Seed(data, house);
        return data;
    }

    // One headless run with its state dumped at the end; its output and errors go to the log.
    private static List<JObject> RunOnce(ShippedPackage shipped, string data, int frames, string? script, string dump, StringWriter log)
    {
        var args = Args(data, frames, script);
        args.AddRange(["--dump-state", dump]);
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, log, errors);
        log.Write(errors.ToString());
        Assert.True(exit == 0, $"{(script is null ? "restart " : "")}exit {exit}: {errors}");
        return JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>().ToList();
    }

    private static JObject Entries(string data) => (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;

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
