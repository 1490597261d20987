using Engine;
using Engine.Async;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>
/// The game's loading scene: once enabled it loads the current neighbourhood's chunk and then the shared bundle. When
/// the chunk cannot be had it shows the no-internet popup (no network reachability) or the something-went-wrong popup
/// as a child of its own object, whose button restarts the framework. Errors never escape: they are reported as
/// non-fatal crashes.
/// </summary>
public class GameLoadingSceneHandler : Component
{
    /// <summary>The stored index of the current neighbourhood.</summary>
    public const string CurrentMetaIndexKey = "Zinnor.SceneService.CurrentMetaIndex";

    [SerializeField] private GameObject? noInternetPopup = null;
    [SerializeField] private GameObject? somethingWentWrongPopup = null;
    [SerializeField] private GameObject? continueWith = null;
    [SerializeField] private GameObject? hideWhenLoaded = null;

    /// <summary>
    /// The boot's next step: <paramref name="next"/> (the main services, which load the game scene) is switched on once
    /// the neighbourhood and the shared content are in, and <paramref name="cover"/> (the loading screen) is switched off
    /// when the next scene has loaded.
    /// </summary>
    public void SetContinuation(GameObject? next, GameObject? cover)
    {
        continueWith = next;
        hideWhenLoaded = cover;
    }

    /// <summary>Sets the two popup templates, each with a <see cref="ZinnorFrameworkInfoPopup"/> on its root (content built in code).</summary>
    public void SetPopupTemplates(GameObject noInternet, GameObject somethingWentWrong)
    {
        noInternetPopup = noInternet;
        somethingWentWrongPopup = somethingWentWrong;
    }

    /// <summary>The running load; null before the component was first enabled.</summary>
    public Task? Loading { get; private set; }

    /// <summary>The popup shown after a failed chunk load, while it is open.</summary>
    public ZinnorFrameworkInfoPopup? ShownPopup { get; private set; }

    protected override void OnEnable()
    {
        Loading = Run();
        Loading.Forget();
    }

    private async Task Run()
    {
        try
        {
            int index = SaveService.Get(CurrentMetaIndexKey, 0);
            AssetBundleService.InitializeStreamingAssets();
            await Wait.NextFrame();
            bool loaded = await AssetBundleService.LoadAssetBundleChunk(index);
            await AssetBundleService.LoadCommonDependencies();
            if (loaded)
            {
                if (hideWhenLoaded is not null) EngineHost.Current.Scenes.SceneLoaded += HideCover;
                continueWith.Alive()?.SetActive(true);
                return;
            }
            ShowPopup(ZinnorFrameworkWrapper.HasInternetReachability() ? somethingWentWrongPopup : noInternetPopup);
        }
        catch (Exception e)
        {
            ReportCrash(e);
        }
    }

    // The loading screen stays until the next scene of the boot is in.
    private void HideCover(Scene scene, LoadSceneMode mode)
    {
        EngineHost.Current.Scenes.SceneLoaded -= HideCover;
        hideWhenLoaded.Alive()?.SetActive(false);
    }

    private void ShowPopup(GameObject? template)
    {
        if (template is null || !IsLive(this)) throw new InvalidOperationException("The loading scene has no popup template to show.");
        var popup = Instantiate(template, Transform, worldPositionStays: false).GetComponent<ZinnorFrameworkInfoPopup>()
            ?? throw new InvalidOperationException("The popup template " + template.Name + " has no ZinnorFrameworkInfoPopup.");
        popup.Appear();
        var gateway = ZinnorFrameworkWrapper.FrameworkGateway;
        if (gateway is not null) popup.ClickAction += gateway.Restart;
        ShownPopup = popup;
    }

    private static void ReportCrash(Exception exception)
    {
        if (ZinnorFrameworkWrapper.FrameworkGateway?.Services.ZinnorAnalytics is { } analytics) analytics.TrackCrash(exception);
        else Log.Error(exception.Message);
    }
}
