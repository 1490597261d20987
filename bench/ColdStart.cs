using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// <c>--cold-start APP_DLL [RUNS] [APP OPTIONS...]</c>: times, from starting the process to the line that says so, the
/// game's start on a fresh data folder of a returning player (the onboarding seen) until its first room shows without
/// the loading cover, against a bare .NET start (this program answering <c>--hello</c>) started and timed the same way;
/// RUNS of each (5 unless told), one line per run and the medians with their ratio. The app's options are passed on
/// (in a window unless they say <c>--headless</c>).
/// </summary>
internal static class ColdStart
{
    public const string HelloSwitch = "--hello";
    private const string HelloLine = "hello";
    private const string RoomLine = "bench: room ";
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    // The data folder of a returning player: onboarding seen, the kitchen's first mini-game no longer starting by itself.
    private const string ReturningPlayer = "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},"
        + "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},\"plum_lane.0.kitchen.FirstMiniGameSaveKey\":{\"string\":\"true\"}}}";

    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count < 1 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: --cold-start APP_DLL [RUNS] [APP OPTIONS...] (APP_DLL: the built app.dll)");
            return 2;
        }
        int runs = args.Count > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 5;
        var appOptions = args.Skip(args.Count > 1 && int.TryParse(args[1], out _) ? 2 : 1).ToList();
        string hello = typeof(ColdStart).Assembly.Location;
        string app = Path.GetFullPath(args[0]);

        var bare = new List<double>();
        var game = new List<double>();
        for (int run = 0; run < runs; run++)
        {
            bare.Add(TimeToLine([hello, HelloSwitch], HelloLine));
            string data = Path.Combine(Path.GetTempPath(), "plumvale-cold-start-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "preferences.json"), ReturningPlayer);
            try
            {
                game.Add(TimeToLine([app, "--bench", "1", "--bench-room", "--data-dir", data, .. appOptions], RoomLine));
            }
            finally
            {
                try { Directory.Delete(data, recursive: true); } catch (IOException) { }
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cold start run {run + 1}: bare .NET {bare[^1]:0} ms, game to its first room {game[^1]:0} ms"));
        }
        double bareMedian = Median(bare), gameMedian = Median(game);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cold start: median of {runs}: bare .NET {bareMedian:0} ms, game to its first room {gameMedian:0} ms (game / bare = {gameMedian / bareMedian:0.0})"));
        return 0;
    }

    // Starts "dotnet ARGS" and answers the milliseconds until a line of its output starts with line; then ends it.
    private static double TimeToLine(IReadOnlyList<string> args, string line)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var seen = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        double at = -1;
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null || !e.Data.StartsWith(line, StringComparison.Ordinal) || seen.IsSet) return;
            at = clock.Elapsed.TotalMilliseconds;
            seen.Set();
        };
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool shown = seen.Wait(Timeout);
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (!shown) throw new InvalidOperationException($"'dotnet {string.Join(' ', args)}' printed no line starting '{line}' within {Timeout}: {string.Join(Environment.NewLine, errors)}");
        return at;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
