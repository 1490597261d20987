/*
 * Pins down how the static save service reads, deletes and fails on top of the host's key-value
 * store. Tests go in through SaveService and then look at host.Store for the raw text and at
 * host.Capture for the log lines. They clear the capture first where setup could add lines of its
 * own. A HeadlessHost must exist before the service is used, except in the one test that runs
 * without any host on purpose.
 */
using System.Numerics;
using Engine;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.Foundation;

public sealed class SaveServiceReadTests
{
    /// <summary>
    /// Start of the service's log lines, repeated here as a literal so that a change to the logged
    /// text fails these tests.
    /// </summary>
    private const string Prefix = "ZinnorGames.SaveSystem.SaveService:";

    [Fact]
    public void Get_on_an_empty_store_answers_the_default_and_stores_it()
    {
        using var host = new HeadlessHost();

        Assert.Equal(5, SaveService.Get("k", 5));

        // The read itself wrote the default. That is why the later call with 9 still answers 5.
        Assert.Equal("5", host.Store.GetString("k"));
        Assert.True(SaveService.Has<int>("k"));
        Assert.Equal(5, SaveService.Get("k", 9));
    }

    /// <summary>
    /// Each text fails as an int in its own way: not JSON, a fraction, trailing content after a
    /// value, null, and an object. None of them may be replaced by the default, unlike an absent
    /// key, whose default is stored.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("5.5")]
    [InlineData("\"5\" 6")]
    [InlineData("null")]
    [InlineData("{\"x\":1}")]
    public void A_stored_text_that_does_not_read_as_the_type_answers_the_default_silently_and_stays(string text)
    {
        using var host = new HeadlessHost();
        host.Store.SetString("k", text);
        host.Capture.Clear();

        Assert.Equal(5, SaveService.Get("k", 5));

        Assert.Equal(text, host.Store.GetString("k"));
        Assert.Empty(host.Capture.Entries);
    }

    [Fact]
    public void A_raw_value_of_the_store_under_the_key_answers_the_default_and_is_not_overwritten()
    {
        using var host = new HeadlessHost();
        // SetInt stores a raw number and not the JSON text the service writes. The service has to
        // treat the entry as unreadable and leave it in place, so 5 is answered while the store
        // still holds 7.
        host.Store.SetInt("k", 7);

        Assert.Equal(5, SaveService.Get("k", 5));

        Assert.Equal(7, host.Store.GetInt("k"));
    }

