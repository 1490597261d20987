using Engine;
using Engine.Async;
using PlumvaleZinnorGames.ApplicationSystem;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.SceneSystem;

public partial class SceneService
{
    private AssetBundle? _currentAssetBundle;

    // Counts bundle attempts; only the attempt being waited for (waitedAttempt, 0 for none) may keep its bundle.
    private int bundleAttempt;
    private int waitedAttempt;

    /// <summary>The bundle obtained by the last bundle attempt that was waited for to its end.</summary>
    public AssetBundle? CurrentAssetBundle => _currentAssetBundle;

    /// <summary>
    /// Loads the first scene of the content bundle <paramref name="bundleName"/> at stack position
    /// <paramref name="sceneOrderIndex"/> (not awaited): after frame 3 it frees unused assets and runs an incremental
    /// collection, then each attempt unloads every cached bundle and requests the bundle, allowing "BundleLoadTimeOut"
    /// seconds of scaled game time (none passes while the time scale is 0). The scene then loads on the stack and the
    /// operation ends once it sets <see cref="IsSceneActivated"/>. Any failure of an attempt (the content loader, the
    /// time-out, a bundle without a scene, a scene that does not load) unloads the current bundle, logs
    /// "Bundle Load Exception " with the message and stack trace, reports the crash and shows a no-internet popup above
    /// the loading panel; the next attempt starts when the player closes it, without limit. The load always runs behind
    /// the loading panel (in <paramref name="theme"/>, the panel's default for none), whatever
    /// <paramref name="showLoading"/> says; a bundle not on the device yet shows a simulated progress bar.
    /// </summary>
    public void LoadSceneOnAssetBundle(string bundleName, int sceneOrderIndex, bool showLoading, LevelExternalThemeSettings? theme = null)
        => LoadSceneOnAssetBundleAsync(bundleName ?? "", sceneOrderIndex, theme).Forget();

    private async Task LoadSceneOnAssetBundleAsync(string bundleName, int sceneOrderIndex, LevelExternalThemeSettings? theme)
    {
        var token = DestroyCancellationToken;
        await Wait.Until(() => Time.FrameCount > 3, token);
        var panel = await CoverWithLoadingPanelAsync(theme, token);
        await ApplicationService.CollectGarbage(true, true, 1000);
        while (true)
        {
            try
            {
                AssetBundleService.UnloadAssetBundles(null);
                int attempt = waitedAttempt = ++bundleAttempt;
                StartFakeProgress(bundleName, panel);
                var (_, sceneName) = await RequestBundleAsync(bundleName, attempt).Timeout(BundleLoadTimeOut);
                waitedAttempt = 0;
                await LoadBundleSceneAsync(sceneName, sceneOrderIndex, token);
                await UncoverAsync(panel, token);
                return;
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                throw;
            }
            catch (Exception e)
            {
                waitedAttempt = 0;
                OnBundleLoadFailed(e);
                if (!await WaitForRetryAsync(token))
                {
                    ReleaseCover(panel);
                    return;
                }
            }
        }
    }

    private async Task<(AssetBundle Bundle, string ScenePath)> RequestBundleAsync(string bundleName, int attempt)
    {
        var pair = await AssetBundleService.GetAssetBundleAndScenePath(bundleName);
        // A late answer of an attempt that timed out must not replace the bundle of the attempt being waited for.
        if (attempt == waitedAttempt) _currentAssetBundle = pair.Bundle;
        return pair;
    }

    private async Task LoadBundleSceneAsync(string sceneName, int sceneOrderIndex, CancellationToken token)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Warning("Level Name String Is Null");
            throw new InvalidOperationException("The content bundle holds no scene to load.");
        }
        if (!TryRequest(sceneName)) return;
        IsSceneActivated = false;
        await LoadOnStackAsync(sceneName, sceneOrderIndex);
        if (!IsSceneOpen(sceneName)) throw new InvalidOperationException("The scene " + sceneName + " of the content bundle did not load.");
        await Wait.Until(() => IsSceneActivated, token);
    }

    private void OnBundleLoadFailed(Exception exception)
    {
        if (_currentAssetBundle is { } current && EngineObject.IsLive(current)) current.Unload(false);
        Log.Error("Bundle Load Exception " + exception.Message + ":" + exception.StackTrace);
        ZinnorFrameworkWrapper.FrameworkGateway?.Services.ZinnorAnalytics?.TrackCrash(exception);
    }

    private static float BundleLoadTimeOut => ZinnorFrameworkWrapper.Configs?.Data.BundleLoadTimeOut ?? 30;
}
