/*
 * Tests when KeyValueStore writes and which version of the data reaches the disk. Setters change
 * memory only; EndOfFrame hands a snapshot to a background writer, while Save writes before it
 * returns. WriteCount counts completed writes, so the tests can tell merged or skipped writes from
 * real ones. WaitForBackgroundWrites must come before looking at the file or the count after
 * EndOfFrame, or the result depends on thread timing.
 */
using Xunit;

namespace Engine.Tests.Storage;

public sealed class StoreWritingTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _folder.Dispose();

    private KeyValueStore Open() => new(_folder.File("store.json"), _log.Logger);

    [Fact]
    public void Many_changes_in_a_frame_become_one_background_write()
    {
        using var store = Open();
        for (int i = 0; i < 100; i++) store.SetInt($"k{i}", i);

        store.EndOfFrame();
        store.WaitForBackgroundWrites();
        // The hundred sets were gathered into a single snapshot, so only one write took place.
        Assert.Equal(1, store.WriteCount);

        // Frames without changes, and a save with nothing new, write nothing.
        store.EndOfFrame();
        store.EndOfFrame();
        store.WaitForBackgroundWrites();
        store.Save();
        Assert.Equal(1, store.WriteCount);

        using var reopened = new KeyValueStore(store.FilePath, _log.Logger);
        Assert.Equal(99, reopened.GetInt("k99"));
    }

    [Fact]
    public void Setting_the_value_a_key_already_holds_is_no_change()
    {
        using var store = Open();
        store.SetFloat("f", 1.5f);
        store.Save();

        // The same value again leaves the store unchanged, so neither EndOfFrame nor Save has
        // anything to write and the count stays at 1.
        store.SetFloat("f", 1.5f);
        store.EndOfFrame();
        store.WaitForBackgroundWrites();
        store.Save();

        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void Nothing_is_written_before_the_end_of_the_frame()
    {
        using var store = Open();
        store.SetInt("a", 1);

        Assert.False(File.Exists(store.FilePath));
        store.EndOfFrame();
        store.WaitForBackgroundWrites();
        Assert.True(File.Exists(store.FilePath));
    }

    [Fact]
    public void A_save_supersedes_an_older_background_snapshot_which_never_overwrites_it()
    {
        using var store = Open();
        using var writerPicked = new ManualResetEventSlim();
        using var releaseWriter = new ManualResetEventSlim();
        // Runs on the background writer after it has taken a snapshot but before it writes, and
        // holds it there until the test lets go.
        store.BeforeBackgroundWrite = _ =>
        {
            writerPicked.Set();
            releaseWriter.Wait();
        };

        store.SetInt("a", 1);
        store.EndOfFrame();
        // From here the writer holds the snapshot with a = 1. The time limit turns a writer that
        // never starts into a failure and not a hang.
        Assert.True(writerPicked.Wait(TimeSpan.FromSeconds(10)));

        store.SetInt("a", 2);
        // Finishes while the writer is still held, so Save cannot depend on the background write
        // ending first.
        store.Save();
        releaseWriter.Set();
        store.WaitForBackgroundWrites();

        // The one write is that of Save. Once released, the writer finds its snapshot older than
        // the file and drops it; writing it would bring back a = 1 and make the count 2.
        Assert.Equal(1, store.WriteCount);
        using var reopened = new KeyValueStore(store.FilePath, _log.Logger);
        Assert.Equal(2, reopened.GetInt("a"));
    }

    [Fact]
    public void The_newest_snapshot_wins_while_a_write_is_in_flight()
    {
        using var store = Open();
        using var writerPicked = new ManualResetEventSlim();
        using var releaseWriter = new ManualResetEventSlim();
        store.BeforeBackgroundWrite = _ =>
        {
            // Blocks only the first write; the later one for frame 5 passes straight through.
            if (writerPicked.IsSet) return;
            writerPicked.Set();
            releaseWriter.Wait();
        };

        store.SetInt("frame", 1);
        store.EndOfFrame();
        Assert.True(writerPicked.Wait(TimeSpan.FromSeconds(10)));
        for (int frame = 2; frame <= 5; frame++)
        {
            store.SetInt("frame", frame);
            store.EndOfFrame();
        }
        releaseWriter.Set();
        store.WaitForBackgroundWrites();

        // Frame 1 was in flight; frames 2 to 4 were replaced by frame 5 before the writer got to them.
        Assert.Equal(2, store.WriteCount);
        using var reopened = new KeyValueStore(store.FilePath, _log.Logger);
        Assert.Equal(5, reopened.GetInt("frame"));
    }

    [Fact]
    public void A_failed_write_is_logged_in_the_background_and_thrown_by_save()
    {
        using var store = Open();
        // A folder where the file should be makes the final rename fail.
        Directory.CreateDirectory(store.FilePath);

        store.SetInt("a", 1);
        store.EndOfFrame();
        store.WaitForBackgroundWrites();
        // Nobody waits on a background write for an exception, so its failure has to show up in
        // the log with the path.
        Assert.Contains(_log.AtLeast(LogLevel.Error), line => line.Message.Contains(store.FilePath, StringComparison.Ordinal));

        // Save tries again although the background write failed, and reports the failure to its
        // caller.
        Assert.ThrowsAny<IOException>(() => store.Save());
        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal(0, store.WriteCount);
        // Only the obstructing folder remains, so the failed writes cleaned up their temporary
        // files.
        Assert.Equal([store.FilePath], Directory.GetFileSystemEntries(_folder.Path));

        // Once the obstacle is gone the same values are written.
        Directory.Delete(store.FilePath);
        // A failed write leaves the change pending, so this Save writes it without another set.
        store.Save();
        using var reopened = new KeyValueStore(store.FilePath, _log.Logger);
        Assert.Equal(1, reopened.GetInt("a"));
    }

    [Fact]
    public void Writes_from_several_threads_end_with_every_value_on_disk()
    {
        // Leaving the block disposes the store, which writes whatever is still pending. That
        // matters because each worker's last step, i = 49, calls only EndOfFrame.
        using (var store = Open())
        {
            Parallel.For(0, 8, worker =>
            {
                for (int i = 0; i < 50; i++)
                {
                    store.SetInt($"w{worker}-{i}", i);
                    // Saves at i = 0, 10, 20, 30 and 40, so direct and background writes from
                    // eight workers overlap.
                    if (i % 10 == 0) store.Save();
                    else store.EndOfFrame();
                }
            });
        }

        using var reopened = Open();
        for (int worker = 0; worker < 8; worker++)
            for (int i = 0; i < 50; i++)
                Assert.Equal(i, reopened.GetInt($"w{worker}-{i}", -1));
    }
}
