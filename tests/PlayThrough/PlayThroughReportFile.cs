using PlayThrough.Report;

namespace PlayThrough;

/// <summary>
/// The report the play-through tests share: every run's rows, written once all have run to the file named by
/// <c>PLUMVALE_PLAY_THROUGH_REPORT</c> (else <c>plumvale-play-through.md</c> in the temporary folder), with its summary
/// line printed.
/// </summary>
public sealed class PlayThroughReportFile : IDisposable
{
    private readonly object _gate = new();

    public PlayReport Report { get; } = new();

    /// <summary>Where the report is written.</summary>
    public static string Path => Environment.GetEnvironmentVariable("PLUMVALE_PLAY_THROUGH_REPORT") is { Length: > 0 } path
        ? path : System.IO.Path.Combine(System.IO.Path.GetTempPath(), "plumvale-play-through.md");

    public void Add(PlayReport run)
    {
        lock (_gate) Report.Append(run);
    }

    public void Dispose()
    {
        Report.Write(Path);
        Console.WriteLine($"{Report.Summary()} (table: {Path})");
    }
}
