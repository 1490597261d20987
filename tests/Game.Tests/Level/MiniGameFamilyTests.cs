/*
 * Holds the room and mini-game classes to the table they are generated from. Table reads that
 * table from the repository; one test compares the generator's output with the checked-in file,
 * and another looks the named classes up by reflection and checks their base types. The remaining
 * tests take sample classes and check their behaviour at run time under a HeadlessHost. A change
 * to the table therefore needs the generated file renewed and the game assembly rebuilt before the
 * reflection checks can pass.
 */
using System.Reflection;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.LevelSystem;
using Xunit;

namespace Game.Tests.Level;

public sealed class MiniGameFamilyTests
{
    private static readonly Assembly GameAssembly = typeof(MiniGameBase).Assembly;

    private static List<MiniGameFamilyGenerator.Room> Table()
        => MiniGameFamilyGenerator.Read(File.ReadAllText(RepoFile.Find(MiniGameFamilyGenerator.TablePath)));

    /// <summary>
    /// Fails with the missing class's name, so a gap between table and assembly is readable in the
    /// test result.
    /// </summary>
    private static Type GameType(string name)
        => GameAssembly.GetType("PlumvaleZinnorGames.LevelSystem." + name) ?? throw new Xunit.Sdk.XunitException($"No class {name}.");

    [Fact]
    public void The_checked_in_family_file_is_what_the_table_generates()
    {
        string output = RepoFile.Find(MiniGameFamilyGenerator.OutputPath);
        string expected = MiniGameFamilyGenerator.Generate(Table());
        // With the variable set to 1 the run overwrites the checked-in file before comparing, so
        // it renews the file instead of testing the old one.
        if (Environment.GetEnvironmentVariable("PLUMVALE_REGENERATE_FAMILY") == "1") File.WriteAllText(output, expected);

        // Line endings of the file are normalised, so a checkout with CRLF still matches. The
        // generated text is not normalised and must use "\n" itself.
        Assert.Equal(expected, File.ReadAllText(output).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Every_room_and_mini_game_of_the_table_has_its_own_classes_typed_by_their_definitions()
    {
        var table = Table();
        // The counts are pinned, so adding or removing a table row fails here until the numbers
        // are changed too.
        Assert.Equal((13, 122), (table.Count, table.Sum(r => r.MiniGames.Count)));
        // A handler is named after its room without spaces, ignoring case: "Bar room" would match
        // BarRoomLevelHandler. "Dorm room" is the one exception.
        Assert.All(table, room => Assert.Equal(room.Name == "Dorm room" ? "DormRoomSceneLevelHandler" : room.Name.Replace(" ", "") + "LevelHandler",
            room.Handler, ignoreCase: true));

        foreach (var room in table)
        {
            var roomHandler = GameType(room.Handler);
            Assert.Equal(typeof(LevelHandlerBase<SceneLevel>), roomHandler.BaseType);
            foreach (string name in room.MiniGames)
            {
                var definition = GameType(name);
                var handler = GameType(name + "Handler");
                Assert.Equal(typeof(MiniGameBase), definition.BaseType);
                // The base must be closed over the handler's own definition; that is what gives
                // the inherited MiniGame property its exact type, checked next.
                Assert.Equal(typeof(MiniGameHandlerBase<>).MakeGenericType(definition), handler.BaseType);
                Assert.Equal(definition, handler.GetProperty(nameof(MiniGameHandlerBase<MiniGameBase>.MiniGame))!.PropertyType);
                // DeclaredOnly leaves inherited fields out, while NonPublic also catches the
                // backing fields of auto-properties, so the generated classes may add no instance
                // state of their own.
                Assert.Empty(definition.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
                Assert.Empty(handler.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            }
        }

        // no definition outside the table but the plain one
        var listed = table.SelectMany(r => r.MiniGames).Append(nameof(DefaultMiniGame)).ToHashSet();
        // IsSubclassOf leaves out MiniGameBase itself. Comparing both sorted name sets catches a
        // listed class that is missing as well as a class that is not listed.
        var definitions = GameAssembly.GetTypes().Where(t => t.IsSubclassOf(typeof(MiniGameBase))).Select(t => t.Name).ToHashSet();
        Assert.Equal(listed.Order(), definitions.Order());
        Assert.Equal(listed.Count, definitions.Count);
    }

    [Fact]
    public void A_family_definition_starts_with_the_mini_game_defaults()
    {
        using var host = new HeadlessHost();
        var definition = SettingsAsset.Create<BeerTapsMiniGame>("taps");

        // The enum is written with its namespace because the GameType method of this class hides
        // the short name.
        Assert.Equal((100, true, true, 1f, PlumvaleZinnorGames.LevelSystem.GameType.Default),
            (definition.Price, definition.IsActiveOnInit, definition.IsActiveOnComplete, definition.ScoreWeight, definition.GameType));
    }

    [Fact]
    public void A_handler_takes_only_definitions_of_its_own_class()
    {
        using var host = new HeadlessHost();
        var handler = new GameObject("taps").AddComponent<BeerTapsMiniGameHandler>();
        var other = SettingsAsset.Create<CleanGlassesMiniGame>("glasses");
        var own = SettingsAsset.Create<BeerTapsMiniGame>("taps");

        // A definition of another class is refused with an error naming both classes, and MiniGame
        // stays null. The refusal does not spoil the handler: the same instance takes its own
        // definition below.
        handler.Initialize(null, other);
        Assert.Null(handler.MiniGame);
        Assert.Contains(host.Capture.Messages(LogLevel.Error), m => m.Contains("CleanGlassesMiniGame") && m.Contains("BeerTapsMiniGame"));

        handler.Initialize(null, own);
        Assert.Same(own, handler.MiniGame);
    }

    [Fact]
    public void Room_handlers_add_nothing_around_the_base()
    {
        using var host = new HeadlessHost();
        var room = LevelRig.Room("bar");
        var handler = new GameObject("bar").AddComponent<BarRoomLevelHandler>();

        handler.Initialize(room);

        Assert.Same(room, handler.Level);
        Assert.Same(handler.GameObject, handler.RootObject);
        Assert.DoesNotContain(host.Capture.Entries, e => e.Level >= LogLevel.Warning);
    }
}