    [Fact]
    public void Empty_keys_store_nothing_and_only_Set_complains()
    {
        using var host = new HeadlessHost();
        host.Capture.Clear();

        Assert.Equal(3, SaveService.Get("", 3));
        Assert.Equal(3, SaveService.Get<int>(null!, 3));
        Assert.False(SaveService.Has<int>(""));
        SaveService.Delete<int>("");
        SaveService.Set("", 1);

        // Comparing the whole list proves that Get, Has and Delete logged nothing at this level
        // for an empty or null key; the single line comes from Set.
        Assert.Equal([Prefix + "Set error: Key is null or empty."], host.Capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void Delete_reports_whether_the_key_was_there()
    {
        using var host = new HeadlessHost();
        SaveService.Set("k", true);
        host.Capture.Clear();

        SaveService.Delete<bool>("k");
        // The second call finds no key. It must log the other message and not fail.
        SaveService.Delete<bool>("k");

        Assert.False(host.Store.HasKey("k"));
        Assert.Equal([Prefix + "Key deleted successfully: k", Prefix + "Key does not exist: k"], host.Capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void DeleteSave_empties_the_whole_store_and_writes_it_at_once()
    {
        string dir = TempFolder.Create();
        try
        {
            using (var host = new HeadlessHost(new HostOptions { DataDirectory = dir }))
            {
                SaveService.Set("game", 1);
                host.Store.SetInt("ZinnorFramework.SessionCountKey", 3);
                host.Store.SetString("CurrencyKey.MoneyID", "10.0");
                // Writes all three keys to disk before the deletion; otherwise their absence from
                // the file afterwards would prove nothing.
                host.Store.Save();

                SaveService.DeleteSave();

                // The last two keys were written straight to the store and not through
                // SaveService, so this shows that the deletion covers the whole store and not just
                // the service's own entries.
                Assert.False(host.Store.HasKey("game") || host.Store.HasKey("ZinnorFramework.SessionCountKey") || host.Store.HasKey("CurrencyKey.MoneyID"));
                Assert.Contains(Prefix + "Save deleted successfully.", host.Capture.Messages(LogLevel.Info));
                // A second store opened on the same path sees what is on disk, not the first
                // store's memory. Finding no key there while the host is still running shows that
                // DeleteSave wrote the change without waiting for shutdown.
                var onDisk = new KeyValueStore(host.Store.FilePath, new Logger());
                Assert.False(onDisk.HasKey("game"));
                onDisk.Dispose();
            }
        }
        finally
        {
            TempFolder.Delete(dir);
        }
    }

    [Fact]
    public void A_value_that_cannot_be_written_logs_the_error_and_keeps_the_old_value()
    {
        using var host = new HeadlessHost();
        SaveService.Set("k", new Node { name = "old" });
        var loop = new Node { name = "loop" };
        // Pointing the node at itself makes a cycle that cannot be written as plain JSON, which
        // forces the serialization error.
        loop.next = loop;

        SaveService.Set("k", loop);

        // The old text survives only if serialization finishes before the store is touched. Keep
        // that order when changing Set.
        Assert.Equal("{\"name\":\"old\",\"next\":null}", host.Store.GetString("k"));
        Assert.Contains(host.Capture.Messages(LogLevel.Info), m => m.StartsWith(Prefix + "Set error: Serialization error. ", StringComparison.Ordinal));
    }

    [Fact]
    public void No_call_lets_an_error_out_even_without_a_running_game()
    {
        (int, bool) results = default;
        // An exception left unhandled on a second thread would end the test process, so it is
        // caught there and asserted after Join on the test's own thread.
        Exception? escaped = null;
        // A fresh thread has no current host.
        var thread = new Thread(() =>
        {
            try
            {
                SaveService.Set("k", 1);
                SaveService.Delete<int>("k");
                SaveService.DeleteSave();
                results = (SaveService.Get("k", 4), SaveService.Has<int>("k"));
            }
            catch (Exception ex)
            {
                escaped = ex;
            }
        });
        thread.Start();
        thread.Join();

        Assert.Null(escaped);
        // Without a host the earlier Set keeps nothing: Get falls back to its default of 4 and Has
        // answers false.
        Assert.Equal((4, false), results);
    }

    [Fact]
    public void An_all_zero_rotation_reads_back_as_the_identity_alone_or_inside_a_record()
    {
        using var host = new HeadlessHost();
        SaveService.Set("rotation", new Quaternion(0f, 0f, 0f, 0f));
        SaveService.Set("pose", new Pose());

        // The zeros are stored exactly as given, so the change to the identity happens on reading.
        // The default passed to the next Get is neither zero nor the identity, which rules it out
        // as the source of the result.
        Assert.Equal("{\"x\":0.0,\"y\":0.0,\"z\":0.0,\"w\":0.0}", host.Store.GetString("rotation"));
        Assert.Equal(Quaternion.Identity, SaveService.Get("rotation", new Quaternion(0f, 1f, 0f, 0f)));
        // A zero default for an absent key is turned into the identity as well.
        Assert.Equal(Quaternion.Identity, SaveService.Get("absent", default(Quaternion)));
        Assert.Equal(Quaternion.Identity, SaveService.Get("pose", new Pose()).rotation);

        // These components already have three decimals, so the rounding applied on storing leaves
        // them unchanged and exact equality holds.
        var turned = new Quaternion(0f, 0.707f, 0f, 0.707f);
        SaveService.Set("rotation", turned);
        Assert.Equal(turned, SaveService.Get("rotation", Quaternion.Identity));
    }

    private sealed class Node
    {
        public string? name;
        public Node? next;
    }

    private sealed class Pose
    {
        public Vector3 position = Vector3.One;
        public Quaternion rotation = default;
    }
}
