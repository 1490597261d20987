using Xunit;

namespace App.Tests.Process;

/// <summary>One writer per data folder: a headless start beside a running game on the same folder is refused.</summary>
public sealed class DataFolderLockTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_headless_start_on_the_folder_of_a_running_game_is_refused_and_the_running_game_goes_on()
    {
        using var data = new TemporaryFolder("plumvale-lock");
        using var running = AppProcess.Start(["--headless", "--offline", "--frames", "100000000", "--data-dir", data.Path]);
        running.WaitForOutput("Data folder:", Patience);

        var (exit, second) = AppProcess.Run(["--headless", "--offline", "--frames", "10", "--data-dir", data.Path], Patience);
        using (second)
        {
            Assert.Equal(ExitCodes.DataFolderInUse, exit);
            Assert.Contains(second.Errors, l => l.Contains("already running", StringComparison.Ordinal) && l.Contains(data.Path, StringComparison.Ordinal));
            Assert.DoesNotContain(second.Output, l => l.StartsWith("headless: ", StringComparison.Ordinal));
        }

        // the first start still runs and still owns the folder; once it ends, the folder is free again
        running.Signal(15);
        Assert.Equal(143, running.WaitForExit(Patience));
        var (after, third) = AppProcess.Run(["--headless", "--offline", "--frames", "10", "--data-dir", data.Path], Patience);
        using (third) Assert.True(after == 0, third.Transcript);
    }
}
