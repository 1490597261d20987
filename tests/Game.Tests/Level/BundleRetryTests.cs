/*
 * Runs scene and bundle loads through the real SceneService and checks what the player sees
 * meanwhile: the loading panel, its colour and progress bar, and the no-internet popup that
 * follows a failed bundle load. Rig starts a game scene at position 0, adds popups and a panel,
 * and can write a one-scene bundle. Tests script the bundle simulation to fail, stall or succeed,
 * start a load at position 1, and run the host until a condition holds. Closing the popup starts
 * the next attempt, so failures, open popups and active scenes together tell how many attempts
 * were made and how they ended.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.Loading;
using Game.Tests.Presentation;
using Game.Tests.Presentation.Popups;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.DebugOptions;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SceneSystem;
using Xunit;

namespace Game.Tests.Level;

public sealed class BundleRetryTests
{
    private const string GameScene = "Scenes/Game.scene";

    private sealed class Rig : IDisposable
    {
        public readonly LoaderRig Loader = new();
        public readonly SceneService Scenes;
        public readonly PopupService Popups;
        public readonly LoadingPanel Panel;

        public Rig()
        {
            var host = Loader.Host;
            // The game scene has to be in the host's memory before the settings name it as initial
            // scene, because the scene service loads it from there.
            var game = host.Scenes.CreateAuthoringScene("Game", GameScene);
            game.CreateObject("Activation").AddComponent<SceneActivationHandler>();
            host.Scenes.Memory.Add(game);
            LevelRig.Settings(host, [LevelRig.Neighbourhood("A")], initialScene: GameScene, gameScene: GameScene);
            Scenes = LevelRig.Scenes();
            // Waiting for activation as well as for the load lets each test begin with position 0
            // settled, so a later count of two scenes means the room has arrived.
            host.RunUntil(() => Scenes.ActiveScenes.Count == 1 && Scenes.IsSceneActivated, 30);
            Popups = PopupRig.Services(PopupRig.Template<NoInternetPopup>("NoInternet"));
            // The bar and both materials are attached in the configure callback, so the panel has
            // them before it is activated below.
            Panel = PanelRig.Panel<LoadingPanel>("Loading", configure: p =>
            {
                var bar = new GameObject("Bar");
                bar.Transform.SetParent(p.Transform, false);
                bar.AddComponent<RectTransform>();
                p.loadingProgressBar = bar.AddComponent<Image>();
                p.loadingProgressBar.Material = new Material(Shaders.UIEffects);
                // The clip value is the hidden share of the bar: 1 shows nothing, and 0.2 would
                // show 0.8 of the length.
                p.loadingProgressBar.Material.SetFloat("_ClipUvRight", 1f);
                // The panel writes the theme's icon colour into this material. Starting from white
                // makes a theme that was never applied visible.
                p.coloredMaskedMaterial = new Material(Shaders.UIEffects) { Color = Color.White };
            });
            Panel.GameObject.SetActive(true);
            host.StepFrames(2);
        }

        public HeadlessHost Host => Loader.Host;

        /// <summary>The share of the bar's length shown.</summary>
        public float Bar => 1f - Panel.loadingProgressBar!.Material.GetFloat("_ClipUvRight");

        /// <summary>
        /// Each failed attempt logs one line with this prefix, so the length counts failed
        /// attempts.
        /// </summary>
        public string[] Failures => Loader.Lines(LogLevel.Error).Where(l => l.StartsWith("Bundle Load Exception ")).ToArray();

        /// <summary>
        /// Popups that are still fading in or out are included, since only destroyed ones are
        /// dropped. Tests that need a popup on screen check IsVisible as well.
        /// </summary>
        public List<NoInternetPopup> OpenPopups => Popups.Popups.OfType<NoInternetPopup>().Where(p => !p.IsDestroyed).ToList();

        /// <summary>
        /// Writes a bundle holding a single scene to the path where the loader looks for that name.
        /// For "room_a" the active scene is later listed as "Scene_room_a".
        /// </summary>
        public void Bundle(string name)
        {
            var writer = new BundleWriter(name);
            var scene = Host.Scenes.CreateAuthoringScene("Scene_" + name, "scenes/Scene_" + name + ".scene");
            scene.CreateObject("Activation").AddComponent<SceneActivationHandler>();
            writer.AddScene(scene);
            // Written last, once the scene has its activation handler, because later changes to
            // the authoring scene would not be in the file.
            LoaderRig.Write(writer, Loader.PackageFile(name));
        }

        public void Dispose() => Loader.Dispose();
    }

    [Fact]
    public void Each_close_of_the_no_internet_popup_above_the_loading_panel_starts_exactly_one_new_attempt_until_one_succeeds()
    {
        using var rig = new Rig();
        rig.Host.Reachability.ForcedOffline = true;
        rig.Bundle("room_a");
        // This outcome applies to every attempt until it is set to null, so a retry alone cannot
        // succeed.
        rig.Host.Bundles.Simulation.FailWith = BundleLoadOutcome.IoError;

        var theme = SettingsAsset.Create<PlumvaleZinnorGames.LevelSystem.ExternalTheme.LevelExternalThemeSettings>("Kitchen");
        theme.loadingPanelTheme.iconColor = Color.Green;
        rig.Scenes.LoadSceneOnAssetBundle("room_a", 1, false, theme);
        rig.Host.RunUntil(() => rig.OpenPopups.Count == 1 && rig.OpenPopups[0].IsVisible, 120);
        Assert.Equal(Color.Green, rig.Panel.coloredMaskedMaterial!.Color);

        var popup = rig.OpenPopups[0];
        var canvas = popup.GetComponent<Canvas>()!;
        // The popup needs its own sorting to be drawn, and to be clickable, above the loading
        // panel that stays up behind it.
        Assert.True(canvas.OverrideSorting);
        Assert.Equal("UI", canvas.SortingLayerName);
        Assert.Equal(10, canvas.SortingOrder);
        Assert.Equal(Vector3.One, rig.Popups.Transform.LocalScale);
        Assert.True(rig.Panel.IsVisible);
        // One attempt leaves one log line and one crash report. Later steps rely on these counts
        // to tell a retry from a repeat of the same failure.
        Assert.Single(rig.Failures);
        Assert.Single(rig.Loader.Analytics.Crashes);

        // Nothing retries while the popup stays up, however long.
        rig.Host.StepSeconds(5f);
        Assert.Single(rig.Failures);
        Assert.Single(rig.OpenPopups);

        // Closed while still failing: one new attempt, one new popup.
        popup.OnCloseButtonPressed();
        // The closed popup may linger while it disappears, so the wait asks for a different one
        // that is visible.
        rig.Host.RunUntil(() => rig.Failures.Length == 2 && rig.OpenPopups.Any(p => p != popup && p.IsVisible), 120);
        // The extra two seconds give a surplus attempt time to show up before the counts are read.
        rig.Host.StepSeconds(2f);
        Assert.Equal(2, rig.Failures.Length);
        Assert.Equal(2, rig.Loader.Analytics.Crashes.Count);

        // Closed once the source works again: the room loads and the panel leaves.
        rig.Host.Bundles.Simulation.FailWith = null;
        // Single would throw if the second failure had opened more than one new popup.
        rig.OpenPopups.Single(p => p != popup).OnCloseButtonPressed();
        // The scene, the panel and the popup finish at different moments, so the wait covers all
        // three.
        rig.Host.RunUntil(() => rig.Scenes.ActiveScenes.Count == 2 && !rig.Panel.IsVisible && rig.OpenPopups.Count == 0, 240);

        Assert.Equal([GameScene, "Scene_room_a"], rig.Scenes.ActiveScenes);
        // Still two: the third attempt succeeded and added no failure.
        Assert.Equal(2, rig.Failures.Length);
        Assert.Empty(rig.OpenPopups);
    }

    [Fact]
    public void A_room_load_that_a_covered_reload_starts_keeps_the_panel_up_behind_the_popup_until_it_succeeds()
    {
        using var rig = new Rig();
        rig.Host.Reachability.ForcedOffline = true;
        rig.Bundle("room_a");
        var reload = rig.Host.Scenes.CreateAuthoringScene("Reload", "Scenes/Reload.scene");
        reload.CreateObject("Activation").AddComponent<SceneActivationHandler>();
        // This component asks for the room while the reloaded scene wakes, so a second load begins
        // before the first one's panel has left.
        reload.CreateObject("Level").AddComponent<RoomLoadOnWake>();
        rig.Host.Scenes.Memory.Add(reload);
        rig.Host.Bundles.Simulation.FailWith = BundleLoadOutcome.IoError;

        // as the game scene's level service does when the reloaded game scene wakes
        rig.Scenes.LoadScene("Scenes/Reload.scene", 0, true);
        rig.Host.RunUntil(() => rig.OpenPopups.Count == 1 && rig.OpenPopups[0].IsVisible, 240);
        // The reload itself is finished by now. Its own uncovering would have had time to take the
        // panel away, leaving the popup over a bare scene.
        rig.Host.StepSeconds(2f);
        // A panel that is fading out still counts as visible, so both properties are needed.
        Assert.True(rig.Panel.IsVisible && !rig.Panel.IsDisappearing);

        rig.Host.Bundles.Simulation.FailWith = null;
        rig.OpenPopups[0].OnCloseButtonPressed();
        rig.Host.RunUntil(() => rig.Scenes.ActiveScenes.Count == 2 && !rig.Panel.IsVisible, 240);
        // The reload took over position 0 from the game scene, and the room sits at position 1 as
        // usual.
        Assert.Equal(["Scenes/Reload.scene", "Scene_room_a"], rig.Scenes.ActiveScenes);
    }

    [Fact]
    public void A_timed_out_attempt_also_ends_behind_the_popup()
    {
        using var rig = new Rig();
        rig.Loader.Record.Data = Newtonsoft.Json.JsonConvert.DeserializeObject<PlumvaleZinnorGames.Settings.StandardSetupConfigData>("""{"BundleLoadTimeOut":1}""")!;
        rig.Bundle("room_a");
        // With a delay this long the attempt can end only through the timeout of 1 set above.
        rig.Host.Bundles.Simulation.DelayFrames = 100_000;

        rig.Scenes.LoadSceneOnAssetBundle("room_a", 1, true);
        rig.Host.RunUntil(() => rig.OpenPopups.Count == 1, 200);

        // The exception type separates a timeout from a load that failed with an error, although
        // both lead to the same popup.
        Assert.IsType<Engine.Async.WaitTimeoutException>(rig.Loader.Analytics.Crashes.Single());
        // The panel has to remain, because the popup's close button starts another attempt behind
        // it.
        Assert.True(rig.Panel.IsVisible);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_bundle_not_on_the_device_shows_the_simulated_bar_running_to_eight_tenths_in_one_second(bool notOnDevice)
    {
        using var rig = new Rig();
        PlumvaleZinnorGames.CurrencySystem.DevelopmentSwitch.Enabled = true;
        rig.Bundle("room_a");
        // The load is held back so that the bar can be sampled several times before the scene
        // arrives.
        rig.Host.Bundles.Simulation.DelayFrames = 150;
        StandardSetupDebugOptions.Instance.BundlesNotOnDevice = notOnDevice;
        // The option makes a bundle that does exist in the package count as absent, which is what
        // decides whether the bar is simulated.
        Assert.Equal(notOnDevice, !AssetBundleService.IsAssetBundleLoadedFromRemote("room_a"));

        rig.Scenes.LoadSceneOnAssetBundle("room_a", 1, true);
        rig.Host.RunUntil(() => rig.Panel.IsVisible && rig.Panel.IsProgressBarInFakeLoading == notOnDevice, 30);
        if (!notOnDevice)
        {
            rig.Host.RunUntil(() => rig.Scenes.ActiveScenes.Count == 2 && !rig.Panel.IsVisible, 400);
            Assert.False(rig.Panel.IsProgressBarInFakeLoading);
            // For a bundle on the device the bar is never filled, so it still shows nothing after
            // the load.
            Assert.Equal(0f, rig.Bar, 3);
            return;
        }

        // Halfway through the second, an even run to 0.8 stands at 0.4. The range leaves 0.05
        // either way for frame timing.
        rig.Host.StepSeconds(0.5f);
        Assert.True(rig.Panel.IsProgressBarInFakeLoading);
        Assert.InRange(rig.Bar, 0.35f, 0.45f);
        // Now 1.1 s in, the run is over and the bar stops at 0.8, where it waits for the real
        // load.
        rig.Host.StepSeconds(0.6f);
        Assert.False(rig.Panel.IsProgressBarInFakeLoading);
        Assert.Equal(0.8f, rig.Bar, 3);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0.8f, rig.Bar, 3);
        rig.Host.RunUntil(() => rig.Scenes.ActiveScenes.Count == 2 && !rig.Panel.IsVisible, 400);
        Assert.Equal([GameScene, "Scene_room_a"], rig.Scenes.ActiveScenes);
    }

    [Fact]
    public void The_failing_source_option_makes_a_load_end_behind_the_popup()
    {
        using var rig = new Rig();
        PlumvaleZinnorGames.CurrencySystem.DevelopmentSwitch.Enabled = true;
        rig.Bundle("room_a");

        StandardSetupDebugOptions.Instance.FailBundleLoads = true;
        rig.Scenes.LoadSceneOnAssetBundle("room_a", 1, true);
        rig.Host.RunUntil(() => rig.OpenPopups.Count == 1, 120);
        // The option does not reset itself after a failure, so it must be switched off before the
        // popup is closed or the retry would fail too.
        Assert.True(StandardSetupDebugOptions.Instance.FailBundleLoads);

        StandardSetupDebugOptions.Instance.FailBundleLoads = false;
        rig.OpenPopups[0].OnCloseButtonPressed();
        rig.Host.RunUntil(() => rig.Scenes.ActiveScenes.Count == 2 && !rig.Panel.IsVisible, 240);
        // The count is still one, so the single retry succeeded.
        Assert.Single(rig.Failures);
    }

    [Fact]
    public void A_room_kept_in_a_bundle_loads_at_position_one_behind_the_panel_in_its_own_theme()
    {
        using var rig = new Rig();
        rig.Bundle("room_a");
        var theme = SettingsAsset.Create<PlumvaleZinnorGames.LevelSystem.ExternalTheme.LevelExternalThemeSettings>("Bar");
        theme.loadingPanelTheme.iconColor = Color.Blue;
        // The room carries both the bundle name and the theme, so LoadLevel has to pass the theme
        // on for the panel to turn blue.
        var room = LevelRig.Room("bar")
            .With("bundleName", new PlumvaleZinnorGames.LevelSystem.BundleName { value = "room_a" })
            .With("levelExternalThemeSettings", theme);

        room.LoadLevel();
        rig.Host.RunUntil(() => rig.Panel.IsVisible, 30);
        Assert.Equal(Color.Blue, rig.Panel.coloredMaskedMaterial!.Color);
        rig.Host.RunUntil(() => rig.Scenes.ActiveScenes.Count == 2 && !rig.Panel.IsVisible, 240);
        Assert.Equal([GameScene, "Scene_room_a"], rig.Scenes.ActiveScenes);
    }

    [Fact]
    public void Unloading_a_bundle_room_clears_position_one_behind_its_themed_panel_and_lets_the_panel_go()
    {
        using var rig = new Rig();
        rig.Bundle("room_a");
        var theme = SettingsAsset.Create<PlumvaleZinnorGames.LevelSystem.ExternalTheme.LevelExternalThemeSettings>("Bar");
        theme.loadingPanelTheme.iconColor = Color.Green;
        var room = LevelRig.Room("bar")
            .With("bundleName", new PlumvaleZinnorGames.LevelSystem.BundleName { value = "room_a" })
            .With("levelExternalThemeSettings", theme);
        room.LoadLevel();
        // The loading panel must be gone first. Otherwise the wait for a visible panel after the
        // unload would be met by the old one.
        rig.Host.RunUntil(() => rig.Scenes.ActiveScenes.Count == 2 && !rig.Panel.IsVisible, 240);

        room.UnloadLevel();
        rig.Host.RunUntil(() => rig.Panel.IsVisible, 30);
        Assert.Equal(Color.Green, rig.Panel.coloredMaskedMaterial!.Color);

        // nothing loads in the room's place, so nothing is waited for: the panel must not stay up for good
        rig.Host.RunUntil(() => !rig.Panel.IsVisible && !rig.Panel.IsDisappearing, 120);
        // Only position 0 is left, so the unload cleared the room and put nothing in its place.
        Assert.Equal([GameScene], rig.Scenes.ActiveScenes);
        Assert.False(rig.Scenes.IsSceneOpen("Scene_room_a"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_plain_load_with_loading_starts_behind_the_visible_panel_in_its_theme_and_uncovers_once_the_scene_is_ready(bool showLoading)
    {
        using var rig = new Rig();
        var room = rig.Host.Scenes.CreateAuthoringScene("Room", "Scenes/Room.scene");
        room.CreateObject("Activation").AddComponent<SceneActivationHandler>();
        rig.Host.Scenes.Memory.Add(room);
        var theme = SettingsAsset.Create<PlumvaleZinnorGames.LevelSystem.ExternalTheme.LevelExternalThemeSettings>("Den");
        theme.loadingPanelTheme.iconColor = Color.Red;
        // Starts as null so that a scene which never loads fails both cases, instead of passing as
        // loaded without a panel.
        bool? coveredAtLoad = null;
        // The panel is sampled inside the event, since by the time RunUntil returns it may already
        // be leaving.
        rig.Host.Scenes.SceneLoaded += (scene, _) => { if (scene.Name == "Room") coveredAtLoad = rig.Panel.IsVisible; };

        rig.Scenes.LoadScene("Scenes/Room.scene", 1, showLoading, theme);
        rig.Host.RunUntil(() => rig.Scenes.ActiveScenes.Count == 2, 120);

        Assert.Equal(showLoading, coveredAtLoad);
        // Without loading the panel is never shown for this scene, so its colour is left
        // unchecked.
        if (showLoading) Assert.Equal(Color.Red, rig.Panel.coloredMaskedMaterial!.Color);
        rig.Host.RunUntil(() => !rig.Panel.IsVisible && !rig.Panel.IsDisappearing, 120);
        Assert.Equal([GameScene, "Scenes/Room.scene"], rig.Scenes.ActiveScenes);
    }

    /// <summary>Starts a room's bundle load when it wakes, as a reloaded game scene's level service does.</summary>
    public sealed class RoomLoadOnWake : Component
    {
        /// <summary>
        /// Passes false for the loading panel, so the panel seen in the test can only be the one
        /// the reload put up.
        /// </summary>
        protected override void Awake() => Zinnor.GetService<SceneService>()!.LoadSceneOnAssetBundle("room_a", 1, false);
    }
}
