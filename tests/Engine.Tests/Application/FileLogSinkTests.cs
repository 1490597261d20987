/*
 * Runs FileLogSink behind a real Logger and reads the resulting file back from disk. The tests
 * cover filtering, the line ending format, immediate visibility of written lines, and appending
 * across sinks. Every test works in its own temporary folder, which Dispose removes.
 */
using Xunit;

namespace Engine.Tests.Application;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so the Guid keeps tests that run in parallel out of
    /// each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "engine-tests-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Lines_that_pass_the_filter_are_readable_in_the_file_at_once()
    {
        // Neither the folder nor its "data" subfolder exists yet, so the sink has to create the
        // whole path.
        var path = Path.Combine(_folder, "data", FileLogSink.DefaultFileName);
        using var sink = new FileLogSink(path);
        var log = new Logger { MinimumLevel = LogLevel.Warning };
        log.AddSink(sink);

        log.Info("dropped line");
        // The percent sign and {0} must survive unchanged, which shows the message is not run
        // through a formatter.
        log.Warning("exact text: 1.5 % {0}");
        log.Exception(new InvalidOperationException("boom"));

        // The sink is still open here, so lines must reach the file without waiting for Dispose.
        var lines = ReadShared(path);
        Assert.DoesNotContain(lines, l => l.Contains("dropped line"));
        Assert.Contains(lines, l => l.EndsWith("[Warning] exact text: 1.5 % {0}"));
        Assert.Contains(lines, l => l.EndsWith("[Exception] System.InvalidOperationException: boom"));
    }

    [Fact]
    public void A_new_sink_appends_to_the_existing_file()
    {
        var path = Path.Combine(_folder, "engine.log");
        foreach (var message in new[] { "first run", "second run" })
        {
            // Disposed at the end of each pass, so the second sink opens a file that is already
            // closed.
            using var sink = new FileLogSink(path);
            var log = new Logger();
            log.AddSink(sink);
            log.Info(message);
        }

        var lines = ReadShared(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("first run", lines[0]);
        Assert.EndsWith("second run", lines[1]);
    }

    private static string[] ReadShared(string path)
    {
        // Sharing must include write access, because the first test reads while the sink still has
        // the file open for writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
    }
}
