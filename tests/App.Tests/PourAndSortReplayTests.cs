using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The pour-and-sort mini-games' window scripts replayed headless: each starts in its room (a data folder whose last
/// house is that room's, with the onboarding seen), opens the tidy view, starts the mini-game and plays it: the snack
/// restock and the kitchen's cereal pour by holding one finger and drag the filled containers onto their shelf or into
/// their cupboard, the bubble bath throws a
/// bomb, pours a gel and a jar of salt and throws the duck. The win is stored, and after a restart the play set-up is
/// hidden while the finished look shows (the full containers on the shelf, the duck floating on the bath).
/// </summary>
public sealed class PourAndSortReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private static string SecondNeighbourhood(int house) => $"\"Zinnor.Last.House.Index\":{{\"int\":{house}}},"
        + "\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, string, int, string, string> Scripts => new()
    {
        { "content/Game/PourAndSort/snack-restock.json", SecondNeighbourhood(6), "bar_room.bar_room_snack_restock", 1900, "SnackRestockMiniGame/LevelSetup",
            "SnackRestockMiniGame/PlaceholderSlots/Placeholder2" },
        { "content/Game/Bathroom/bubble-bath-play.json", "\"Zinnor.Last.House.Index\":{\"int\":3}", "bathroom.bathroom_bubble_bath", 2640,
            "BubbleBathMiniGame/Setup/Tray/BombItems", "BubbleBathMiniGame/Setup/BathWater/Duck" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_to_the_won_panel_and_a_restart_shows_it_done(string script, string house, string miniGame, int frames,
        string hiddenWhenDone, string filledWhenDone)
    {
        var (_, _, objects, _) = SeededRoomReplay.WinThenRestart(shipped, script, house, frames, miniGame);
        Assert.False((bool)objects.Single(o => ((string)o["path"]!).EndsWith("/" + hiddenWhenDone, StringComparison.Ordinal))["active"]!);
        Assert.Contains(objects, o => ((string)o["path"]!).Contains("/" + filledWhenDone + "/", StringComparison.Ordinal) && (bool)o["active"]!);
    }

    [Fact]
    public void The_cereal_script_fills_the_canisters_and_a_restart_shows_them_full_in_their_cupboard_compartments()
    {
        const string kitchen = "\"Zinnor.Last.House.Index\":{\"int\":0},\"plum_lane.0.kitchen.FirstMiniGameSaveKey\":{\"string\":\"true\"}";
        var (_, _, objects, _) = SeededRoomReplay.WinThenRestart(shipped, "content/Game/Kitchen/cereal-play.json", kitchen, 2560, "kitchen.kitchen_cereal");
        JObject At(string path) => objects.Single(o => ((string)o["path"]!).EndsWith("/CerealMiniGame/" + path, StringComparison.Ordinal));
        for (int i = 0; i < 3; i++)
        {
            var canister = At($"LevelSetup/EmptyBoxes/Canister{i}");
            var slot = At($"CabinetSlots/Slot{i}");
            Assert.True((bool)At($"LevelSetup/EmptyBoxes/Canister{i}/Contents")["active"]!, $"canister {i} shows its cereal");
            Assert.Equal((float)slot["position"]![0]!, (float)canister["position"]![0]!, 1);
            Assert.Equal((float)slot["position"]![2]!, (float)canister["position"]![2]!, 1);
        }
    }
}
