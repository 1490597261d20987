using System.Numerics;
using Content.Blocks;
using Content.Game;
using Content.Writer;
using Engine;
using Engine.Injection;
using Engine.UI;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Content.Tests.Game;

public sealed class GameContentTests
{
    [Fact]
    public void Three_neighbourhoods_hold_every_room_type_once_or_more_with_every_family_mini_game_and_the_house_order_names_them()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));

        var settings = host.Resources.Load<ZinnorSettings>(ZinnorSettings.ResourceName)!;
        var record = host.Resources.Load<StandardSetupConfigs>(GameContentNames.ConfigsResource)!;
        var setup = host.Resources.Load<LevelSetup>(GameContentNames.LevelSetupResource)!;

        // Sequences are compared in order, so this fixes the order of the neighbourhoods as well
        // as their ids.
        Assert.Equal(["plum_lane", "willow_row", "maple_hill"], settings.MetaScene.Select(m => m.ID));
        Assert.Equal(settings.MetaScene, settings.MetaScenePool);
        var houses = settings.MetaScene.SelectMany(m => m.Houses).ToList();
        // Range takes a start and a count, so this gives house_01 to house_19, the two digits
        // coming from the 00 format.
        Assert.Equal(Enumerable.Range(1, 19).Select(i => $"house_{i:00}"), houses.Select(h => h.ID));
        Assert.Equal(houses, settings.HousePool);
        // the first thirteen houses bring the thirteen rooms; the third neighbourhood's stand on them again
        var rooms = houses.Take(13).Select(h => Assert.IsType<SceneLevel>(Assert.Single(h.Rooms))).ToList();
        // A room id used by two of the thirteen houses would lower the distinct count and break
        // the match with the table's rows.
        Assert.Equal(MiniGameFamily.Rooms.Count, rooms.Select(r => r.ID).Distinct().Count());
        // Skip(13) leaves house_14 to house_19, six houses that may only reuse rooms from the list
        // above.
        Assert.All(houses.Skip(13), h => Assert.Contains(Assert.Single(h.Rooms), rooms));
        Assert.Equal("kitchen", rooms[0].ID);
        // The indexes count from 0, so these are the rooms of house_07 and house_11.
        Assert.Equal(("christmas_room", "witch_room"), (rooms[6].ID, rooms[10].ID));
        // Exactly one VIP house is expected, house_13, the last one to bring a new room.
        Assert.Equal([houses[12]], houses.Where(h => h.IsVipHouse));
        // Every class of the family table has its one definition, in the room of its row.
        var familyTypes = MiniGameFamily.Rooms.SelectMany(r => r.MiniGames).ToHashSet();
        // Matches the exact class, so a mini-game of a derived class not in the table is left out
        // here.
        var definitions = rooms.SelectMany(r => r.MiniGames).Where(m => familyTypes.Contains(m.GetType())).ToList();
        // Works together with the set comparison that follows. A class defined twice would leave
        // the set unchanged but raise this count to 123, while a missing class shows in both.
        Assert.Equal(122, definitions.Count);
        Assert.Equal(familyTypes, definitions.Select(d => d.GetType()).ToHashSet());
        // Runs over all mini-games of the thirteen rooms, including those outside the table, since
        // their ids share one space.
        Assert.Equal(rooms.SelectMany(r => r.MiniGames).Count(), rooms.SelectMany(r => r.MiniGames).Select(m => m.MiniGameID).Distinct().Count());
        // In each room the first mini-game from the family table has to be free. First throws if a
        // room has none, so that fails too.
        Assert.All(rooms, r => Assert.Equal(0, r.MiniGames.First(m => familyTypes.Contains(m.GetType())).Price));
        // The kitchen's unpack game is the one first mini-game once it starts by itself.
        var firsts = rooms.SelectMany(r => r.MiniGames).Where(m => m.IsFirstMiniGame).ToList();
        if (Content.Game.Kitchen.KitchenUnpackGame.AutoStarts) Assert.IsType<UnpackMiniGame>(Assert.Single(firsts));
        else Assert.Empty(firsts);
        // The null-conditional makes missing theme settings fail in the same way as a missing
        // background sprite.
        Assert.All(rooms, r => Assert.NotNull(r.LevelExternalThemeSettings?.loadingPanelTheme.bgSprite));
        // Without a set text the setup answers its fallback, the first neighbourhood's rooms; the shipped set text names every room.
        Assert.Equal(rooms.Take(6).Select(r => r.ID), setup.Set!.Levels.Select(l => l.ID));
        // The set text goes into a separate instance, so the loaded setup keeps its fallback.
        var shipped = EngineObject.Instantiate(setup);
        shipped.SetLevelSetupJson(record.Data.ActiveGameSetup);
        Assert.Equal(rooms.Select(r => r.ID), shipped.Set!.Levels.Select(l => l.ID));

        Assert.Equal(3, record.Data.HouseOrder!.Count);
        Assert.All(record.Data.HouseOrder, o => Assert.True(o.HousesMatchRooms));
        // Compares list by list, so a house moved to another neighbourhood or to another position
        // within its own fails.
        Assert.Equal(settings.MetaScene.Select(m => m.Houses.Select(h => h.ID)), record.Data.HouseOrder.Select(o => o.housesId));
        var bundles = manifest.Bundles.Select(b => b.Name).ToHashSet();
        // Gathers each entry's dependencies and its map bundle, plus the common bundle, and looks
        // each name up among the bundles the manifest lists.
        Assert.All(record.Data.HouseOrder.SelectMany(o => o.bundleDependenciesOfMetaScene.Append(o.metaSceneBundleName)).Append(AssetBundleService.CommonDependencies),
            name => Assert.Contains(name, bundles));
        Assert.Equal("scenes/" + GameContentNames.LoadingScene + ".scene", manifest.BuildScenes[0]);
        // The one message comes from reading Set on the setup without a set text. The exact list
        // means a second message, or this one twice, fails.
        Assert.Equal(["JSON to use is null or empty! Stopping..."], host.Problems());
    }

    [Fact]
    public void Each_room_bundle_holds_its_house_scene_with_the_room_handler_of_its_family_row()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));

        // The index ties a house to its family row, so the order of Houses and what FamilyOf
        // answers must be changed together.
        for (int i = 0; i < GameContentNames.Houses.Length; i++)
        {
            var names = GameContentNames.Houses[i];
            host.LoadBundle(PackageLayout.BundleFile(names.RoomBundle));
            var scene = host.LoadScene(names.RoomScene);
            var root = Assert.Single(scene.GetRootGameObjects(), g => g.Name == "Room");
            // The component is found by its interface and then compared by exact class, so a
            // missing handler and one from another row both fail.
            Assert.IsType(GameContentNames.FamilyOf(i).Handler, root.GetComponent<PlumvaleZinnorGames.LevelSystem.ILevelHandler<LevelBase>>());
        }
    }

    [Fact]
    public void The_loading_scene_loads_the_neighbourhood_and_the_shared_bundle_from_the_package_and_says_so()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        var gateway = new OfflineGateway();
        host.ProjectInstallers.Add(new FrameworkStandIn(gateway));
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        host.LoadBundle("bundles/" + GameContentNames.LoadingBundle + ".bundle");
        // The boot goes on from here into the game scene.
        host.LoadBundle(PackageLayout.BundleFile("game"));

        var scene = host.LoadScene(GameContentNames.LoadingScene);
        host.RunUntil(() => AssetBundleService.IsCommonDependenciesLoaded, maxFrames: 3000);

        // Asserted again after the wait, so the test does not depend on how RunUntil ends when it
        // reaches its limit of 3000 frames.
        Assert.True(AssetBundleService.IsCommonDependenciesLoaded);
        Assert.NotNull(host.Bundles.Find(AssetBundleService.CommonDependencies));
        Assert.NotEmpty(ZinnorFrameworkWrapper.Configs!.Data.HouseOrder!);
        // Shows that the run really used this test's gateway, without which the empty crash list
        // below would prove nothing.
        Assert.Same(gateway, ZinnorFrameworkWrapper.FrameworkGateway);
        Assert.Contains(host.Capture.Entries, e => e.Message == "AssetBundleService: 0 Chunk loading started");
        // One more frame lets the status text catch up with the flag that ended the wait.
        host.Step();
        var status = scene.GetRootGameObjects().Single(g => g.Name == "LoadingCanvas").Transform.Find("Status")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Your neighbourhood is ready.", status.Content);
        Assert.Null(ObjectSearch.FindFirst<ZinnorFrameworkInfoPopup>(host));
        Assert.Empty(gateway.Crashes);
        // Expected here: the stand-in framework is the project context, and its assets catalogue never becomes ready.
        Assert.DoesNotContain(host.Problems(), p => !p.StartsWith("AssetBundleService : API is not ready", StringComparison.Ordinal)
            && !p.StartsWith("Scene context 'GameSceneContext' names parent context", StringComparison.Ordinal));
    }

    /// <summary>
    /// The edge to the side lies between x 6 and x 7, and -7 shows that it holds on the left too.
    /// The last case is centred but too far back.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(6f, 0f, true)]
    [InlineData(7f, 0f, false)]
    [InlineData(-7f, 0f, false)]
    [InlineData(0f, 25f, false)]
    public void A_room_object_the_room_camera_cannot_pan_to_fails_the_write(float x, float z, bool fits)
    {
        var room = new TestBuilder("stray_room", bundle =>
        {
            var scene = bundle.CreateScene("StrayRoom");
            scene.Primitive(PrimitiveType.Cube, "Stray Box", bundle.LitMaterial("Box", Color.Red), new Vector3(x, 0.5f, z));
            var rig = scene.CreateObject("Rig");
            // The rig subtracts PlayCameraStart, which the camera adds again as its local
            // position, so only the first term remains. The forward axis pitched by 40 degrees is
            // about (0, -0.64, 0.77), and -20 times that puts the camera near (0, 12.9, -15.3),
            // looking down at the origin from 20 units away.
            rig.Transform.LocalPosition = -Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(0f, 40f * MathF.PI / 180f, 0f)) * 20f
                - RoomBuilder.PlayCameraStart;
            var camera = scene.CreateObject("PlayCamera", rig);
            camera.Transform.LocalPosition = RoomBuilder.PlayCameraStart;
            camera.Transform.LocalEulerAngles = new Vector3(40f, 0f, 0f);
            RoomCameraReach.Check(scene, camera.AddComponent<PlumvaleZinnorGames.CameraSystem.CameraHandler>());
        });
        using var package = new TemporaryPackage();

        // A box within reach must be written without an error. Otherwise the refusal has to name
        // the object, its scene and its bundle, so that the stray object can be found.
        if (fits) package.Write(room);
        else Assert.Contains("'Stray Box' of scene 'scenes/StrayRoom.scene' of bundle 'stray_room' lies where the room camera cannot pan to", package.Failure(room));
    }

    // The framework's container as the game scene sees it, with the backend out of reach.
    private sealed class FrameworkStandIn(OfflineGateway gateway) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IDebugAdapter>().FromInstance(new QuietDebug());
            Container.Bind<IAppConfigurationProvider>().FromInstance(new GlimmarkAppConfiguration(new QuietDebug()));
            Container.Bind<IZinnorFrameworkGateway>().FromInstance(gateway);
        }
    }

    /// <summary>
    /// Drops what it is given, so messages logged through this adapter do not turn up in the host's
    /// problems.
    /// </summary>
    private sealed class QuietDebug : IDebugAdapter
    {
        public void Log(string tag, object? message) { }
        public void LogWarning(string tag, object? message) { }
        public void LogError(string tag, object? message) { }
    }

    /// <summary>
    /// Serves as gateway and analytics provider in one. Crashes is the only thing it records, and
    /// the remaining calls do nothing.
    /// </summary>
    private sealed class OfflineGateway : IZinnorFrameworkGateway, IZinnorAnalyticsProvider
    {
        private readonly ZinnorFrameworkGateway.ZinnorFrameworkServices _services;

        /// <summary>
        /// Hands itself out as the analytics service, so both roles share one object.
        /// </summary>
        public OfflineGateway() => _services = new() { Assets = OfflineAssets(), ZinnorAnalytics = this };

        private static GlimmarkAssets OfflineAssets()
        {
            var settings = SettingsAsset.Create<ZinnorGames.Framework.Settings.ZinnorFrameworkSettings>("Settings");
            return new GlimmarkAssets(settings, new GlimmarkSessionService(new ZinnorGames.Framework.ZinnorGlimmark.Sessions.SessionAdapterFactory(), settings, new GlimmarkHandler()), new QuietDebug());
        }

        public List<Exception> Crashes { get; } = new();
        /// <summary>
        /// Ready from the start, so code that waits for the gateway goes straight on.
        /// </summary>
        public bool IsReady => true;
        public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => _services;
        /// <summary>
        /// The empty accessors satisfy the interface while dropping subscribers, so none of these
        /// events is ever raised.
        /// </summary>
        public event Action<bool>? OnApplicationPause { add { } remove { } }
        public event Action<bool>? OnApplicationFocus { add { } remove { } }
        public event Action? OnBeforeRestart { add { } remove { } }
        public event Action<ImpressionData>? OnImpressionTracked { add { } remove { } }
        public void Restart() { }
        public void OnGamePlayed(GameEvent gameEvent, bool canShowAd) { }
        public void TrackCrash(Exception exception) => Crashes.Add(exception);
        public void TrackEvent(string eventName) { }
        public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters) { }
        public void TrackLogProgress(string progress, int status) { }
        public void OnGameStarted(GameEvent gameEvent) { }
        public void OnGamePlayed(GameEvent gameEvent) { }
        public void OnApplicationPaused(bool paused) { }
        public void LogPostInstallEvent(string eventName) { }
        public void TrackImpression(ImpressionData impression) { }
    }
}
