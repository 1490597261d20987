/*
 * Drives the scene delegates that open the side game and return from it, against a real
 * SceneService with in-memory scenes. InRoom builds the starting stack, the game scene at index 0
 * and a room at index 1; a test then calls SceneWrapper.LoadSideGame or LoadMainGame and uses
 * Settle to step through the load. A return goes either to the map, by reloading the game scene,
 * or back to the current room, depending on whether LevelService has a current level.
 */
using Engine;
using Engine.Testing;
using MiddleGuySystem;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;
using Place = LoadSideGameData.SideGameRequestPlace;

namespace SideGame.Tests.MiddleGuySystem;

public sealed class SceneHandlerTests
{
    private const string GameScene = "Scenes/Game.scene";
    private const string RoomScene = "Scenes/Room.scene";

    // The main game's scene stack with the game scene at 0 and a room at 1, each scene reporting itself ready.
    private static SceneService InRoom(HeadlessHost host)
    {
        // The scenes and the settings are registered before the services are created, because
        // SceneService opens the game scene on its own from those settings.
        foreach (var (name, path) in new[] { ("Game", GameScene), ("Room", RoomScene), ("SideGameScene", "Scenes/SideGameScene.scene") })
        {
            var scene = host.Scenes.CreateAuthoringScene(name, path);
            scene.CreateObject("Activation").AddComponent<SceneActivationHandler>();
            host.Scenes.Memory.Add(scene);
        }
        var settings = SettingsAsset.Create<ZinnorSettings>(ZinnorSettings.ResourceName);
        settings.SetScenes("", GameScene, GameScene);
        settings.MetaScene.Add(Neighbourhood());
        host.Resources.Register(ZinnorSettings.ResourceName, settings);
        var scenes = new GameObject("SceneService").AddComponent<SceneService>();
        new GameObject("LevelService").AddComponent<LevelService>();
        // The game scene has to be finished before the room is requested, so that the room lands
        // on top of it at index 1.
        host.WaitUntil(() => scenes.ActiveScenes.Count == 1 && !scenes.IsAnySceneLoading(), 30);
        scenes.LoadScene(RoomScene, 1, false);
        host.WaitUntil(() => scenes.ActiveScenes.Count == 2, 30);
        return scenes;
    }

    // One neighbourhood of one house with one room, so the map has somewhere to open.
    private static MetaSceneScriptable Neighbourhood()
    {
        var room = SettingsAsset.Create<SceneLevel>("room");
        room.SetID("room");
        var house = SettingsAsset.Create<HouseScriptable>("house");
        house.ID = "house";
        house.Rooms.Add(room);
        var meta = SettingsAsset.Create<MetaSceneScriptable>("lane");
        meta.ID = "lane";
        meta.BundleName = "lane_map";
        meta.Houses.Add(house);
        return meta;
    }

    /// <summary>
    /// Lists the loaded scenes the tests care about in the host's order and leaves out others, such
    /// as the persistent one. It shows what is really loaded, where ActiveScenes shows what
    /// SceneService believes.
    /// </summary>
    private static string[] Open(HeadlessHost host)
        => host.Scenes.Scenes.Where(s => s.IsLoaded && s.Name is "Game" or "Room" or "SideGameScene").Select(s => s.Name).ToArray();

    // A covered load starts on the next frame: wait until it has begun, then until the new scene is ready.
    private static void Settle(HeadlessHost host, SceneService scenes)
    {
        // Just after a request nothing is loading and the old scene still counts as activated, so
        // the second wait alone would pass at once.
        host.WaitUntil(() => !scenes.IsSceneActivated, 10, "the covered load starts");
        host.WaitUntil(() => !scenes.IsAnySceneLoading() && scenes.IsSceneActivated, 60);
    }

    [Fact]
    public void Opening_keeps_the_request_and_puts_the_side_game_over_the_game_scene_in_place_of_the_room()
    {
        using var host = new HeadlessHost();
        var scenes = InRoom(host);

        SceneWrapper.LoadSideGame!(new LoadSideGameData(Place.MetaScene));
        // Read before any frame is stepped: the request is kept during the call itself, not when
        // the load finishes.
        Assert.Equal(Place.MetaScene, SceneHandler._loadSideGameData.RequestPlace);
        Settle(host, scenes);

        Assert.Equal([GameScene, "SideGameScene"], scenes.ActiveScenes);
        Assert.Equal(["Game", "SideGameScene"], Open(host));
    }

    [Fact]
    public void A_return_to_the_map_reloads_the_game_scene_with_the_map_requested_and_a_second_return_repeats_it()
    {
        using var host = new HeadlessHost();
        var scenes = InRoom(host);
        SceneWrapper.LoadSideGame!(new LoadSideGameData(Place.MetaScene));
        Settle(host, scenes);

        // Attached after the opening has settled, so the room's unloading is not in the list.
        var unloaded = new List<string>();
        host.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);
        SceneWrapper.LoadMainGame!(default);
        Settle(host, scenes);

        Assert.True(scenes.ShouldLoadMetaScene);
        Assert.Equal(["SideGameScene", "Game"], unloaded);
        Assert.Equal(["Game"], Open(host));

