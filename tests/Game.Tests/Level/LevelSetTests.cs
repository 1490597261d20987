/*
 * Checks how a LevelSetup turns a JSON text into a LevelSet made of a pool's rooms, and how a
 * LevelSet looks up, writes and re-reads its own rooms. Set and Setup build the assets, and Ids
 * flattens a result to one string so that id and room order are compared together. A test creates
 * its HeadlessHost before anything else, because many assertions read the log that host captures.
 * Tests that count crashes also install a RecordingGateway before the first read of the setup's
 * Set.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Level;

public sealed class LevelSetTests
{
    private static LevelSet Set(string id, params LevelBase[] rooms)
    {
        var set = SettingsAsset.Create<LevelSet>(id);
        set.SetID(id);
        foreach (var room in rooms) set.AddLevel(room);
        return set;
    }

    private static LevelSetup Setup(LevelSet? pool, LevelSet? fallback, string json)
    {
        var setup = SettingsAsset.Create<LevelSetup>("setup");
        // The pool and the fallback are private fields reached by name. Renaming either field
        // still compiles, but GetField then gives null and this helper fails at run time.
        typeof(LevelSetup).GetField("poolSet", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(setup, pool);
        typeof(LevelSetup).GetField("fallbackSet", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(setup, fallback);
        setup.SetLevelSetupJson(json);
        return setup;
    }

    /// <summary>
    /// Gives, for example, "A:r2,r1" for a set with id A holding r2 and then r1, and "none" for
    /// null.
    /// </summary>
    private static string Ids(LevelSet? set) => set is null ? "none" : set.ID + ":" + string.Join(",", set.Levels.Select(l => l.ID));

    [Fact]
    public void A_generated_set_holds_the_named_pool_rooms_in_json_order_once_each_under_the_jsons_id()
    {
        using var host = new HeadlessHost();
        var r1 = LevelRig.Room("r1");
        var r2 = LevelRig.Room("r2");
        var pool = Set("pool", r1, r2);
        // Of the six entries two survive: the second r2 is a repeat, x is not in the pool, and the
        // last two have an empty or absent id. The result is r2, r1 under id A.
        var setup = Setup(pool, null, """{"id":"A","levels":[{"id":"r2"},{"id":"r1"},{"id":"r2"},{"id":"x"},{"id":""},{}]}""");

        var set = setup.Set;

        Assert.Equal("A:r2,r1", Ids(set));
        // Generation builds a new set around the pool's own room objects, so the pool keeps its id
        // and its order r1, r2.
        Assert.NotSame(pool, set);
        Assert.Same(r2, set!.Levels[0]);
        Assert.Equal("pool:r1,r2", Ids(pool));
        Assert.Contains("Level set generation from pool has succeed! Total level count: 2", host.Capture.Messages(LogLevel.Info));
        // A second read answers the same instance, so a successful result is kept and not
        // generated again.
        Assert.Same(set, setup.Set);
    }

    /// <summary>
    /// The first three rows are malformed: no JSON at all, an array at the root, and an object
    /// where the levels array belongs. The other four are empty, null, or well formed without a
    /// matching room, and these must not be reported as a crash.
    /// </summary>
    [Theory]
    [InlineData("default", true)]
    [InlineData("[1,2]", true)]
    [InlineData("""{"id":"A","levels":{"id":"r1"}}""", true)]
    [InlineData("", false)]
    [InlineData("null", false)]
    [InlineData("""{"id":"A","levels":[]}""", false)]
    [InlineData("""{"id":"A","levels":[{"id":"nowhere"}]}""", false)]
    public void Json_that_yields_no_rooms_falls_back_and_only_malformed_json_is_reported_as_a_crash(string json, bool crash)
    {
        using var host = new HeadlessHost();
        var gateway = new RecordingGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        var pool = Set("pool", LevelRig.Room("r1"));
        var fallback = Set("fallback", LevelRig.Room("f1"));

        // The order of resort is the fallback set, then the pool itself when the fallback holds no
        // rooms. The two lines use separate setups, so nothing kept by the first can influence the
        // second.
        Assert.Same(fallback, Setup(pool, fallback, json).Set);
        Assert.Same(pool, Setup(pool, Set("empty"), json).Set);
        // Two setups are read once each, so malformed text gives 2 crashes.
        Assert.Equal(crash ? 2 : 0, gateway.Analytics.Crashes.Count);
        if (crash) Assert.Contains("Specified string is not a valid JSON string that defines a level set. Stopping...", host.Capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void Malformed_json_is_tried_again_on_every_read_but_a_set_without_matches_is_kept()
    {
        using var host = new HeadlessHost();
        var gateway = new RecordingGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        var pool = Set("pool", LevelRig.Room("r1"));

        var malformed = Setup(pool, null, "default");
        _ = malformed.Set;
        _ = malformed.Set;
        // Two reads give two crashes, so a failed parse leaves nothing behind that would stop the
        // next attempt.
        Assert.Equal(2, gateway.Analytics.Crashes.Count);

        var unmatched = Setup(pool, null, """{"id":"A","levels":[{"id":"x"}]}""");
        _ = unmatched.Set;
        _ = unmatched.Set;
        // One warning over two reads shows that the second read did not generate again, unlike the
        // malformed case above.
        Assert.Single(host.Capture.Messages(LogLevel.Warning), m => m == "There are no levels with IDs that matches the JSON definition! Stopping...");
    }

    [Fact]
    public void The_debug_switch_forces_the_pool_whatever_the_json_says()
    {
        using var host = new HeadlessHost();
        var pool = Set("pool", LevelRig.Room("r1"), LevelRig.Room("r2"));
        var setup = Setup(pool, null, """{"id":"A","levels":[{"id":"r2"}]}""");
        // Without this switch the JSON would produce a new set "A" holding r2. The switch goes
        // into the save data before the first read of Set.
        SaveService.Set(LevelSetup.ForcePoolSetKey, true);

        Assert.Same(pool, setup.Set);
    }

    [Fact]
    public void Generation_without_a_pool_rooms_or_json_warns_and_answers_nothing()
    {
        using var host = new HeadlessHost();
        var setup = Setup(null, null, "");

        // The guards are met one at a time: no pool, a pool without rooms, then an empty text. The
        // first two calls pass "{}" so that the empty-text guard cannot be what answers. The exact
        // list below also proves one warning per call, in this order.
        Assert.Null(setup.GenerateLevelSet(null, "{}"));
        Assert.Null(setup.GenerateLevelSet(Set("empty"), "{}"));
        Assert.Null(setup.GenerateLevelSet(Set("pool", LevelRig.Room("r1")), ""));
        Assert.Equal(["Level set to use is null! Stopping...", "Level set to use dictionary is null or empty! Stopping...", "JSON to use is null or empty! Stopping..."],
            host.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_lookup_keeps_the_first_room_of_an_id_and_skips_rooms_without_an_id()
    {
        using var host = new HeadlessHost();
        var first = LevelRig.Room("r1");
        var set = Set("pool", first, LevelRig.Room("r1"), LevelRig.Room(""), LevelRig.Room("r2"));

        Assert.Equal(["r1", "r2"], set.LevelDictionary!.Keys);
        Assert.Same(first, set.LevelDictionary["r1"]);
        Assert.Contains(host.Capture.Messages(LogLevel.Warning), m => m.Contains("without an id"));
        // A set without rooms answers null and not an empty dictionary, so callers must check for
        // null.
        Assert.Null(Set("empty").LevelDictionary);
    }

    [Fact]
    public void Serialising_drops_empty_entries_and_repeated_ids_and_deserialising_reorders_by_the_json()
    {
        using var host = new HeadlessHost();
        var r1 = LevelRig.Room("r1");
        var r2 = LevelRig.Room("r2");
        var set = Set("S", r1, null!, r2, LevelRig.Room("r1"));

        string json = set.SerializeLevelSet();

        Assert.Equal("""{"id":"S","levels":[{"id":"r1"},{"id":"r2"}]}""", json);
        Assert.Equal(json, set.GetJson(false));
        // This exact comparison has to come before the "not json" step below, which logs a further
        // error.
        Assert.Equal(["Levels list includes null elements. Will remove null values!", "There are more than one level with id:r1. Will remove duplicates!"],
            host.Capture.Messages(LogLevel.Error));
        // Serialising cleans the list itself as well as the text: the null and the second r1 are
        // gone from Levels afterwards.
        Assert.Equal([r1, r2], set.Levels);

        // The unknown id "gone" is skipped and the two known rooms take the order of the text.
        set.SetJson("""{"id":"S","levels":[{"id":"r2"},{"id":"gone"},{"id":"r1"}]}""");
        set.DeserializeLevelSet();
        Assert.Equal([r2, r1], set.Levels);

        // A text that matches no room and a text that does not parse both leave Levels as the last
        // good text set it, r2 then r1.
        set.SetJson("""{"id":"S","levels":[{"id":"gone"}]}""");
        set.DeserializeLevelSet();
        set.SetJson("not json");
        set.DeserializeLevelSet();
        Assert.Equal([r2, r1], set.Levels);
        Assert.Contains("Specified string is not a valid JSON string that defines a level set!", host.Capture.Messages(LogLevel.Error));
        Assert.Equal("", Set("empty").SerializeLevelSet());
    }
}
