namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_init" and the backend SDK's lifecycle. This build has no native backend SDK: starting it
/// marks it started (once; it stays started across restarts), and pause and resume only switch its suspended state.
/// </summary>
public sealed class GlimmarkHandler : IGlimmarkHandlerInitializer, IGlimmarkHandlerProvider, IZinnorFrameworkDisposable
{
    public bool IsReady { get; private set; }

    /// <summary>True while the application is paused.</summary>
    public bool IsSuspended { get; private set; }

    public event Action? RestartFromSplashScreenAction;

    public Task PreLoadInitAsync()
    {
        IsReady = true;
        return Task.CompletedTask;
    }

    public void RestartFromSplashScreen() => RestartFromSplashScreenAction?.Invoke();

    public void OnApplicationPaused(bool paused) => IsSuspended = paused;

    public void Dispose()
    {
    }
}