        // Cleared by hand, so that the last assertion can only pass if the second return sets it
        // again.
        scenes.ShouldLoadMetaScene = false;
        SceneWrapper.LoadMainGame!(default);
        Settle(host, scenes);
        Assert.True(scenes.ShouldLoadMetaScene);
    }

    /// <summary>
    /// With opened false, the return comes without the side game ever having been opened in this
    /// test, and place is unused.
    /// </summary>
    [Theory]
    [InlineData(false, Place.InHouse)]
    [InlineData(true, Place.InHouse)]
    [InlineData(true, (Place)5)]
    public void A_return_without_a_room_to_go_back_to_opens_the_map_whatever_the_house_request(bool opened, Place place)
    {
        using var host = new HeadlessHost();
        var scenes = InRoom(host);
        // The room scene is still open, but without a current level there is nothing to load
        // again, so even a house request ends at the map.
        Zinnor.GetService<LevelService>()!.CurrentLevel = null;
        if (opened)
        {
            SceneWrapper.LoadSideGame!(new LoadSideGameData(place));
            Settle(host, scenes);
        }

        SceneWrapper.LoadMainGame!(default);
        Settle(host, scenes);

        Assert.True(scenes.ShouldLoadMetaScene);
        Assert.Equal(["Game"], Open(host));
        host.AssertNoErrors();
    }

    // A room kept in a scene: loading it puts the room scene at index 1, as its content bundle's scene would be.
    private sealed class RoomInScene : SceneLevel
    {
        public int Loads;

        /// <summary>
        /// Index 1 is where the side game sits, so loading the room there takes its place and
        /// leaves the game scene at 0 alone.
        /// </summary>
        public override void LoadLevel()
        {
            Loads++;
            Zinnor.GetService<SceneService>()!.LoadScene(RoomScene, 1, true);
        }
    }

    /// <summary>
    /// Makes the room the service's current level, which is what turns a return into a house
    /// return.
    /// </summary>
    private static T Current<T>(T room) where T : LevelBase
    {
        room.SetID("current");
        Zinnor.GetService<LevelService>()!.CurrentLevel = room;
        return room;
    }

    [Theory]
    [InlineData(false, Place.InHouse)]
    [InlineData(true, Place.InHouse)]
    [InlineData(true, (Place)5)]
    public void A_house_return_loads_the_current_room_in_place_of_the_side_game_and_never_reloads_the_game_scene(bool opened, Place place)
    {
        using var host = new HeadlessHost();
        var scenes = InRoom(host);
        var room = Current(SettingsAsset.Create<RoomInScene>("current"));
        if (opened)
        {
            SceneWrapper.LoadSideGame!(new LoadSideGameData(place));
            Settle(host, scenes);
        }

        var unloaded = new List<string>();
        host.Scenes.SceneUnloaded += s => unloaded.Add(s.Name);
        SceneWrapper.LoadMainGame!(default);
        Settle(host, scenes);

        // Exactly one load: none would leave the side game on screen, and a second would load the
        // room twice.
        Assert.Equal(1, room.Loads);
        Assert.Equal([GameScene, RoomScene], scenes.ActiveScenes);
        Assert.Equal(["Game", "Room"], Open(host));
        // The game scene being open at the end is not enough, as it would be after a reload too.
        // Its absence from the unloaded list shows it stayed throughout.
        Assert.DoesNotContain("Game", unloaded);
        Assert.False(scenes.ShouldLoadMetaScene);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_house_return_to_a_template_room_unloads_the_side_game_and_leaves_one_copy_of_the_room()
    {
        using var host = new HeadlessHost();
        var scenes = InRoom(host);
        var levels = Zinnor.GetService<LevelService>()!;
        var template = new GameObject("RoomTemplate");
        // Kept inactive so that the template does not act as a room itself.
        template.SetActive(false);
        template.AddComponent<PrefabLevelHandler>();
        var room = Current(SettingsAsset.Create<PrefabLevel>("current"));
        // The field is not public, so it is set by reflection. Renaming it makes GetField return
        // null and this line throw.
        typeof(PrefabLevel).GetField("prefab", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(room, template);
        room.LoadLevel();
        // Loading the room puts a copy under the level service. It is remembered here so that the
        // return can be seen to replace it.
        var first = levels.Transform.GetChild(0).GameObject;
        room.LevelHandler = first.GetComponent<PrefabLevelHandler>();
        SceneWrapper.LoadSideGame!(new LoadSideGameData(Place.InHouse));
        Settle(host, scenes);

        SceneWrapper.LoadMainGame!(default);
        // Settle does not fit here, because a template room brings no scene of its own. The end is
        // the stack shrinking to the game scene alone.
        host.WaitUntil(() => !scenes.IsAnySceneLoading() && scenes.ActiveScenes.Count == 1, 60, "the side game unloaded");
        host.StepFrames(1);

        Assert.Equal([GameScene], scenes.ActiveScenes);
        Assert.Equal(["Game"], Open(host));
        Assert.True(first.IsDestroyed);
        // The first copy is destroyed and one child is left, so that child is a new copy.
        Assert.Equal(1, levels.Transform.ChildCount);
        Assert.NotNull(levels.Transform.GetChild(0).GameObject.GetComponent<PrefabLevelHandler>());
        Assert.False(scenes.ShouldLoadMetaScene);
        host.AssertNoErrors();
    }
}
