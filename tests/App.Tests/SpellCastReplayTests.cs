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
        var (_, played, objects, _) = SeededRoomReplay.WinThenRestart(shipped, Script, WitchRoom, 2320, "witch_room.witch_room_spell_cast");
        var paths = played.Select(o => (string)o["path"]!).ToList();
        for (int i = 0; i < Things.Length; i++)
            Assert.Contains($"{Game}DrawerSlot/Drawer/Inside/Place{i}/{Things[i]}", paths);
        foreach (string thing in Things)
        {
            var found = objects.Single(o => (string)o["path"]! == Game + thing);
            Assert.False((bool)found["active"]!, $"{thing} lies on the desk again");
        }
        Assert.True((bool)objects.Single(o => (string)o["path"]! == Game + "SpellBook")["active"]!);
    }
}
