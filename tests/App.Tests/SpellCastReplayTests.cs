using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The witch room's spell painting window script replayed headless from the witch room (seeded as the last house of
/// the second neighbourhood, the onboarding seen, money to buy the game): it opens the game, strokes the quill over the
/// two big runes and then the five small ones, and the finale puts the desk's things away into the drawer; the win is
/// stored, the things lie in their drawer places, and a restart keeps them put away.
/// </summary>
public sealed class SpellCastReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Script = "content/Game/WitchRoom/spell-cast-play.json";
    private const string WitchRoom = "\"Zinnor.Last.House.Index\":{\"int\":4},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";
    private const string Game = "Room/SpellCastMiniGame/";
    private static readonly string[] Things = ["Skull", "Potion", "Candle"];

    [Fact]
    public void The_script_paints_every_rune_to_the_won_panel_and_a_restart_keeps_the_things_put_away()
    {
        using var folder = new TemporaryFolder("plumvale-spell-cast");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        SeededRoomReplay.Seed(data, WitchRoom);
        string played = Path.Combine(folder.Path, "played.json");
        var args = SeededRoomReplay.Args(data, 2320, RepoFiles.Find(Script));
        args.AddRange(["--dump-state", played]);
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");

        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        Assert.Equal("true", SeededRoomReplay.Completed(entries, "witch_room.witch_room_spell_cast"));
        var paths = Objects(played).Select(o => (string)o["path"]!).ToList();
        for (int i = 0; i < Things.Length; i++)
            Assert.Contains($"{Game}DrawerSlot/Drawer/Inside/Place{i}/{Things[i]}", paths);

        string restarted = Path.Combine(folder.Path, "restart.json");
        var restart = SeededRoomReplay.Args(data, 400, null);
        restart.AddRange(["--dump-state", restarted]);
        exit = HeadlessRun.Run(AppOptions.Parse(restart, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"restart exit {exit}: {errors}");
        var objects = Objects(restarted);
        foreach (string thing in Things)
        {
            var found = objects.Single(o => (string)o["path"]! == Game + thing);
            Assert.False((bool)found["active"]!, $"{thing} lies on the desk again");
        }
        Assert.True((bool)objects.Single(o => (string)o["path"]! == Game + "SpellBook")["active"]!);
    }

    private static List<JObject> Objects(string dump) =>
        JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Cast<JObject>().ToList();
}
