namespace ZinnorGames.Framework.Analytics;

/// <summary>Add-on loading step of the analytics SDK core (phase Load).</summary>
public interface IAppSdkWrapperInitializer : IZinnorFrameworkInitializable, IZinnorFrameworkAddonInitializable
{
}

/// <summary>
/// Checks the analytics SDK core's dependencies once per start-up. When they are available it starts crash
/// reporting and lets event analytics pass events to the SDK; otherwise it logs an error and the game runs on
/// without them. Not ready again after <see cref="Dispose"/>, so a restart checks again.
/// </summary>
public sealed class AppSdkWrapper : IAppSdkWrapperInitializer, IZinnorFrameworkDisposable
{
    private const string TAG = nameof(AppSdkWrapper);

    private readonly IAnalyticsSdkCore _sdkCore;

    public AppSdkWrapper(IAnalyticsSdkCore? sdkCore = null) => _sdkCore = sdkCore ?? new DesktopAnalyticsSdkCore();

    public bool IsReady { get; private set; }

    public async Task LoadInitAsync()
    {
        if (IsReady) return;
        var status = await _sdkCore.CheckAndFixDependenciesAsync();
        if (status != AnalyticsDependencyStatus.Available)
        {
            ZinnorLog.LogError(TAG, "Could not resolve all dependencies of the analytics SDK: " + status);
            return;
        }
        CrashReporterWrapper.Init();
        EventAnalyticsWrapper.IsInitialized = true;
        IsReady = _sdkCore.HasDefaultInstance;
        ZinnorLog.Log(TAG, "The analytics SDK is ready to use.");
    }

    public void Dispose() => IsReady = false;
}
