using System.Diagnostics;
using System.Globalization;
using Content.Game;

namespace ContactSheet;

/// <summary>
/// The contact sheet: one windowed run of the built app per room type, opened at its room camera on a data folder
/// that starts in that room with the onboarding seen and no input, and one per neighbourhood map (the "Map" button
/// pressed in the neighbourhood's first room), each on a virtual X server of its own, several at once; the screenshots
/// tiled with labels into one PNG.
/// </summary>
internal static class Program
{
    private const int Width = 540, Height = 960;

    /// <summary>The frame the room's "Map" button is pressed on; the room stands still from about frame 650.</summary>
    private const int MapTapFrame = 700;

    private const string Usage = "usage: ContactSheet OUT.png [--parallel N] [--configuration Debug|Release] [--keep DIR]";

    private sealed record Shot(string Label, string Preferences, int Frames, string? Script);

    public static int Main(string[] args)
    {
        string? output = null, keep = null, configuration = "Debug";
        int parallel = Math.Max(1, Environment.ProcessorCount / 2);
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--parallel" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0: parallel = n; i++; break;
                case "--configuration" when i + 1 < args.Length: configuration = args[++i]; break;
                case "--keep" when i + 1 < args.Length: keep = args[++i]; break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal) || output is not null) { Console.Error.WriteLine(Usage); return 2; }
                    output = args[i];
                    break;
            }
        }
        if (output is null) { Console.Error.WriteLine(Usage); return 2; }
        string app = Path.Combine(RepositoryRoot(), "app", "bin", configuration, "net10.0", "app.dll");
        if (!File.Exists(app)) { Console.Error.WriteLine($"No built app at {app}: run 'dotnet build' first."); return 3; }

        string work = keep ?? Path.Combine(Path.GetTempPath(), "plumvale-contact-sheet-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var shots = Shots();
            var pictures = new string?[shots.Count];
            var clock = Stopwatch.StartNew();
            Parallel.For(0, shots.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel },
                i => pictures[i] = Take(app, shots[i], Path.Combine(work, i.ToString("00", CultureInfo.InvariantCulture))));
            new Sheet(Width, Height, 1).Write(shots.Select((s, i) => (s.Label, pictures[i])).ToList(), output);
            int failed = pictures.Count(p => p is null);
            Console.WriteLine($"{output}: {shots.Count} shots ({failed} failed) in {clock.Elapsed.TotalSeconds:F0} s");
            return failed == 0 ? 0 : 1;
        }
        finally
        {
            if (keep is null) Directory.Delete(work, recursive: true);
        }
    }

    // Every room type in house order, then every neighbourhood's map.
    private static List<Shot> Shots()
    {
        var shots = new List<Shot>();
        for (int i = 0; i < GameContentNames.Houses.Length; i++)
        {
            var house = GameContentNames.Houses[i];
            shots.Add(new Shot($"{house.Family} ({house.HouseId})", Preferences(house.Neighbourhood, IndexInNeighbourhood(i)), MapTapFrame, null));
        }
        for (int n = 0; n < GameContentNames.Neighbourhoods.Length; n++)
        {
            string tap = string.Create(CultureInfo.InvariantCulture,
                $"{{\"screen\":{{\"width\":{Width},\"height\":{Height}}},\"frames\":[{{\"frame\":{MapTapFrame},\"pointers\":[{{\"id\":0,\"x\":60,\"y\":95,\"down\":true}}]}},"
                + $"{{\"frame\":{MapTapFrame + 2},\"pointers\":[{{\"id\":0,\"x\":60,\"y\":95,\"down\":false}}]}}]}}");
            shots.Add(new Shot($"Map: {GameContentNames.Neighbourhoods[n].Title}", Preferences(n, 0), MapTapFrame + 400, tap));
        }
        return shots;
    }

    private static int IndexInNeighbourhood(int houseIndex)
        => GameContentNames.Houses.Take(houseIndex).Count(h => h.Neighbourhood == GameContentNames.Houses[houseIndex].Neighbourhood);

    // The onboarding seen, the kitchen's first mini-game no longer starting by itself, and the house that opens.
    private static string Preferences(int neighbourhood, int house)
    {
        var entries = new List<string>
        {
            "\"Zinnor.Onboarding.Tutorial\":{\"int\":1}",
            "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1}",
            $"\"{GameContentNames.First.Id}.0.{GameContentNames.Houses[0].RoomId}.FirstMiniGameSaveKey\":{{\"string\":\"true\"}}",
            string.Create(CultureInfo.InvariantCulture, $"\"Zinnor.Last.House.Index\":{{\"int\":{house}}}"),
        };
        if (neighbourhood > 0)
        {
            string history = string.Join(",", GameContentNames.Neighbourhoods.Take(neighbourhood + 1).Select(m => $"\\\"{m.Id}\\\""));
            entries.Add(string.Create(CultureInfo.InvariantCulture, $"\"Zinnor.SceneService.CurrentMetaIndex\":{{\"string\":\"{neighbourhood}\"}}"));
            entries.Add($"\"Zinnor.SceneService.MetaHistory\":{{\"string\":\"[{history}]\"}}");
        }
        return "{\"version\":1,\"entries\":{" + string.Join(",", entries) + "}}";
    }

    // One windowed run on a virtual X server of its own; answers the screenshot's path, or null when the run failed.
    private static string? Take(string app, Shot shot, string folder)
    {
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), shot.Preferences);
        string picture = Path.Combine(folder, "shot.png");
        var arguments = new List<string> { "dotnet", app, "--offline", "--seed", "1", "--fixed-dt", "0.016667",
            "--width", Width.ToString(CultureInfo.InvariantCulture), "--height", Height.ToString(CultureInfo.InvariantCulture),
            "--frames", shot.Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--screenshot", picture };
        if (shot.Script is not null)
        {
            string script = Path.Combine(folder, "script.json");
            File.WriteAllText(script, shot.Script);
            arguments.AddRange(["--replay", script]);
        }
        var (exit, log) = RunOnDisplay(arguments);
        File.WriteAllText(Path.Combine(folder, "run.log"), log);
        if (exit == 0 && File.Exists(picture)) return picture;
        Console.Error.WriteLine($"{shot.Label}: exit {exit}; see {Path.Combine(folder, "run.log")}");
        return null;
    }

    private static readonly object DisplayLock = new();
    private static int _nextDisplay = 400 + Environment.ProcessId % 300;

    // xvfb-run on a display number no other server holds, with software GL; answers the exit code and the output.
    private static (int Exit, string Log) RunOnDisplay(List<string> command)
    {
        int display;
        lock (DisplayLock)
        {
            do display = _nextDisplay++;
            while (File.Exists($"/tmp/.X{display}-lock") || File.Exists($"/tmp/.X11-unix/X{display}"));
        }
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-n", display.ToString(CultureInfo.InvariantCulture), "-s", "-screen 0 1280x1024x24" }.Concat(command))
            start.ArgumentList.Add(a);
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment["LP_NUM_THREADS"] = "2";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Plumvale.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException("The repository root (with Plumvale.slnx) is not above " + AppContext.BaseDirectory);
    }
}
