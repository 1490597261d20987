using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The gesture mini-games' window scripts replayed headless: each starts in its room (a data folder whose last house is
/// that room's, with the onboarding seen and money to buy), opens the tidy view, buys the mini-game, plays it to its won
/// panel and closes the rating prompt; the win is stored and the play leaves its pieces where the win put them.
/// </summary>
public sealed class GestureReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string LivingRoom = "\"Zinnor.Last.House.Index\":{\"int\":1}";
    private const string Bar = "\"Zinnor.Last.House.Index\":{\"int\":6},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";
    private const string GamerRoom = "\"Zinnor.Last.House.Index\":{\"int\":2},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, string, int> Scripts => new()
    {
        { "content/Game/Gesture/lamp-play.json", LivingRoom, "living_room.living_room_lamp", 1640 },
        { "content/Game/Gesture/vacuum-play.json", LivingRoom, "living_room.living_room_vacuum", 1520 },
        { "content/Game/Gesture/beer-taps-play.json", Bar, "bar_room.bar_room_beer_taps", 1300 },
        { "content/Game/GamerRoom/clean-chair-play.json", GamerRoom, "gamer_room.gamer_room_clean_chair", 1400 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_from_its_room_to_the_won_panel(string script, string house, string miniGame, int frames)
    {
        var (entries, objects) = SeededRoomReplay.Run(shipped, script, house, frames);
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));

        JObject At(string suffix) => objects.Single(o => ((string)o["path"]!).EndsWith(suffix, StringComparison.Ordinal));
        if (miniGame.EndsWith("_lamp", StringComparison.Ordinal))
        {
            Assert.True((bool)At("LampMiniGame/LampLight")["active"]!);
            Assert.Equal(0f, (float)At("LampMiniGame/NewBulb")["position"]![0]!, 3);
        }
        if (miniGame.EndsWith("_vacuum", StringComparison.Ordinal))
            Assert.Equal(7, objects.Count(o => ((string)o["path"]!).Contains("Vacuum/Dirt", StringComparison.Ordinal)));
    }
}
