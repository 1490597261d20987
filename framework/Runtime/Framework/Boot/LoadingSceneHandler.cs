using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Reactive;
using Engine.Tweening;
using Engine.UI;
using Glimmark;
using PlumvaleZinnorGames.Framework.UI;
using ZinnorGames.Framework.Ads;

namespace ZinnorGames.Framework;

/// <summary>
/// The boot scene's loading screen. From its start it shows 0.8 times the framework's progress on its bar, waits
/// until the framework is ready, loads <see cref="sceneToLoad"/> on top of the boot scene (the bar running on to 1),
/// waits 10 frames and until every scene has loaded, shows the cold-start app-open ad when the ad service allows it
/// and the server time is known (at most 5 s for one to become available), fades out in 0.5 s and unloads its own
/// scene. Destroying it kills the fade and ends the flow as cancelled.
/// </summary>
public sealed class LoadingSceneHandler : Component
{
    /// <summary>The name of the game's first scene.</summary>
    public string sceneToLoad = "";

    /// <summary>Shows "Loading scene", then "Done".</summary>
    public Text? loadingText;

    [Inject] private IZinnorFrameworkInitializer _zinnorFrameworkInitializer = null!;
    [Inject] private IZinnorFrameworkGateway _gateway = null!;

    private readonly CompositeDisposable _disposables = new();
    private CanvasGroup? _canvasGroup;
    private ProgressBar? _progressBar;
    private Tween? _tween;

    /// <summary>The running boot flow, from the start of this component.</summary>
    public Task? Flow { get; private set; }

    private CanvasGroup? CanvasGroup => _canvasGroup ??= GetComponent<CanvasGroup>();

    private ProgressBar? ProgressBar => EngineObject.IsLive(_progressBar) ? _progressBar : _progressBar = GetComponentInChildren<ProgressBar>();

    /// <summary>Shows 0.8 times <paramref name="progress"/> (clamped) on the bar.</summary>
    public void OnProgressChanged(float progress) => ProgressBar?.UpdateProgress(progress, 0f, 0.8f);

    protected override void Start()
    {
        Flow = RunBootFlow(DestroyCancellationToken);
        Flow.Forget();
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _disposables.Dispose();
    }

    private async Task RunBootFlow(CancellationToken token)
    {
        OnProgressChanged(_zinnorFrameworkInitializer.Progress.Value);
        _disposables.Add(_zinnorFrameworkInitializer.Progress.Skip(1).Subscribe(OnProgressChanged));
        await Wait.Until(() => _zinnorFrameworkInitializer.IsReady, token);
        await LoadScene(token);
    }

    /// <summary>Loads the first game scene additively, then shows the cold-start ad when allowed, fades out and unloads the boot scene.</summary>
    public async Task LoadScene(CancellationToken token = default)
    {
        var scenes = EngineHost.Current.Scenes;
        SetText("Loading scene");
        var load = scenes.LoadSceneAsync(sceneToLoad, LoadSceneMode.Additive);
        while (load is { IsDone: false })
        {
            ProgressBar?.UpdateProgress(load.Progress, 0.8f, 1f);
            await Wait.NextFrame(token);
        }
        SetText("Done");
        await Wait.Frames(10, token);
        await Wait.Until(() => scenes.Scenes.All(s => s.IsLoaded), token);
        await ShowColdStartAd(token);
        await Hide();
        _ = scenes.UnloadSceneAsync(GameObject.Scene);
    }

    /// <summary>Fades the screen's canvas group out in 0.5 s.</summary>
    public async Task Hide()
    {
        if (CanvasGroup is not { } group) return;
        _tween = group.TweenAlpha(0f, 0.5f);
        await AsyncWaitForCompletion(_tween);
    }

    /// <summary>Ends when the tween completes, or as cancelled when it is killed first.</summary>
    public static Task AsyncWaitForCompletion(Tween tween) => tween.AwaitCompletion();

    private async Task ShowColdStartAd(CancellationToken token)
    {
        var ad = _gateway.Services.Ad;
        if (!ad.WillShowAppOpen(AppOpenAdDisplayConditions.Placement.ColdStart) || Session.GetTime() == 0) return;
        using var waiting = CancellationTokenSource.CreateLinkedTokenSource(token);
        try
        {
            await Wait.Until(() => ad.CanShowAppOpen(AppOpenAdDisplayConditions.Placement.ColdStart, ""), waiting.Token).Timeout(5f);
        }
        catch (WaitTimeoutException)
        {
            waiting.Cancel();
            return;
        }
        await ad.ShowAppOpen(AppOpenAdDisplayConditions.Placement.ColdStart, "cold_start", null);
    }

    private void SetText(string text)
    {
        if (loadingText is not null) loadingText.Content = text;
    }
}
