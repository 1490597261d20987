/*
 * Builds the run's settings by starting from defaults and the data-folder variable, then walking
 * the arguments once and swapping an immutable record for a changed copy at each option. Rules
 * that join two options wait until the walk is over, so the order on the command line does not
 * matter to them. A bad argument surfaces as a FormatException, whose message the program prints
 * before ending. The window and headless runs read the finished record and may derive further
 * copies from it.
 */
using System.Globalization;
using Engine;

namespace App;

/// <summary>The command line of the game, parsed in one place.</summary>
public sealed record AppOptions
{
    /// <summary>Environment variable that overrides the persistent data folder (as <c>--data-dir</c> does).</summary>
    public const string DataDirVariable = "PLUMVALE_DATA_DIR";

    /// <summary>The largest window side <c>--width</c> and <c>--height</c> take, in pixels.</summary>
    public const int MaxWindowSide = 8192;

    public bool Headless { get; init; }
    /// <summary>
    /// Null leaves the length to the run: 300 frames headless, until closing in a window. A bench
    /// run overwrites it.
    /// </summary>
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    public bool Offline { get; init; }
    public string? DeepLink { get; init; }
    public ulong? Seed { get; init; }
    public string? Scene { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>True when the command line named a log level; it then wins over the games' own log filters.</summary>
    public bool LogLevelGiven { get; init; }
    public bool ShowHelp { get; init; }
    public bool Development { get; init; }
    public bool LocalBackend { get; init; }

    /// <summary>
    /// When both sides are null, a replay script that carries a screen size supplies them; naming
    /// either side turns that off.
    /// </summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    public bool Fullscreen { get; init; }
    public bool NoVSync { get; init; }
    public string? Screenshot { get; init; }
    public float? FixedDeltaTime { get; init; }
    public string? Replay { get; init; }
    public string? Record { get; init; }
    public string? DumpState { get; init; }
    /// <summary>
    /// Counts the frames of each timed half, with shadows and then without. For 100, the demo room
    /// runs 2 * (60 + 100) = 320 frames, warm-ups included.
    /// </summary>
    public int? Bench { get; init; }

    /// <summary>With <see cref="Bench"/>: time the room the game's ordinary start opens instead of the demo room.</summary>
    public bool BenchRoom { get; init; }

    /// <summary>The folder the authoring run writes every room's before-picture into, or null for an ordinary run.</summary>
    public string? BeforePictures { get; init; }

    /// <summary>
    /// The 8192 limits are plain text here, so they must change together with MaxWindowSide, and
    /// the option names with the switch in Parse.
    /// </summary>
    public const string Usage = """
        Usage: app [options]
          --headless          run without a window (a fixed number of frames, then a one-line summary)
          --frames N          stop after N frames
          --width W           window width, 1 to 8192 (the height follows the 9:16 shape unless given)
          --height H          window height, 1 to 8192 (the width follows the 9:16 shape unless given)
          --fullscreen        borderless full screen at the desktop's resolution
          --no-vsync          do not wait for the display's refresh
          --screenshot FILE   after the last frame (--frames N), save the window's picture as a PNG (not with --headless)
          --fixed-dt SECONDS  advance the clock by this much every frame, as fast as possible (deterministic runs)
          --replay FILE       drive the input from this script instead of the mouse, touch and keyboard
          --record FILE       write what the mouse, touch and keyboard did as a script --replay can play
          --dump-state FILE   after the last frame, write the names and world poses of the scenes' objects as JSON
          --bench N           time N frames of the demo room and of a bare loop drawing its meshes, one line each
          --bench-room        with --bench: time the room the game opens (the data folder's last house) instead,
                              and say when it showed; with --headless the frames alone
          --data-dir PATH     persistent data folder (also PLUMVALE_DATA_DIR)
          --write-before-pictures DIR
                              load every room untouched in the window, write its before-picture
                              "<room id>_initial.png" into DIR, then quit (not with --headless)
          --offline           force the network off
          --deeplink URL      launch as if opened through this link
          --seed N            seed the random generator, 0 to 18446744073709551615 (replays and smoke runs)
          --scene NAME        open this scene of the package directly instead of booting through the framework
          --log-level LEVEL   info, warning, error, assert or exception
          --dev               development switch: debug console and debug shortcuts
          --local-backend     start a local backend emulator on 127.0.0.1 and play online against it
          --help              show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a readable message on a bad one.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        // The variable goes in first so that --data-dir can overwrite it; an empty one counts as
        // unset.
        var o = new AppOptions { DataDir = NullIfEmpty(environment(DataDirVariable)) };
        for (int i = 0; i < args.Count; i++)
        {
            // Read before Value moves i, so the number parsers' messages name the option and not
            // its value. For --frames 10 at index 0, Value takes index 1 and the loop goes on at
            // 2.
            string arg = args[i];
            // a value that looks like an option is the next option, so the value is missing
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new FormatException($"{arg} needs a value.");
            // Names match exactly, so --frames=10 ends in the unknown-option arm, and a repeated
            // option overwrites its earlier value. An arm may call Value only once, since each
            // call consumes an argument. The seed takes digits alone: a sign, a space or a number
            // above ulong.MaxValue fails.
            o = arg switch
            {
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = ParseInt(arg, Value(), min: 0) },
                "--width" => o with { Width = ParseInt(arg, Value(), min: 1, max: MaxWindowSide) },
                "--height" => o with { Height = ParseInt(arg, Value(), min: 1, max: MaxWindowSide) },
                "--fullscreen" => o with { Fullscreen = true },
                "--no-vsync" => o with { NoVSync = true },
                "--screenshot" => o with { Screenshot = Value() },
                "--fixed-dt" => o with { FixedDeltaTime = ParseSeconds(arg, Value()) },
                "--replay" => o with { Replay = Value() },
                "--record" => o with { Record = Value() },
                "--dump-state" => o with { DumpState = Value() },
                "--bench" => o with { Bench = ParseInt(arg, Value(), min: 1) },
                "--bench-room" => o with { BenchRoom = true },
                "--data-dir" => o with { DataDir = Value() },
                "--write-before-pictures" => o with { BeforePictures = Value() },
                "--offline" => o with { Offline = true },
                "--deeplink" => o with { DeepLink = Value() },
                "--seed" => o with { Seed = ulong.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : throw new FormatException($"--seed needs a whole number from 0 to {ulong.MaxValue}.") },
                "--scene" => o with { Scene = Value() },
                "--log-level" => o with { LogLevel = ParseLevel(Value()), LogLevelGiven = true },
                "--dev" => o with { Development = true },
                "--local-backend" => o with { LocalBackend = true },
                "--help" or "-h" => o with { ShowHelp = true },
                _ => throw new FormatException($"Unknown option '{arg}'. Try --help."),
            };
        }
        // Looks at what was typed: --bench gets its frame count later, in FrameBench.RunOptions,
        // so it does not satisfy this check.
        if (o.Screenshot is not null && o.Frames is null)
            throw new FormatException("--screenshot needs --frames N: the picture is taken after the last frame.");
        if (o.Screenshot is not null && o.Headless)
            throw new FormatException("--screenshot needs the window: a headless run draws nothing. Leave out --headless.");
        if (o.BeforePictures is not null && o.Headless)
            throw new FormatException("--write-before-pictures renders the rooms, so it needs the window: leave out --headless.");
        // Both runs set up a bench only when Bench has a value, so the switch alone would silently
        // do nothing.
        if (o.BenchRoom && o.Bench is null)
            throw new FormatException("--bench-room needs --bench N: the number of frames to time.");
        // HeadlessRun attaches its bench with room: true without looking at BenchRoom, and relies
        // on this check for that to hold.
        if (o.Bench is not null && o.Headless && !o.BenchRoom)
            throw new FormatException("--bench measures drawing, so it needs the window: leave out --headless (or time a room's headless frames with --bench-room).");
        return o;
    }

    /// <summary>
    /// Carries what both kinds of host share. Window settings go through
    /// DesktopRun.ToDesktopOptions, the log level is set on the host's log, and the callers add the
    /// package settings.
    /// </summary>
    public HostOptions ToHostOptions() => new()
    {
        Seed = Seed,
        DataDirectory = DataDir,
        Offline = Offline,
        LaunchUrl = DeepLink,
        StartScene = Scene,
        Development = Development,
    };

    /// <summary>
    /// Both bounds are inclusive. Overflow fails the parse, so 3000000000 gets the same message as
    /// a word would. A negative such as -5 does reach this method, because Value refuses only a
    /// double dash, and is then stopped by min.
    /// </summary>
    private static int ParseInt(string name, string value, int min, int max = int.MaxValue)
        => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n
            : throw new FormatException(max == int.MaxValue
                ? $"{name} needs a whole number of at least {min}."
                : $"{name} needs a whole number from {min} to {max}.");

    /// <summary>
    /// The invariant culture makes 0.02 read the same on any machine. The finite and above-zero
    /// tests keep out NaN, infinity and numbers so small that they round to zero, such as 1e-60.
    /// </summary>
    private static float ParseSeconds(string name, string value)
        => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) && s > 0f
            ? s
            : throw new FormatException($"{name} needs a number of seconds above 0.");

    /// <summary>
    /// Enum.TryParse also accepts numbers, even those that match no member, so IsDefined is needed
    /// to reject them.
    /// </summary>
    private static LogLevel ParseLevel(string value)
        => Enum.TryParse<LogLevel>(value, ignoreCase: true, out var level) && Enum.IsDefined(level)
            ? level
            : throw new FormatException($"Unknown log level '{value}'.");

    private static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
