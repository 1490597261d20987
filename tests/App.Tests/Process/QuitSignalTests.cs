using Engine;
using Xunit;

namespace App.Tests.Process;

/// <summary>A terminal's quit signals end the game through its quit, as closing the window does.</summary>
public sealed class QuitSignalTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(15, 143)]
    [InlineData(1, 129)]
    [InlineData(2, 130)]
    public void A_quit_signal_runs_the_quit_writes_the_save_and_ends_with_its_code(int signal, int exitCode)
    {
        using var data = new TemporaryFolder("plumvale-signal");
        string dump = Path.Combine(data.Path, "state.json");
        using var app = AppProcess.Start(["--headless", "--offline", "--frames", "100000000", "--data-dir", data.Path, "--dump-state", dump]);
        app.WaitForOutput("Data folder:", Patience);
        // the framework's start has been stored once the session count is in the store file (an earlier write, such as
        // the one-time wipe's flag, comes before the quit path is in place)
        string preferences = Path.Combine(data.Path, "preferences.json");
        WaitFor(() => File.Exists(preferences) && ReadShared(preferences).Contains("ZinnorFramework.SessionCountKey", StringComparison.Ordinal), app);
        if (signal == 2 && app.Ignores(2)) return; // started as a shell's background job: Ctrl+C is not this process's

        app.Signal(signal);

        Assert.Equal(exitCode, app.WaitForExit(Patience));
        // the quit ran: the dump is taken when the game starts to quit, the summary line after the last frame
        Assert.True(File.Exists(dump), app.Transcript);
        Assert.Contains(app.Output, l => l.StartsWith("headless: ", StringComparison.Ordinal) && l.EndsWith($"exit {exitCode}", StringComparison.Ordinal));
        var log = new Logger();
        var problems = new List<string>();
        log.Tap += e => problems.Add(e.Message);
        using var store = new KeyValueStore(Path.Combine(data.Path, "preferences.json"), log);
        Assert.Empty(problems);
        Assert.Equal(1, store.GetInt("ZinnorFramework.SessionCountKey"));
    }

    private static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    private static void WaitFor(Func<bool> condition, AppProcess app)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, app.Transcript);
            Thread.Sleep(20);
        }
    }
}
