using System.Globalization;
using App;
using Engine;

namespace PlayThrough.Driver;

/// <summary>
/// The real app start-up headless in this process (the package, the framework's offline boot, the game's loading
/// scene, as <c>--headless</c> runs it) on a data folder, with a frame routine the caller owns: before every frame the
/// routine is advanced once, and the run ends when it ends or when the frame budget is spent.
/// </summary>
public static class GameRun
{
    /// <summary>The screen the runs play on: the phone shape the replay scripts are made for.</summary>
    public const int ScreenWidth = 540, ScreenHeight = 960;

    /// <summary>The clock's frame length in seconds.</summary>
    public const float FrameTime = 0.016667f;

    /// <summary>
    /// Starts the app on <paramref name="dataFolder"/> from the package in <paramref name="packageFolder"/> and runs
    /// at most <paramref name="frameBudget"/> frames; <paramref name="play"/> makes the routine from the started host.
    /// Answers the app's exit code; the app's output and errors go to <paramref name="log"/>. With
    /// <paramref name="development"/> the app runs with its development switch (the debug console).
    /// </summary>
    public static int Run(string packageFolder, string dataFolder, int frameBudget, Func<HeadlessHost, IEnumerator<int>> play, TextWriter log,
        bool development = false)
    {
        var args = new List<string>
        {
            "--headless", "--seed", "1", "--fixed-dt", FrameTime.ToString(CultureInfo.InvariantCulture),
            "--width", ScreenWidth.ToString(CultureInfo.InvariantCulture), "--height", ScreenHeight.ToString(CultureInfo.InvariantCulture),
            "--frames", frameBudget.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder, "--log-level", "error",
        };
        if (development) args.Add("--dev");
        IEnumerator<int>? routine = null;
        return HeadlessRun.Run(AppOptions.Parse(args, _ => null), packageFolder, log, log, host =>
        {
            routine ??= play(host);
            return routine.MoveNext();
        });
    }
}
