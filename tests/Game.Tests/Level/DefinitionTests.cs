/*
 * Checks the room and mini-game definitions, which are settings assets, together with the handlers
 * that run them. Covered are default values, how completion moves between memory and the store,
 * how save keys are built, and what loading and unloading do for bundle rooms and template rooms.
 * Most tests build their data with LevelRig and read results from the host's store, its captured
 * log or the scene objects. Non-public fields that have no setter in use here are filled by
 * reflection.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SceneSystem;
using Xunit;

namespace Game.Tests.Level;

public sealed class DefinitionTests
{
    /// <summary>
    /// Neighbourhood, room and mini-game ids are parts of the key, so it fits only the ids passed
    /// to InRoom in the test below.
    /// </summary>
    private const string CompletedKey = "hood.0.kitchen.fridge.IsMiniGameCompleted";

    [Fact]
    public void A_new_mini_game_definition_has_the_documented_defaults()
    {
        using var host = new HeadlessHost();
        var miniGame = SettingsAsset.Create<DefaultMiniGame>("m");
        var room = SettingsAsset.Create<SceneLevel>("r");

        Assert.Equal((100, true, true, 1f, GameType.Default, false, false),
            (miniGame.Price, miniGame.IsActiveOnInit, miniGame.IsActiveOnComplete, miniGame.ScoreWeight, miniGame.GameType, miniGame.IsFirstMiniGame, miniGame.UnlockedAtFirstForVIP));
        Assert.Equal((Color.White, Color.White, 0), (room.TitleColor, room.TitleBackgroundColor, room.MiniGames.Count));
    }

    [Fact]
    public void Reading_completion_stores_the_cached_value_when_the_key_is_absent_and_setting_touches_memory_only()
    {
        using var host = new HeadlessHost();
        var miniGame = LevelRig.InRoom("hood", "kitchen", "fridge").CurrentLevel!.MiniGames[0];

        // Reading is not free of effects: with the key absent, the cached false is written to the
        // store.
        Assert.False(miniGame.IsCompleted);
        Assert.Equal("false", host.Store.GetString(CompletedKey, ""));

        // The key is removed so that the setter can be observed alone. It changes only the cached
        // value, and the next read writes "true".
        host.Store.DeleteKey(CompletedKey);
        miniGame.IsCompleted = true;
        Assert.False(host.Store.HasKey(CompletedKey));
        Assert.True(miniGame.IsCompleted);
        Assert.Equal("true", host.Store.GetString(CompletedKey, ""));

        // Once the key exists the store wins: the cached value is true here, yet the read returns
        // false.
        host.Store.SetString(CompletedKey, "false");
        Assert.False(miniGame.IsCompleted);
    }

    [Fact]
    public void The_mini_game_index_is_the_first_live_entry_with_the_handlers_id()
    {
        using var host = new HeadlessHost();
        var room = LevelRig.Room("kitchen", "a", "b", "a");
        // The list is now null, a, b, a. Id "a" gives 1, the first of its two entries, "b" gives
        // 2, and the unknown "x" gives -1. The null entry is skipped but still takes up an index.
        room.MiniGames.Insert(0, null!);
        DefaultMiniGameHandler Handler(string id)
        {
            var handler = new GameObject(id).AddComponent<DefaultMiniGameHandler>();
            // The field is looked up on the generic base that declares it, because GetField on a
            // derived type does not return inherited private fields.
            typeof(MiniGameHandlerBase<DefaultMiniGame>).GetField("_miniGameID", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .SetValue(handler, id);
            return handler;
        }

        Assert.Equal((1, 2, -1), (room.GetMiniGameIndex(Handler("a")), room.GetMiniGameIndex(Handler("b")), room.GetMiniGameIndex(Handler("x"))));
    }

    [Fact]
    public void Same_room_and_mini_game_ids_in_two_neighbourhoods_have_distinct_prefixes()
    {
        using var host = new HeadlessHost();
        var levels = LevelRig.InRoom("north", "kitchen", "fridge");
        var fridge = levels.CurrentLevel!.MiniGames[0];
        // Kept as a string before the neighbourhood changes, because the same definition builds
        // its prefix anew from the current scene on each call.
        string north = fridge.GetSaveKeyWithMiniGamePrefix();

        Zinnor.GetService<SceneService>()!.CurrentMetaScene = LevelRig.Neighbourhood("south");

        Assert.Equal(("north.0.kitchen.fridge", "south.0.kitchen.fridge"), (north, fridge.GetSaveKeyWithMiniGamePrefix()));
    }

    [Fact]
    public void A_bundle_room_loads_its_bundle_at_position_1_and_its_unload_asks_for_no_scene()
    {
        using var host = new HeadlessHost();
        LevelRig.Settings(host, [LevelRig.Neighbourhood("A")]);
        var scenes = LevelRig.Scenes();
        var room = LevelRig.Room("kitchen");
        room.BundleName.value = "kitchen_bundle";

        room.LoadLevel();
        // No such bundle was written, so the load is bound to fail. Waiting for the error makes
        // sure that the attempt is over before the unload.
        host.RunUntil(() => host.Capture.Messages(LogLevel.Error).Any(m => m.StartsWith("Bundle Load Exception ")), 600);
        // the loader refuses a bundle it cannot find; the request went to the named bundle
        Assert.Contains(host.Capture.Messages(LogLevel.Warning), m => m.Contains("(kitchen_bundle)"));

        room.UnloadLevel();
        // A few frames give a wrongly requested load time to appear in either of the two checks.
        host.StepFrames(6);
        Assert.Empty(scenes.ActiveScenes);
        Assert.False(scenes.IsAnySceneLoading());
    }

    [Fact]
    public void A_template_room_is_made_under_the_level_service_and_unloading_destroys_the_registered_room()
    {
        using var host = new HeadlessHost();
        var levels = LevelRig.Levels();
        var template = new GameObject("RoomTemplate");
        template.AddComponent<PrefabLevelHandler>();
        // The template is inactive and sits outside the level service, so it is not counted among
        // the service's children.
        template.SetActive(false);
        var room = SettingsAsset.Create<PrefabLevel>("attic");
        room.SetID("attic");
        typeof(PrefabLevel).GetField("prefab", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(room, template);

        // Unloading before anything was loaded must do nothing: no exception, and the load that
        // follows still makes exactly one copy.
        room.UnloadLevel();
        room.LoadLevel();

        Assert.Equal(1, levels.Transform.ChildCount);
        var copy = levels.Transform.GetChild(0).GameObject;
        var handler = copy.GetComponent<PrefabLevelHandler>()!;
        // The copy is registered by hand, because UnloadLevel destroys the room found in
        // LevelHandler.
        handler.Initialize(room);
        room.LevelHandler = handler;
        room.UnloadLevel();
        // Destruction takes effect with the next frame, so one is stepped before the check.
        host.StepFrames(1);
        Assert.True(copy.IsDestroyed);
        // Destroying the template would leave nothing to copy for the next load.
        Assert.False(template.IsDestroyed);
    }

    [Fact]
    public void The_plain_handlers_log_their_hooks_in_their_palette_colours()
    {
        using var host = new HeadlessHost();
        var room = SettingsAsset.Create<PrefabLevel>("attic");
        room.SetID("attic");
        var roomHandler = new GameObject("room").AddComponent<PrefabLevelHandler>();
        var miniGame = SettingsAsset.Create<DefaultMiniGame>("dust");
        var miniGameHandler = new GameObject("dust").AddComponent<DefaultMiniGameHandler>();

        roomHandler.Initialize(room);
        miniGameHandler.Initialize(roomHandler, miniGame);
        miniGameHandler.CompleteMiniGame(true);

        // The mini-game was never given an id, so its lines have nothing where the room's line has
        // "attic". Comparing the whole list also fixes the order and rules out further info lines.
        Assert.Equal([
            "<color=#1ABC9CFF>PrefabLevelHandler Init: attic</color>",
            "<color=#3498DBFF>DefaultMiniGameHandler Init: </color>",
            "<color=#3498DBFF>DefaultMiniGameHandler MiniGameCompleted(isFail):  - isFail: True</color>",
        ], host.Capture.Messages(LogLevel.Info));
    }
}
