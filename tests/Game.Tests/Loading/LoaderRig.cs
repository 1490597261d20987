using Engine;
using Newtonsoft.Json;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;
using Xunit;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Game.Tests.Loading;

/// <summary>
/// A running game for the content loader: a host with its own application package folder, a framework gateway whose
/// readiness and assets service the test drives, an analytics service that records crash reports, and the game's
/// remote record with a house order of three neighbourhoods ("north", "east", "south", two rooms each).
/// </summary>
internal sealed class LoaderRig : IDisposable
{
    public static readonly string[] Neighbourhoods = ["north", "east", "south"];

    public LoaderRig(string? recordJson = null)
    {
        Host = new PackageFolderHost();
        Directory.CreateDirectory(Path.Combine(Host.Folders.PackagePath, "bundles"));
        Assets = new DrivenAssets(Path.Combine(Host.Folders.PersistentDataPath, "Glimmark", "assets_service"));
        Gateway = new DrivenGateway(Assets, Analytics);
        Record = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        Record.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>(recordJson ?? "{}")!;
        Record.Data.SetHouseOrder(Neighbourhoods.Select(n => Meta(n, n + "_room1", n + "_room2")).ToList());
        ZinnorFrameworkWrapper.FrameworkGateway = Gateway;
        ZinnorFrameworkWrapper.Configs = Record;
    }

    public PackageFolderHost Host { get; }
    public DrivenAssets Assets { get; }
    public DrivenGateway Gateway { get; }
    public CrashRecorder Analytics { get; } = new();
    public StandardSetupConfigs Record { get; }

    /// <summary>The names of the neighbourhood's chunk in load order: its rooms, then its map.</summary>
    public static string[] ChunkOf(string neighbourhood) => [neighbourhood + "_room1", neighbourhood + "_room2", neighbourhood + "_map"];

    public static MetaInfo Meta(string name, params string[] rooms) => new()
    {
        metaSceneBundleName = name + "_map",
        bundleDependenciesOfMetaScene = rooms.ToList(),
        housesId = rooms.Select(r => "house_" + r).ToList(),
    };

    /// <summary>A backend is configured and both the framework and its assets catalogue report ready.</summary>
    public void BackendReady()
    {
        ConfigureBackend();
        Gateway.Ready = true;
        Assets.Ready = true;
    }

    /// <summary>The framework settings name a complete backend environment, as the client secret's variable makes them.</summary>
    public void ConfigureBackend()
    {
        var settings = SettingsAsset.Create<ZinnorFrameworkSettings>(ZinnorFrameworkSettings.ResourceName);
        settings.EnvironmentInfo = new SerializableEnvironmentInfo(true, "dev", "plumvale-dev", "secret");
        Host.Resources.Register(ZinnorFrameworkSettings.ResourceName, settings);
    }

    public string PackageFile(string name) => Path.Combine(Host.Folders.PackagePath, "bundles", name + ".bundle");

    public string AssetsFile(string name) => Path.Combine(Assets.Folder, name);

    /// <summary>Writes a bundle of one scene named after the bundle ("Scene_" + name) into the application package.</summary>
    public string InPackage(string name) => Write(SceneBundle(name), PackageFile(name));

    /// <summary>Writes such a bundle into the backend assets folder.</summary>
    public string InAssetsFolder(string name) => Write(SceneBundle(name), AssetsFile(name));

    public BundleWriter SceneBundle(string name)
    {
        var scene = Host.Scenes.CreateAuthoringScene("Scene_" + name, "scenes/Scene_" + name + ".scene");
        scene.CreateObject("Floor");
        return new BundleWriter(name).AddScene(scene);
    }

    public static string Write(BundleWriter writer, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        writer.WriteTo(path);
        return path;
    }

    /// <summary>Steps the host until the task has ended and answers its result.</summary>
    public T Run<T>(Task<T> task, int maxFrames = 3000)
    {
        Host.RunUntil(() => task.IsCompleted, maxFrames);
        Assert.True(task.IsCompleted, "The task did not end in time.");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Steps the host until the task has ended.</summary>
    public void Run(Task task, int maxFrames = 3000)
    {
        Host.RunUntil(() => task.IsCompleted, maxFrames);
        Assert.True(task.IsCompletedSuccessfully, "The task did not end well in time.");
    }

    public string[] Lines(LogLevel? level = null)
        => Host.Capture.Entries.Where(e => level is null || e.Level == level).Select(e => e.Message).ToArray();

    public void Dispose() => Host.Dispose();

    internal sealed class PackageFolderHost : HeadlessHost
    {
        protected override DataFolders ResolveFolders()
        {
            var folders = base.ResolveFolders();
            return folders with { PackagePath = Path.Combine(folders.PersistentDataPath, "package") };
        }
    }

    /// <summary>An assets service whose readiness is set by the test and whose downloads it scripts.</summary>
    internal sealed class DrivenAssets(string folder) : IAssetsProvider
    {
        public string Folder { get; } = folder;
        public bool Ready { get; set; }
        public List<string[]> Loads { get; } = new();

        /// <summary>What a download answers; by default what the backend answers before its catalogue is ready.</summary>
        public Func<IReadOnlyList<string>, CloudData> Answer { get; set; } = names => new CloudData
        {
            AssetsRequested = names.ToList(),
            ErrorCode = CloudData.NotReadyErrorCode,
            ErrorMessage = "Assets service not ready yet!",
        };

        public bool IsReady => Ready;
        public Action<IReadOnlyDictionary<string, global::Glimmark.AssetMetadata>>? OnMetadataLoaded { get; set; }
        public global::Glimmark.AssetsProgressCallback? OnProgress { get; set; }
        // As naive as a backend may be: the loader must not rely on the provider to refuse odd names.
        public string GetPath(string assetName) => Path.Combine(Folder, assetName);

        public Task<CloudData> Load(IReadOnlyList<string> assets, CancellationToken cancellation = default)
        {
            Loads.Add(assets.ToArray());
            return Task.FromResult(Answer(assets));
        }
    }

    internal sealed class DrivenGateway(IAssetsProvider assets, IZinnorAnalyticsProvider analytics) : IZinnorFrameworkGateway
    {
        private readonly ZinnorFrameworkGateway.ZinnorFrameworkServices _services = new() { Assets = assets, ZinnorAnalytics = analytics };

        public bool Ready { get; set; }
        public int Restarts { get; private set; }

        public event Action<bool>? OnApplicationPause { add { } remove { } }
        public event Action<bool>? OnApplicationFocus { add { } remove { } }
        public event Action? OnBeforeRestart { add { } remove { } }
        public bool IsReady => Ready;
        public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => _services;
        public void Restart() => Restarts++;
        public void OnGamePlayed(GameEvent gameEvent, bool canShowAd) => throw new NotSupportedException();
    }

    internal sealed class CrashRecorder : IZinnorAnalyticsProvider
    {
        public List<Exception> Crashes { get; } = new();

        public event Action<ImpressionData>? OnImpressionTracked { add { } remove { } }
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
