/*
 * Starts QuitSignalHelper as a real process, signals it through libc's kill and judges it by its
 * exit code, its printed lines and the store it leaves on disk. Helper gathers both output streams
 * in a queue, and WaitFor polls that queue, so a test sends its signal only once the process has
 * reported the right state. The folder is passed to the process as its first argument, and the
 * test opens the store from the same folder after the exit.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Testing;
using Xunit;

namespace Engine.Desktop.Tests;

/// <summary>
/// Quit signals sent to a helper process whose host has them installed: the first quits through the quit hooks and
/// the store's final write; a second one during a quit that hangs ends the process at once.
/// </summary>
public sealed class QuitSignalsTests : IDisposable
{
    /// <summary>
    /// This is only an upper bound: the waits end as soon as the line or the exit arrives.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quit-signals-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(15)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_signal_quits_on_the_main_thread_and_what_the_quit_hook_set_is_on_disk(int signal)
    {
        using var helper = Helper.Start(_folder);
        helper.WaitFor("ready");

        helper.Signal(signal);

        Assert.True(helper.Process.WaitForExit(Patience), "the helper did not quit");
        // The overload with a timeout can return before the redirected output is fully read. This
        // one also waits for the end of both streams, so Lines is complete when it is searched
        // below.
        helper.Process.WaitForExit();
        Assert.Equal(QuitSignals.ExitCodeBase + signal, helper.Process.ExitCode);
        Assert.Contains("quitting", helper.Lines);
        var log = new Logger();
        // The process is gone by now, so the values read here can only come from what it wrote to
        // disk.
        using var store = new KeyValueStore(Path.Combine(_folder, EngineHost.DefaultStoreName), log);
        Assert.Equal(1, store.GetInt("quit"));
        Assert.True(store.GetInt("frame") > 0);
    }

    [Fact]
    public void A_second_signal_during_a_hung_quit_ends_the_process_at_once()
    {
        using var helper = Helper.Start(_folder, "hang");
        helper.WaitFor("ready");

        helper.Signal(15);
        // The second signal has to land while the quit is under way; sent earlier, it might arrive
        // before the first had been handled.
        helper.WaitFor("quitting");
        // If the helper quit by itself, the exit below would say nothing about the second signal.
        Assert.False(helper.Process.WaitForExit(TimeSpan.FromMilliseconds(300)), "the hung quit ended by itself");
        var clock = Stopwatch.StartNew();
        helper.Signal(15);

        Assert.True(helper.Process.WaitForExit(TimeSpan.FromSeconds(5)), "the second signal did not end the process");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// The .NET enum gives these signals negative values (SIGTERM is -4), so NumberOf has to map
    /// them; a plain cast would spoil the exit code.
    /// </summary>
    [Theory]
    [InlineData(System.Runtime.InteropServices.PosixSignal.SIGHUP, 1)]
    [InlineData(System.Runtime.InteropServices.PosixSignal.SIGINT, 2)]
    [InlineData(System.Runtime.InteropServices.PosixSignal.SIGTERM, 15)]
    public void Signals_have_their_conventional_numbers(System.Runtime.InteropServices.PosixSignal signal, int number)
        => Assert.Equal(number, QuitSignals.NumberOf(signal));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
    }

    private sealed class Helper : IDisposable
    {
        private readonly ConcurrentQueue<string> _lines = new();

        /// <summary>
        /// The handlers are attached before the start so that no early line is missed, and reading
        /// can begin only once the process runs. They are called on other threads, hence the
        /// concurrent queue, and a null Data marks the end of a stream.
        /// </summary>
        private Helper(Process process)
        {
            Process = process;
            process.OutputDataReceived += (_, e) => { if (e.Data is not null) _lines.Enqueue(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data is not null) _lines.Enqueue(e.Data); };
            process.Start();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public Process Process { get; }

        /// <summary>
        /// Each call copies the queue, so a caller works on a fixed list while new lines keep
        /// arriving.
        /// </summary>
        public IReadOnlyList<string> Lines => [.. _lines];

        public static Helper Start(params string[] args) => new(new Process { StartInfo = HelperProgram.StartInfo(HelperProgram.Find("QuitSignalHelper"), args) });

        public void WaitFor(string line)
        {
            var clock = Stopwatch.StartNew();
            while (!Lines.Contains(line))
            {
                // Lines is read again after HasExited, because the awaited line may have come in
                // between the loop's test and the exit.
                Assert.False(Process.HasExited && !Lines.Contains(line), $"the helper ended before '{line}': {string.Join(" | ", Lines)}");
                Assert.True(clock.Elapsed < Patience, $"no '{line}' from the helper: {string.Join(" | ", Lines)}");
                Thread.Sleep(10);
            }
        }

        /// <summary>
        /// A result of 0 means only that the signal was sent; what it did shows later in the output
        /// or the exit.
        /// </summary>
        public void Signal(int number) => Assert.Equal(0, kill(Process.Id, number));

        public void Dispose()
        {
            // A failed assert can leave the process running. It is killed and waited for here,
            // before the test class deletes the folder the process may still be using.
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
                Process.WaitForExit();
            }
            Process.Dispose();
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int kill(int pid, int signal);
    }
}
