using System.Globalization;
using Engine;

namespace App;

/// <summary>The command line of the game, parsed in one place.</summary>
public sealed record AppOptions
{
    /// <summary>Environment variable that overrides the persistent data folder (as <c>--data-dir</c> does).</summary>
    public const string DataDirVariable = "PLUMVALE_DATA_DIR";

    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    public bool Offline { get; init; }
    public string? DeepLink { get; init; }
    public ulong? Seed { get; init; }
    public string? Scene { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    public bool ShowHelp { get; init; }

    public const string Usage = """
        Usage: app [options]
          --headless          run without a window (a fixed number of frames, then a one-line summary)
          --frames N          stop after N frames
          --data-dir PATH     persistent data folder (also PLUMVALE_DATA_DIR)
          --offline           force the network off
          --deeplink URL      launch as if opened through this link
          --seed N            seed the random generator (replays and smoke runs)
          --scene NAME        start this scene instead of build scene 0
          --log-level LEVEL   info, warning, error, assert or exception
          --help              show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a readable message on a bad one.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var o = new AppOptions { DataDir = NullIfEmpty(environment(DataDirVariable)) };
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value.");
            o = arg switch
            {
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = ParseInt(arg, Value(), min: 0) },
                "--data-dir" => o with { DataDir = Value() },
                "--offline" => o with { Offline = true },
                "--deeplink" => o with { DeepLink = Value() },
                "--seed" => o with { Seed = ulong.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : throw new FormatException("--seed needs a whole number.") },
                "--scene" => o with { Scene = Value() },
                "--log-level" => o with { LogLevel = ParseLevel(Value()) },
                "--help" or "-h" => o with { ShowHelp = true },
                _ => throw new FormatException($"Unknown option '{arg}'. Try --help."),
            };
        }
        return o;
    }

    public HostOptions ToHostOptions() => new()
    {
        Seed = Seed,
        DataDirectory = DataDir,
        Offline = Offline,
        LaunchUrl = DeepLink,
        StartScene = Scene,
    };

    private static int ParseInt(string name, string value, int min)
        => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min
            ? n
            : throw new FormatException($"{name} needs a whole number of at least {min}.");

    private static LogLevel ParseLevel(string value)
        => Enum.TryParse<LogLevel>(value, ignoreCase: true, out var level) && Enum.IsDefined(level)
            ? level
            : throw new FormatException($"Unknown log level '{value}'.");

    private static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
