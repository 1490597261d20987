/*
 * Plays each listed mini-game from a prepared save to its win, one headless run per row of
 * Scripts. A row's preference fragment is written into a new data folder before the run, which
 * decides the room the game starts in. The script then plays for the row's number of frames, and
 * the test reads the same preferences file again to find the stored win. Nothing is shared between
 * rows except the shipped package.
 */
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// The sort-line and unboxing games' window scripts replayed headless: each starts in its room (a data folder whose
/// last house is that room's, with the onboarding seen), opens the tidy view, starts the free mini-game, plays it by
/// mouse to its won panel and closes the rating prompt; the win is stored.
/// </summary>
public sealed class SortLineReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    /// <summary>
    /// These fragments are bare entries without outer braces or a trailing comma, because the test
    /// places them last inside the entries object it builds.
    /// </summary>
    private const string Bedroom = "\"Zinnor.Last.House.Index\":{\"int\":2}";
    private const string Bathroom = "\"Zinnor.Last.House.Index\":{\"int\":3}";
    // The kitchen, whose first mini-game no longer starts by itself.
    private const string Kitchen = "\"Zinnor.Last.House.Index\":{\"int\":0},\"plum_lane.0.kitchen.FirstMiniGameSaveKey\":{\"string\":\"true\"}";

    /// <summary>
    /// WillowRow(6) sets the last house to 6, the meta index to "1" and the history to plum_lane
    /// and willow_row. The doubled braces belong to the interpolated part only, and the history is
    /// a JSON list stored as a string, hence its escaped quotes.
    /// </summary>
    private static string WillowRow(int house) => $"\"Zinnor.Last.House.Index\":{{\"int\":{house}}},\"Zinnor.SceneService.CurrentMetaIndex\":{{\"string\":\"1\"}},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";

    /// <summary>
    /// Each row holds the script, the preference fragment, the mini-game's id with its room in
    /// front, and the frame count. The win must be stored within that count, so a script that gets
    /// longer needs a higher number.
    /// </summary>
    public static TheoryData<string, string, string, int> Scripts => new()
    {
        { "content/Game/SortLine/bottle-sort-play.json", WillowRow(6), "bar_room.bar_room_bottle_sort", 1850 },
        { "content/Game/SortLine/book-sort-play.json", Bedroom, "bedroom.bedroom_book_height_size_order", 1520 },
        { "content/Game/SortLine/clothes-sort-play.json", Bedroom, "bedroom.bedroom_clothes_color_order", 1590 },
        { "content/Game/SortLine/cabinet-sort-play.json", Bathroom, "bathroom.bathroom_cabinet_sort", 1650 },
        { "content/Game/Unboxing/office-unboxing-play.json", WillowRow(1), "office_room.office_room_unboxing", 1690 },
        { "content/Game/Unboxing/meditation-unboxing-play.json", WillowRow(5), "meditation_room.meditation_room_meditation_unboxing", 1740 },
        { "content/Game/Kitchen/plate-play.json", Kitchen, "kitchen.kitchen_plate", 2000 },
        { "content/Game/SortLine/dorm-book-sort-play.json", WillowRow(3), "dorm_room.dorm_room_dorm_book_sort", 1322 },
        { "content/Game/SortLine/picture-book-sort-play.json", "\"Zinnor.Last.House.Index\":{\"int\":5}", "hobby_room.hobby_room_picture_book_sort", 1384 },
        { "content/Game/SortLine/crystal-sort-play.json", WillowRow(5), "meditation_room.meditation_room_crystal_sort", 1446 },
        { "content/Game/SortLine/flower-sort-play.json", WillowRow(1), "office_room.office_room_flower_sort", 1446 },
        { "content/Game/SortLine/potion-sort-play.json", WillowRow(4), "witch_room.witch_room_potion_sort", 1508 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_the_mini_game_from_its_room_to_the_won_panel(string script, string house, string miniGame, int frames)
    {
        using var folder = new TemporaryFolder("plumvale-sortline");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        // The file has to exist before the run starts, since the run takes its starting state from
        // it and later stores the win in it.
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},"
            + "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},\"CurrencyKey.MoneyID\":{\"string\":\"2000.0\"}," + house + "}}");
        var args = new List<string>
        {
            "--headless", "--seed", "1", "--fixed-dt", "0.016667", "--width", "540", "--height", "960",
            "--replay", RepoFiles.Find(script), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data,
        };
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");

        var entries = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!;
        // The dot put before the id makes it match as a whole part of the key, as in
        // ".bedroom.bedroom_clothes_color_order.IsMiniGameCompleted". No matching key gives
        // "unset", so a failure shows whether the win was missing or stored with another value;
        // two matching keys throw.
        string completed = entries.Properties().SingleOrDefault(p => p.Name.EndsWith("." + miniGame + ".IsMiniGameCompleted", StringComparison.Ordinal))
            ?.Value["string"]?.ToString() ?? "unset";
        Assert.Equal("true", completed);
    }
}
