/*
 * Checks that the shipped side game can be reached from the main game. The first test looks at the
 * build list and the setup record; the second builds a minimal main-game surrounding, requests the
 * side game through the scene wrapper, waits for the switch and then inspects the container of the
 * loaded scene. The settings with their neighbourhood must be registered before the scene service
 * is created, and the service gets one frame before the request.
 */
using Content.SideGame;
using Engine;
using Engine.Injection;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.AnalyticSystem;
using ZinnorGames.ApplicationContext.CameraSystem;
using ZinnorGames.ApplicationContext.HapticSystem;
using ZinnorGames.ApplicationContext.SaveSystem;
using ZinnorGames.ApplicationContext.SceneSystem;
using ZinnorGames.ApplicationContext.SoundSystem;
using ZinnorGames.SoundSystem;

namespace Content.Tests.SideGame;

public sealed class SideGameContentTests
{
    [Fact]
    public void The_side_game_scene_is_in_the_build_list_and_its_record_starts_at_the_defaults_where_the_framework_finds_it()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));

        Assert.Contains("scenes/SideGameScene.scene", manifest.BuildScenes);
        var record = host.Resources.Load<ZinnorStandardSetupConfigs>(SideGameSettingsBuilder.ConfigsResource)!;
        // The expected values are the record's defaults, so changing a default means changing this
        // line too.
        Assert.Equal((false, 90, true), (record.Data.hasAdOnApplicationPause, record.Data.applicationPauseAdWaitDuration, record.Data.enableUnloadUnusedAsset));
        // Loading the record by its own name is not enough: it must also turn up when the whole
        // configs folder is listed.
        Assert.Contains(record, host.Resources.LoadAll<ZinnorGames.Framework.Configs.GlimmarkConfig>(ZinnorGames.Framework.BootSceneBuilder.GameConfigsFolder));
    }

    [Fact]
    public void Opening_the_side_game_from_a_house_loads_the_scene_behind_the_panel_with_its_modules_board_and_play_screen()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        host.LoadBundle("bundles/sidegame.bundle");
        var settings = SettingsAsset.Create<ZinnorSettings>(ZinnorSettings.ResourceName);
        settings.MetaScene.Add(OneRoomNeighbourhood());
        // Registers the settings made in memory under the name they are looked up by, so this test
        // controls which neighbourhood exists.
        host.Resources.Register(ZinnorSettings.ResourceName, settings);
        var scenes = new GameObject("SceneService").AddComponent<SceneService>();
        host.StepFrames(1);

        // The wrapper holds a delegate that must have been assigned by now; with none set, this
        // call throws.
        SceneWrapper.LoadSideGame!(new LoadSideGameData(LoadSideGameData.SideGameRequestPlace.InHouse));
        // Waits first for the old state to end. Without this step the next wait could succeed at
        // once on the activation that was there before the request.
        host.RunUntil(() => !scenes.IsSceneActivated, maxFrames: 10);
        host.RunUntil(() => scenes.IsSceneActivated && !scenes.IsAnySceneLoading(), maxFrames: 120);

        var scene = host.Scenes.GetSceneByName("SideGameScene")!;
        Assert.Equal(["SideGameScene"], scenes.ActiveScenes);
        var roots = scene.GetRootGameObjects();
        // Single makes the test fail if the scene has no such root object or more than one.
        var container = roots.Single(g => g.Name == "SceneContext").GetComponent<SceneContext>()!.Container;
        Assert.IsType<ZinnorGames.SaveSystem.SaveService>(container.Resolve<IUserPrefs>());
        // This is the side game's own scene service, a different type from the main game's
        // SceneService component added above, hence the full name.
        Assert.IsType<ZinnorGames.SceneSystem.SceneService>(container.Resolve<ISceneService>());
        Assert.NotNull(container.Resolve<IHapticService>());
        // Same compares references: the service must hand out the very camera in the scene, not an
        // equal one.
        Assert.Same(roots.Single(g => g.Name == "UICamera").GetComponent<Camera>(), container.Resolve<ICameraService>().UICamera);
        // Checks that a binding exists without resolving it, unlike the services around it.
        Assert.True(container.HasBinding<IAnalyticService>());
        Assert.NotNull(container.Resolve<ApplicationService>());

        var sounds = (SoundService)container.Resolve<ISoundService>();
        Assert.Equal("Sound", sounds.SoundMixerGroup!.Name);
        // Covers the sound types together with five button sounds named as plain strings.
        foreach (var name in SoundType.All.Concat(["ButtonDown", "ButtonUp", "ButtonEnabled", "ButtonDisabled", "ButtonInactive"]))
        {
            sounds.Play(name);
            // The last entry is the sound just played, so this checks the volume of that one sound
            // before the next is started.
            Assert.Equal(0.75f, sounds.PlayingSounds[^1].Source.Volume);
        }

        var panels = container.Resolve<ZinnorGames.ApplicationContext.PanelSystem.IPanelService>();
        Assert.True(panels.TryGet<ZinnorGames.PanelSystem.GamePlayMenu>(out var play));
        // Passing true includes inactive children, so the button is found even while hidden.
        Assert.NotNull(play!.GetComponentInChildren<ZinnorGames.PanelSystem.LoadMainGameButton>(true));
        Assert.True(panels.TryGet<ZinnorGames.PanelSystem.BottomPanel>(out _));
        Assert.NotNull(container.Resolve<ShelfSystem.ShelfHandler>().Shelves);
        // One known message, about the named parent context, is tolerated by its prefix; another
        // problem reported by the host fails the test.
        Assert.DoesNotContain(host.Problems(), p => !p.StartsWith("Scene context 'SceneContext' names parent context", StringComparison.Ordinal));
    }

    // The scene service needs a neighbourhood to stand in; the side game does not read it.
    private static MetaSceneScriptable OneRoomNeighbourhood()
    {
        // Builds from the inside out: one room goes into one house, and that house into one
        // neighbourhood.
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
}
