using Engine.Async;
using Engine.Injection;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_init": starts the backend SDK once, holds the two login flags, passes pause and resume on
/// to the SDK, and can tear the backend services down and start them again.
/// </summary>
public sealed class GlimmarkHandler : IGlimmarkHandlerInitializer, IGlimmarkHandlerProvider, IZinnorFrameworkDisposable, IDisposable
{
    public const string TAG = "GlimmarkHandler";

    private readonly Container? _container;
    private readonly IDebugAdapter? _debugAdapter;
    private bool _loginInProgress;
    private bool _loggedIn;

    public GlimmarkHandler(Container? container = null, IDebugAdapter? debugAdapter = null)
    {
        _container = container;
        _debugAdapter = debugAdapter;
    }

    public bool IsReady { get; private set; }

    public event Action? RestartFromSplashScreenAction;

    public bool IsLoggedIn => _loggedIn && !_loginInProgress;
    public bool IsLoginInProgress => _loginInProgress;
    public bool IsSessionLoggedIn => _loggedIn;

    public Task PreLoadInitAsync()
    {
        if (!IsReady)
        {
            Glimmark.Application.Initialize();
            IsReady = true;
        }
        return Task.CompletedTask;
    }

    public void OnApplicationPaused(bool paused)
    {
        if (paused) Glimmark.Application.Suspend();
        else Glimmark.Application.Activate();
    }

    public void RestartFromSplashScreen() => RestartFromSplashScreenAction?.Invoke();

    public void SetIsLoginInProgress(bool value) => _loginInProgress = value;

    public void SetIsLoggedIn(bool value) => _loggedIn = value;

    /// <summary>Clears both flags and disposes (or stops) the backend services the container can give, in a fixed order.</summary>
    public void CleanUp()
    {
        LogError("Glimmark handle clean up.");
        _loginInProgress = false;
        _loggedIn = false;
        // the asset and storage services hold nothing to release until they own backend objects
        (Resolve<GlimmarkAssets>() as object as IDisposable)?.Dispose();
        Resolve<GlimmarkAppConfiguration>()?.Dispose();
        // the calendar's disposal only clears its ready flag
        (Resolve<GlimmarkLiveOpsCalendar>() as IDisposable)?.Dispose();
        (Resolve<GlimmarkPlayerCommService>() as IDisposable)?.Dispose();
        Resolve<GlimmarkSessionService>()?.Dispose();
        (Resolve<GlimmarkStorageService>() as object as IDisposable)?.Dispose();
    }

    /// <summary>Cleans up, logs in anew and restarts the other backend services; runs on, not awaited by its caller.</summary>
    public void Reload() => ReloadAsync().Forget();

    private async Task ReloadAsync()
    {
        LogError("Glimmark handle reload.");
        CleanUp();
        if (Resolve<ISessionInitializer>() is { } session) await session.RestartAsync();
        Restart<IAssetsServiceInitializer>();
        Restart<IAppConfigurationInitializer>();
        Restart<ILiveOpsCalendarInitializer>();
        Restart<IPlayerCommServiceInitializer>();
        Restart<IPrivacyServiceInitializer>();
        Restart<IStorageServiceInitializer>();
    }

    private void Restart<T>() where T : class, IZinnorFrameworkInitializable
    {
        if (Resolve<T>() is { } initializer) initializer.RestartAsync().Forget();
    }

    private T? Resolve<T>() where T : class => _container?.TryResolve<T>();

    private void LogError(string message)
    {
        if (_debugAdapter is not null) _debugAdapter.LogError(TAG, message);
        else ZinnorLog.LogError(TAG, message);
    }

    public void Dispose() => IsReady = false;
}
