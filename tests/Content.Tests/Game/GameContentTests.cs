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
    public void The_settings_asset_and_the_house_order_name_one_neighbourhood_whose_bundles_are_all_in_the_package()
    {
        using var package = new TemporaryPackage();
        var manifest = package.WriteShipped().Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));

        var settings = host.Resources.Load<ZinnorSettings>(ZinnorSettings.ResourceName)!;
        var record = host.Resources.Load<StandardSetupConfigs>(GameContentNames.ConfigsResource)!;

        var neighbourhood = Assert.Single(settings.MetaScene);
        Assert.Same(neighbourhood, Assert.Single(settings.MetaScenePool));
        Assert.True(neighbourhood.Houses.Count >= 3);
        Assert.Equal(neighbourhood.Houses, settings.HousePool);
        Assert.All(neighbourhood.Houses, h => Assert.True(Assert.IsType<SceneLevel>(Assert.Single(h.Rooms)).MiniGames.Count > 0));
        Assert.Equal(CurrencyID.MoneyID, Assert.Single(settings.CurrencyScriptables).currencyID);

        var order = Assert.Single(record.Data.HouseOrder!);
        Assert.True(order.HousesMatchRooms);
        Assert.Equal(neighbourhood.Houses.Select(h => h.ID), order.housesId);
        var bundles = manifest.Bundles.Select(b => b.Name).ToHashSet();
        Assert.All(order.bundleDependenciesOfMetaScene.Append(order.metaSceneBundleName).Append(AssetBundleService.CommonDependencies),
            name => Assert.Contains(name, bundles));
        Assert.Equal("scenes/" + GameContentNames.LoadingScene + ".scene", manifest.BuildScenes[0]);
        Assert.Empty(host.Problems());
    }

    [Fact]
    public void The_loading_scene_loads_the_neighbourhood_and_the_shared_bundle_from_the_package_and_says_so()
    {
        using var package = new TemporaryPackage();
        var manifest = package.WriteShipped().Manifest;
        using var host = package.OpenHost();
        var gateway = new OfflineGateway();
        host.ProjectInstallers.Add(new FrameworkStandIn(gateway));
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        host.LoadBundle("bundles/" + GameContentNames.LoadingBundle + ".bundle");
        // The boot goes on from here into the game scene.
        host.LoadBundle(PackageLayout.BundleFile("game"));

        var scene = host.LoadScene(GameContentNames.LoadingScene);
        host.RunUntil(() => AssetBundleService.IsCommonDependenciesLoaded, maxFrames: 3000);

        Assert.True(AssetBundleService.IsCommonDependenciesLoaded);
        Assert.NotNull(host.Bundles.Find(AssetBundleService.CommonDependencies));
        Assert.NotEmpty(ZinnorFrameworkWrapper.Configs!.Data.HouseOrder!);
        Assert.Same(gateway, ZinnorFrameworkWrapper.FrameworkGateway);
        Assert.Contains(host.Capture.Entries, e => e.Message == "AssetBundleService: 0 Chunk loading started");
        host.Step();
        var status = scene.GetRootGameObjects().Single(g => g.Name == "LoadingCanvas").Transform.Find("Status")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Your neighbourhood is ready.", status.Content);
        Assert.Null(ObjectSearch.FindFirst<ZinnorFrameworkInfoPopup>(host));
        Assert.Empty(gateway.Crashes);
        // Expected here: the stand-in framework is the project context, and its assets catalogue never becomes ready.
        Assert.DoesNotContain(host.Problems(), p => !p.StartsWith("AssetBundleService : API is not ready", StringComparison.Ordinal)
            && !p.StartsWith("Scene context 'GameSceneContext' names parent context", StringComparison.Ordinal));
    }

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
            rig.Transform.LocalPosition = -Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(0f, 40f * MathF.PI / 180f, 0f)) * 20f
                - PlaceholderRoomBuilder.PlayCameraStart;
            var camera = scene.CreateObject("PlayCamera", rig);
            camera.Transform.LocalPosition = PlaceholderRoomBuilder.PlayCameraStart;
            camera.Transform.LocalEulerAngles = new Vector3(40f, 0f, 0f);
            RoomCameraReach.Check(scene, camera.AddComponent<PlumvaleZinnorGames.CameraSystem.CameraHandler>());
        });
        using var package = new TemporaryPackage();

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

    private sealed class QuietDebug : IDebugAdapter
    {
        public void Log(string tag, object? message) { }
        public void LogWarning(string tag, object? message) { }
        public void LogError(string tag, object? message) { }
    }

    private sealed class OfflineGateway : IZinnorFrameworkGateway, IZinnorAnalyticsProvider
    {
        private readonly ZinnorFrameworkGateway.ZinnorFrameworkServices _services;

        public OfflineGateway() => _services = new() { Assets = new GlimmarkAssets(), ZinnorAnalytics = this };

        public List<Exception> Crashes { get; } = new();
        public bool IsReady => true;
        public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => _services;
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
