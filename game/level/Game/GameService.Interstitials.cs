using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework.Ads;

namespace PlumvaleZinnorGames.GameSystem;

public partial class GameService
{
    /// <summary>Seconds between the ad-break popup starting to close and the clean-up of any ad-break popup left.</summary>
    public const float AdBreakCloseSeconds = 0.5f;

    private PopupService? _popupService;

    private PopupService? Popups => _popupService = _popupService.Alive() ?? Zinnor.GetService<PopupService>();

    private static IAdProvider? Ads => ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;

    /// <summary>
    /// Sets the state to <see cref="GameState.Ready"/>, then at the end of the frame hides every visible menu and shows
    /// the <see cref="HomeMenu"/>. Started by <see cref="Initialize"/> and not awaited.
    /// </summary>
    public async Task InitGame()
    {
        CurrentGameState = GameState.Ready;
        await Wait.EndOfFrame(DestroyCancellationToken);
        Zinnor.GetService<MenuService>()?.Show<HomeMenu>(hideAll: true);
    }

    /// <summary>
    /// The main game's one entry for interstitials (not awaited): dropped silently, without <paramref name="onComplete"/>,
    /// while a popup of weight above 0 is visible; put behind the ad-break popup when the remote "IsAdBreakActive" is not
    /// 0; otherwise the ad service shows the interstitial, <paramref name="onComplete"/> hears whether it was shown and
    /// <see cref="InterstitialCounterLifeTime"/> goes up by one. <paramref name="onStart"/> is not used.
    /// </summary>
    public void ShowInterstitial(string placement, Action<bool>? onComplete = null, Action? onStart = null, bool shouldCheckRating = false,
        IReadOnlyDictionary<string, object>? extras = null)
    {
        if (Popups?.IsWeightOverZero() == true) return;
        if ((ZinnorFrameworkWrapper.Configs?.Data.IsAdBreakActive ?? 0) != 0)
        {
            ShowAdBreakPopup(placement, onComplete, onStart, shouldCheckRating, extras);
            return;
        }
        RequestInterstitialAsync(placement, onComplete, shouldCheckRating, extras, null).Forget();
    }

    /// <summary>
    /// The ad break (not awaited): without an available interstitial <paramref name="onComplete"/> hears false and
    /// nothing shows. Otherwise an ad-break popup left over is hidden, a new one appears, and after the remote
    /// "AdBreakVisibleDuration" seconds the interstitial is requested (<see cref="ShowAd"/>); 0.5 s after the popup
    /// starts closing any ad-break popup still there is hidden. The waits end when the service is disabled or destroyed.
    /// </summary>
    public void ShowAdBreakPopup(string placement, Action<bool>? onComplete = null, Action? onStart = null, bool shouldCheckRating = false,
        IReadOnlyDictionary<string, object>? extras = null)
        => AdBreakAsync(placement, onComplete, onStart, shouldCheckRating, extras).Forget();

    /// <summary>
    /// The interstitial of an ad break (not awaited): the ad service shows it, <paramref name="onComplete"/> hears whether
    /// it was shown, <paramref name="adBreakPopup"/> credits its reward when it was and closes, and
    /// <see cref="InterstitialCounterLifeTime"/> goes up by one.
    /// </summary>
    public void ShowAd(string placement, Action<bool>? onComplete, Action? onStart, bool shouldCheckRating,
        IReadOnlyDictionary<string, object>? extras, AdBreakPopup? adBreakPopup)
        => RequestInterstitialAsync(placement, onComplete, shouldCheckRating, extras, adBreakPopup).Forget();

    private async Task AdBreakAsync(string placement, Action<bool>? onComplete, Action? onStart, bool shouldCheckRating,
        IReadOnlyDictionary<string, object>? extras)
    {
        if (Ads?.CanShowInterstitial("") != true)
        {
            onComplete?.Invoke(false);
            return;
        }
        // After the service was disabled or destroyed its source is cancelled (and disposed): no new ad break runs.
        if (_adBreakToken is not { IsCancellationRequested: false } source) return;
        var token = source.Token;
        var popups = Popups;
        popups?.Hide<AdBreakPopup>();
        var popup = popups?.Create<AdBreakPopup>();
        popup?.Appear();
        await Wait.DelaySeconds(_adBreakVisibilityDuration, ct: token);
        ShowAd(placement, onComplete, onStart, shouldCheckRating, extras, popup);
        // A popup destroyed before it ever closed counts as closed.
        await Wait.Until(() => !EngineObject.IsLive(popup) || popup!.IsDisappearing, token);
        await Wait.DelaySeconds(AdBreakCloseSeconds, ct: token);
        if (Popups?.Get<AdBreakPopup>() is not null) Popups.Hide<AdBreakPopup>();
    }

    private async Task RequestInterstitialAsync(string placement, Action<bool>? onComplete, bool shouldCheckRating,
        IReadOnlyDictionary<string, object>? extras, AdBreakPopup? adBreakPopup)
    {
        if (Ads is not { } ads) return;
        bool shown = await ads.ShowInterstitial(placement, shouldCheckRating, extras);
        onComplete?.Invoke(shown);
        if (adBreakPopup.Alive() is { } popup) popup.PerformFlow(shown);
        InterstitialCounterLifeTime += 1;
    }
}
