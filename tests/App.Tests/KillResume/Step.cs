namespace App.Tests.KillResume;

/// <summary>One committed input script played from a start of the game, for <paramref name="Frames"/> frames; <paramref name="Earns"/> when it wins money.</summary>
internal sealed record Step(string Name, string Script, int Frames, bool Earns = false, bool Offline = false);

/// <summary>Steps played one after another on one data folder, which starts empty or with <paramref name="Seed"/>'s preference entries.</summary>
internal sealed record Road(string Name, string? Seed, IReadOnlyList<Step> Steps)
{
    private const string WillowRow = "\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    /// <summary>A new player: the first mini-game's road in the kitchen, the fridge bought with what is left, a side-game win.</summary>
    public static readonly Road FirstHouse = new("first house", null,
    [
        new("first mini-game road", "content/Demo/MiniGameRoad/first-mini-game.json", 2810),
        new("fridge shelf", "content/Game/Shelf/fridge-from-kitchen.json", 2000),
        new("side-game win", "content/SideGame/visit-win.json", 1500, Earns: true, Offline: true),
    ]);

    /// <summary>The dorm room of the second neighbourhood with money to spend: three mini-games bought and won.</summary>
    public static readonly Road Dorm = new("dorm room", "\"Zinnor.Last.House.Index\":{\"int\":3}," + WillowRow,
    [
        new("shoe sort", "content/Game/DormRoom/shoe-sort-play.json", 1880),
        new("dorm drawer", "content/Game/DormRoom/dorm-drawer-play.json", 1642),
        new("poster wall", "content/Game/DormRoom/poster-play.json", 1634),
    ]);
}
