/*
 * Pins the save service's contract over the host's key-value store: values go in as JSON text, and
 * bad input ends in a default or a log line instead of an exception. The tests compare what the
 * service returns with the raw string in the store, so both the behaviour and the stored format
 * are fixed. The host must exist before the service is used, because the store and the captured
 * log belong to it.
 */
using Engine;
using Xunit;
using SaveService = ZinnorGames.SaveSystem.SaveService;

namespace SideGame.Tests.SaveSystem;

public sealed class SaveServiceTests
{
    private const string Prefix = "ZinnorGames.SaveSystem.SaveService:";

    /// <summary>
    /// Keeps only messages with the service's prefix, in log order, so unrelated host output can't
    /// upset the exact comparisons.
    /// </summary>
    private static string[] Lines(HeadlessHost host)
        => host.Capture.Entries.Where(e => e.Message.StartsWith(Prefix, StringComparison.Ordinal)).Select(e => e.Message).ToArray();

    [Fact]
    public void A_first_read_stores_its_default_so_later_readers_see_the_first_readers_value()
    {
        using var host = new HeadlessHost();
        var save = new SaveService();

        Assert.Equal(5, save.Get("x", 5));
        Assert.Equal("5", host.Store.GetString("x"));
        // The first read already stored 5, so this caller's own default of 7 is ignored. A read
        // can therefore write, and the first default used for a key wins.
        Assert.Equal(5, save.Get("x", 7));
        Assert.False(save.Get("flag", false));
        Assert.Equal("false", host.Store.GetString("flag"));
        Assert.Equal(3, save.Get("", 3));
        Assert.False(host.Store.HasKey(""));
    }

    [Theory]
    [InlineData(true, "true")]
    [InlineData(12, "12")]
    [InlineData(2.5, "2.5")]
    public void Values_are_stored_as_the_default_json_writers_text<T>(T value, string text)
    {
        using var host = new HeadlessHost();
        var save = new SaveService();
        save.Set("k", value);
        Assert.Equal(text, host.Store.GetString("k"));
        // The fallback, false or 0, differs from each tested value, so equality proves that the
        // stored text was parsed.
        Assert.Equal(value, save.Get("k", default(T)!));
    }

    [Fact]
    public void A_date_is_stored_as_a_json_string_and_reads_back()
    {
        using var host = new HeadlessHost();
        var save = new SaveService();
        var when = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        save.Set("Zinnor.Last.Open.Game", when);
        // The quotes are part of the stored text, since a JSON date is a string; the trailing Z
        // keeps the UTC kind.
        Assert.Equal("\"2026-03-04T05:06:07Z\"", host.Store.GetString("Zinnor.Last.Open.Game"));
        Assert.Equal(when, save.Get("Zinnor.Last.Open.Game", DateTime.MinValue));
    }

    [Fact]
    public void Text_that_is_not_the_asked_type_answers_the_default_silently_and_stays()
    {
        using var host = new HeadlessHost();
        var save = new SaveService();
        host.Store.SetString("b", "maybe");

        Assert.True(save.Get("b", true));
        // A failed parse must not overwrite the old text with the default, unlike a read of a
        // missing key.
        Assert.Equal("maybe", host.Store.GetString("b"));
        Assert.Empty(Lines(host));
    }

    [Fact]
    public void Writes_and_deletes_log_their_outcome_behind_the_prefix_and_never_throw()
    {
        using var host = new HeadlessHost();
        var save = new SaveService();
        var cycle = new Cycle();
        // An object that refers to itself can't be written as plain JSON, which forces the
        // serialization error.
        cycle.Self = cycle;

        save.Set("", 1);
        save.Set("loop", cycle);
        save.Set("gone", 1);
        save.Delete<int>("gone");
        save.Delete<int>("gone");
        save.Delete<int>("");

        Assert.False(host.Store.HasKey("loop"));
        Assert.False(save.Has<int>(""));
        // Six calls give four lines: the successful Set of "gone" and the Delete with an empty key
        // log nothing.
        Assert.Equal(
        [
            Prefix + "Set error: Key is null or empty.",
            Prefix + "Set error: Serialization error.",
            Prefix + "Key deleted successfully: gone",
            Prefix + "Key does not exist: gone",
        ], Lines(host));
    }

    [Fact]
    public void Deleting_the_save_empties_the_whole_store_of_both_games_and_writes_it()
    {
        using var host = new HeadlessHost();
        var save = new SaveService();
        host.Store.SetString("Zinnor.DataService.PlayerData", "{}");
        save.Set("LevelManagerCurrentLevelIndexSave", 4);

        save.DeleteSave();

        Assert.False(save.Has<int>("LevelManagerCurrentLevelIndexSave"));
        Assert.False(host.Store.HasKey("Zinnor.DataService.PlayerData"));
        Assert.Equal([Prefix + "Save deleted successfully."], Lines(host));
        // Reading the file itself shows that the deletion reached the disk and not just the store
        // in memory.
        Assert.DoesNotContain("LevelManager", File.ReadAllText(host.Store.FilePath), StringComparison.Ordinal);
    }

    private sealed class Cycle
    {
        public Cycle? Self { get; set; }
    }
}
