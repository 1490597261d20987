/*
 * Starts the built game as child processes and judges them by exit code, output lines and files
 * left behind. Each test makes its own temporary data folder. Where a game must be running first,
 * the test waits for its "Data folder:" line before it signals it or starts a second process on
 * the same folder, so the order of the two is fixed.
 */
using App.Tests.Process;
using Xunit;

namespace App.Tests.Windowed;

/// <summary>The windowed game as a child process: its quit on a signal and the data folder's one writer, in both orders.</summary>
public sealed class WindowedProcessTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [WindowedAppFact]
    public void Ctrl_c_on_a_windowed_game_runs_its_quit_and_ends_with_130()
    {
        using var data = new TemporaryFolder("plumvale-window-signal");
        string dump = Path.Combine(data.Path, "state.json");
        // The frame count only keeps the game running until the signal. Declared after the folder,
        // the process is disposed before it.
        using var game = AppProcess.Start(["--scene", "DemoRoom", "--frames", "100000", "--data-dir", data.Path, "--dump-state", dump]);
        game.WaitForOutput("Data folder:", Patience);
        if (game.Ignores(2)) return; // started as a shell's background job: Ctrl+C is not this process's

        game.Signal(2);

        // 130 is 128 plus signal 2; the dump checked next shows that the quit still wrote its
        // state.
        Assert.Equal(130, game.WaitForExit(Patience));
        Assert.True(File.Exists(dump), game.Transcript);
    }

    [WindowedAppFact]
    public void A_headless_start_beside_a_windowed_game_is_refused()
    {
        using var data = new TemporaryFolder("plumvale-window-lock");
        using var game = AppProcess.Start(["--scene", "DemoRoom", "--frames", "100000", "--data-dir", data.Path]);
        game.WaitForOutput("Data folder:", Patience);

        var (exit, headless) = AppProcess.Run(["--headless", "--offline", "--frames", "10", "--data-dir", data.Path], Patience);
        using (headless) Assert.True(exit == ExitCodes.DataFolderInUse, headless.Transcript);

        game.Signal(15);
        // 143 is 128 plus signal 15: the first game was still running after the refusal and ended
        // by this signal.
        Assert.Equal(143, game.WaitForExit(Patience));
    }

    [WindowedAppFact]
    public void A_windowed_start_beside_a_headless_game_hands_over_and_ends()
    {
        using var data = new TemporaryFolder("plumvale-headless-lock");
        using var headless = AppProcess.Start(["--headless", "--offline", "--frames", "100000000", "--data-dir", data.Path]);
        headless.WaitForOutput("Data folder:", Patience);

        var (exit, window) = AppProcess.Run(["--frames", "10", "--data-dir", data.Path], Patience);
        using (window)
        {
            Assert.True(exit == 0, window.Transcript);
            // Ten completed frames could also give exit 0, so this line is what proves the
            // hand-over.
            Assert.Contains(window.Output, l => l.StartsWith("The game is already running with this data folder", StringComparison.Ordinal));
        }

        headless.Signal(15);
        Assert.Equal(143, headless.WaitForExit(Patience));
    }

    [WindowedAppFact]
    public void A_screenshot_that_was_not_saved_is_one_line_and_exit_8()
    {
        using var data = new TemporaryFolder("plumvale-window-shot");
        string shot = Path.Combine(data.Path, "shot.png");

        // With zero frames there is no picture to save, which forces the failure without touching
        // the path.
        var (exit, game) = AppProcess.Run(["--scene", "DemoRoom", "--frames", "0", "--screenshot", shot, "--data-dir", data.Path], Patience);

        using (game)
        {
            Assert.True(exit == ExitCodes.OutputNotWritten, game.Transcript);
            Assert.Contains($"The screenshot could not be written to '{shot}': no frame was run", game.Errors);
        }
    }
}
