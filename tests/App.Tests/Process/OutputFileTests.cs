/*
 * Checks how the app treats output paths it cannot use and options left without a value. The
 * start-up refusals run the app as a child process through AppProcess.Run, then read its exit code
 * and error lines. The late write failure is driven in this process instead, on SessionFiles and a
 * HeadlessHost, so that the target folder can be swapped between loading and finishing the
 * session. The order there is Load, Attach, a step, Finish, then ExitCode.
 */
using Xunit;

namespace App.Tests.Process;

/// <summary>Files the command line asks for: checked at start, and a failed write at the end told in one line with one code.</summary>
public sealed class OutputFileTests
{
    /// <summary>
    /// Limit for one child run; AppProcess kills the app and fails the test once it is passed.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // the windowed rows are refused before a window opens, so they need no display
    [Theory]
    [InlineData(true, "--record", "/proc/plumvale-x.json", "takes no new file")]
    [InlineData(true, "--dump-state", "/proc/plumvale-x.json", "takes no new file")]
    [InlineData(true, "--dump-state", "/nonexistent-plumvale-folder/x.json", "does not exist")]
    [InlineData(true, "--record", "/tmp", "is a folder")]
    [InlineData(false, "--dump-state", "/proc/plumvale-x.json", "takes no new file")]
    [InlineData(false, "--screenshot", "/proc/plumvale-x.png", "takes no new file")]
    public void An_output_file_that_cannot_be_written_is_refused_at_start(bool headless, string option, string path, string message)
    {
        using var data = new TemporaryFolder("plumvale-output");
        string[] run = ["--offline", "--frames", "5", "--data-dir", data.Path, option, path];
        // A null value removes DISPLAY from the child's environment, so a windowed row reaching
        // the window would find no display even on a desktop machine.
        var (exit, app) = AppProcess.Run(headless ? ["--headless", .. run] : run, Patience, new Dictionary<string, string?> { ["DISPLAY"] = null });
        using (app)
        {
            Assert.Equal(ExitCodes.BadArguments, exit);
            // Exactly one error line is allowed, so a stack trace after the message fails the row
            // too.
            string line = Assert.Single(app.Errors);
            Assert.Contains(option, line);
            Assert.Contains(message, line);
        }
    }

    [Fact]
    public void A_flag_after_an_option_that_takes_a_value_is_not_taken_as_its_value()
    {
        using var folder = new TemporaryFolder("plumvale-options");
        var start = AppProcess.Run(["--data-dir", "--headless", "--frames", "3"], Patience, workingDirectory: folder.Path);
        using (start.Process)
        {
            Assert.Equal(ExitCodes.BadArguments, start.ExitCode);
            Assert.Contains("--data-dir needs a value", start.Process.Transcript);
            // The child's working directory is this empty folder, so a relative data folder named
            // "--headless" would show up here.
            Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
        }
    }

    [Fact]
    public void A_write_that_fails_at_the_end_is_one_line_and_its_own_exit_code()
    {
        using var outputs = new TemporaryFolder("plumvale-output-gone");
        string dump = Path.Combine(outputs.Path, "late", "state.json");
        string record = Path.Combine(outputs.Path, "late", "input.json");
        // The folder must exist while the options are checked, as a missing one is already refused
        // at start.
        Directory.CreateDirectory(Path.GetDirectoryName(dump)!);
        var options = AppOptions.Parse(["--headless", "--dump-state", dump, "--record", record], _ => null);
        var session = SessionFiles.Load(options);
        using var host = new Engine.HeadlessHost(new Engine.HostOptions());
        session.Attach(host, script => host.Play(script));
        // The delete below is not recursive and throws on a folder with content, so nothing may be
        // written there before Finish.
        host.Step();
        // the folder turns into a file between the check at start and the write at the end
        Directory.Delete(Path.GetDirectoryName(dump)!);
        File.WriteAllText(Path.GetDirectoryName(dump)!, "");

        session.Finish(host);
        var errors = new StringWriter();

        // A run that ended with 0 gets the write failure's code, and this call prints the
        // messages.
        Assert.Equal(ExitCodes.OutputNotWritten, session.ExitCode(0, errors));
        var lines = errors.ToString().Trim().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith($"The state dump could not be written to '{dump}'", lines[0]);
        Assert.StartsWith($"The recording could not be written to '{record}'", lines[1]);
        // a game that failed keeps its own code
        Assert.Equal(ExitCodes.StartFailed, session.ExitCode(ExitCodes.StartFailed, TextWriter.Null));
    }
}
