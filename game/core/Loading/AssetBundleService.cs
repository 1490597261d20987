using Engine;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>
/// The main game's content loader. It makes a neighbourhood's bundle chunk present on the device before it is played,
/// loads the shared bundle "commondependencies" once, and loads single bundles for the scene flow, keeping them in a
/// cache. A bundle is taken from the cache, else from the application package, else from the backend assets folder,
/// where a missing one is downloaded first; a bundle file that does not load is deleted so the next attempt fetches it
/// again. Bundle names come from remote configuration and are used only when they are plain file names. Bundles are
/// data: they go through the engine's data loader only, and nothing in them is run as code.
/// The cache and the flags live as long as the running game (the host current on the calling thread); a framework
/// restart keeps them. Main thread only.
/// </summary>
public static partial class AssetBundleService
{
    /// <summary>The name of the shared bundle.</summary>
    public const string CommonDependencies = "commondependencies";

    /// <summary>The first argument of the chunk log lines.</summary>
    public const string DebugTag = "AssetBundleService";

    private const string Prefix = "AssetBundleService: ";

    private static readonly PerHost<LoaderState> States = new();

    private static LoaderState State => States.Current;

    /// <summary>The cache of loaded bundles by name; the shared bundle is never in it.</summary>
    public static IReadOnlyDictionary<string, AssetBundle> AssetBundles => State.AssetBundles;

    /// <summary>Where bundles come from: always <see cref="AssetBundleSystem.LoadAssetBundleFrom.Remote"/>.</summary>
    public static LoadAssetBundleFrom LoadAssetBundleFrom => LoadAssetBundleFrom.Remote;

    /// <summary>The folder of locally built bundles that <see cref="AssetBundlePathHelper"/> looks in; the game never sets it.</summary>
    public static string? LocalAssetBundlePath
    {
        get => State.LocalAssetBundlePath;
        set => State.LocalAssetBundlePath = value;
    }

    /// <summary>True from the start of a chunk load until its answer is known.</summary>
    public static bool IsChunkLoadingOperationContinue => State.IsChunkLoadingOperationContinue;

    /// <summary>True once the shared-bundle load has finished, whatever it found; never reset.</summary>
    public static bool IsCommonDependenciesLoaded => State.IsCommonDependenciesLoaded;

    /// <summary>False for the shared bundle, which stays loaded for the whole run; true for every other name.</summary>
    public static bool CanAddToList(string bundleName) => bundleName != CommonDependencies;

    /// <summary>Sets where bundles come from; the source stays <see cref="AssetBundleSystem.LoadAssetBundleFrom.Remote"/> whatever is asked.</summary>
    internal static void SetSource(LoadAssetBundleFrom source) => State.Source = LoadAssetBundleFrom.Remote;

    private static IZinnorFrameworkGateway? Gateway => ZinnorFrameworkWrapper.FrameworkGateway;

    private static IAssetsProvider? Assets => Gateway?.Services.Assets;

    private static StandardSetupConfigData Config => ZinnorFrameworkWrapper.Configs?.Data ?? State.Defaults;

    // A handled failure reaches analytics as a non-fatal crash; without a framework it is at least logged.
    private static void ReportCrash(Exception exception)
    {
        if (Gateway?.Services.ZinnorAnalytics is { } analytics) analytics.TrackCrash(exception);
        else Log.Error(exception.Message);
    }

    private sealed class LoaderState
    {
        public readonly OrderedDictionary<string, AssetBundle> AssetBundles = new(StringComparer.Ordinal);
        public readonly StandardSetupConfigData Defaults = new();
        public LoadAssetBundleFrom Source = LoadAssetBundleFrom.Remote;
        public string? LocalAssetBundlePath;
        public bool IsChunkLoadingOperationContinue;
        public bool IsCommonDependenciesLoaded;
    }
}
