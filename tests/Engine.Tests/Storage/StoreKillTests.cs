/*
 * Each run starts the helper program on the same store file, kills it after a random delay and
 * then opens the file in this process. RunAndKill reports the highest number the helper printed as
 * saved, and the test compares it with the counter and the values in the file. The file carries
 * over from run to run, so damage or loss in one run would also show in later ones.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Xunit;

namespace Engine.Tests.Storage;

/// <summary>
/// Kills a process that writes and saves a store in a loop at random moments, and checks after every kill that the
/// file is readable and holds every value whose save had returned.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private const int Kills = 50;
    private const int KeepWindow = 100; // as in the helper program

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_killed_writer_never_leaves_an_unreadable_file_nor_loses_a_saved_value()
    {
        string helper = FindHelper();
        string storePath = _folder.File("killed.json");
        // The fixed seed repeats the same delays, though the exact point of each kill still
        // depends on the machine.
        var random = new Random(20240611);
        int lastSaved = 0;
        int runsThatSaved = 0;

        for (int run = 0; run < Kills; run++)
        {
            // Odd runs may die while starting up or opening; even runs die while saving.
            bool afterFirstSave = run % 2 == 0;
            var delay = TimeSpan.FromMilliseconds(afterFirstSave ? random.Next(0, 150) : random.Next(30, 300));
            var (saved, stderr) = RunAndKill(helper, storePath, afterFirstSave, delay);
            // Zero means that the helper died before it reported a save, so there is no new number
            // to compare.
            if (saved > 0)
            {
                Assert.True(saved > lastSaved, $"run {run}: the helper did not continue from the stored counter");
                lastSaved = saved;
                runsThatSaved++;
            }

            var log = new LogCapture();
            // Disposed at the end of each pass, before the next helper opens the same file.
            using var store = new KeyValueStore(storePath, log.Logger);
            Assert.True(log.AtLeast(LogLevel.Warning).Count == 0, $"run {run}: {string.Join("; ", log.Lines.Select(l => l.Message))} {stderr}");
            Assert.DoesNotContain(FileX.ListFiles(_folder.Path), file => file.Contains(".corrupt-", StringComparison.Ordinal));

            int counter = store.GetInt("counter");
            // The counter may be ahead of the last printed number, because the kill can land after
            // a save finished but before its line was printed. It must not be behind.
            Assert.True(counter >= lastSaved, $"run {run}: counter {counter} but 'saved {lastSaved}' was printed");
            // Only the newest KeepWindow values are expected in the file. With counter 250 and
            // lastSaved 249 this checks 151 to 249; with counter 30 the lower bound would be -69
            // and is raised to 1.
            for (int i = Math.Max(1, counter - KeepWindow + 1); i <= lastSaved; i++)
            {
                Assert.Equal(i, store.GetInt($"k{i}", -1));
                // Most sevenths have no exact binary form, so comparing bits catches rounding in
                // the file.
                Assert.Equal(BitConverter.SingleToInt32Bits(i / 7f), BitConverter.SingleToInt32Bits(store.GetFloat($"f{i}", -1f)));
            }
        }

        // The even runs, 25 of 50, wait for a first line. Without this floor the test could pass
        // although hardly any save had happened.
        Assert.True(runsThatSaved >= Kills / 2, $"only {runsThatSaved} runs saved anything");
    }

    private static (int LastSaved, string Stderr) RunAndKill(string helper, string storePath, bool afterFirstSave, TimeSpan delay)
    {
        var start = Engine.Testing.HelperProgram.StartInfo(helper, storePath);

        // The output handlers run on other threads, hence the concurrent queues.
        var lines = new ConcurrentQueue<string>();
        var errors = new ConcurrentQueue<string>();
        using var firstLine = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream and is not a line.
            if (e.Data is null) return;
            lines.Enqueue(e.Data);
            firstLine.Set();
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // Starts the delay only after the first output line; the limit keeps a silent helper from
        // hanging the test.
        if (afterFirstSave) firstLine.Wait(TimeSpan.FromSeconds(30));
        // Serves as the delay and also tells whether the helper ended before it could be killed,
        // which fails the run below.
        bool exitedByItself = process.WaitForExit(delay);
        if (!exitedByItself) process.Kill(entireProcessTree: true);
        // Waits for the end of both redirected streams too, so every line the helper printed has been read.
        process.WaitForExit();
        string stderr = string.Join(Environment.NewLine, errors);
        Assert.False(exitedByItself, $"the helper exited by itself with code {process.ExitCode}: {stderr}");

        int lastSaved = 0;
        foreach (string line in lines)
        {
            // The number starts at index 6, right after "saved "; other lines are ignored.
            if (line.StartsWith("saved ", StringComparison.Ordinal))
                lastSaved = Math.Max(lastSaved, int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture));
        }
        return (lastSaved, stderr);
    }

    private static string FindHelper() => Engine.Testing.HelperProgram.Find("StoreKillHelper");
}
