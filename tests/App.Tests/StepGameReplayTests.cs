using Xunit;

namespace App.Tests;

/// <summary>
/// The step games' window scripts replayed headless: each starts in its room (the onboarding seen, money to buy),
/// opens the tidy view, buys the mini-game, plays it by mouse to its won panel and closes the rating prompt; the win is
/// stored.
/// </summary>
public sealed class StepGameReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string HobbyRoom = "\"Zinnor.Last.House.Index\":{\"int\":5}";
    private const string GamerRoom = "\"Zinnor.Last.House.Index\":{\"int\":2},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";
    private const string ChristmasRoom = "\"Zinnor.Last.House.Index\":{\"int\":0},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    public static TheoryData<string, string, string, int> Scripts => new()
    {
        { "content/Game/HobbyRoom/peel-palette-play.json", HobbyRoom, "hobby_room.hobby_room_peel_palette", 1600 },
        { "content/Game/HobbyRoom/guitar-string-play.json", HobbyRoom, "hobby_room.hobby_room_guitar_string", 1520 },
        { "content/Game/GamerRoom/computer-case-play.json", GamerRoom, "gamer_room.gamer_room_computer_case", 1880 },
        { "content/Game/ChristmasRoom/snow-globe-play.json", ChristmasRoom, "christmas_room.christmas_room_build_snowman", 1900 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_from_its_room_to_the_won_panel(string script, string house, string miniGame, int frames)
    {
        var (entries, _) = SeededRoomReplay.Run(shipped, script, house, frames);
        Assert.Equal("true", SeededRoomReplay.Completed(entries, miniGame));
    }
}
