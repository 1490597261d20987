using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;

namespace PlumvaleZinnorGames.SceneSystem;

public partial class SceneService
{
    /// <summary>The sorting layer the no-internet popup of a failed bundle load draws on.</summary>
    public const string NoInternetPopupSortingLayer = "UI";

    /// <summary>The sorting order that puts the no-internet popup of a failed bundle load above the loading panel.</summary>
    public const int NoInternetPopupSortingOrder = 10;

    /// <summary>Seconds the simulated progress of a bundle download takes to run its course.</summary>
    public const float FakeProgressSeconds = 1f;

    /// <summary>The share of the progress bar's length the simulated progress ends at.</summary>
    public const float FakeProgressEnd = 0.8f;

    /// <summary>The last registered loading panel, or null.</summary>
    private static LoadingPanel? CurrentLoadingPanel => Zinnor.GetService<PanelService>()?.Get<LoadingPanel>();

    // Covered loads holding the loading panel now: overlapping loads share the one panel, which leaves with the last.
    private int coveringLoads;

    // The loading panel of a covered load: a hidden one takes the theme (its default for none) and appears, a visible
    // one keeps the theme it has; one on its way out (the load it covered has ended) comes back in this load's theme.
    // Without one the load runs uncovered. The panel answered is held until UncoverAsync or ReleaseCover.
    private async Task<LoadingPanel?> CoverWithLoadingPanelAsync(LevelExternalThemeSettings? theme, CancellationToken token)
    {
        var panel = CurrentLoadingPanel;
        if (panel is null) return null;
        if (!panel.IsVisible || panel.IsDisappearing)
        {
            panel.SetTheme(theme);
            await Wait.EndOfFrame(token);
            if (!EngineObject.IsLive(panel)) return null;
            panel.Appear();
            await Wait.Until(() => !EngineObject.IsLive(panel) || panel.IsVisible && !panel.IsAppearing, token);
        }
        if (panel.Alive() is not { } held) return null;
        coveringLoads++;
        return held;
    }

    // Ends a covered load's hold on the panel; the panel disappears once no other covered load holds it.
    private async Task UncoverAsync(LoadingPanel? panel, CancellationToken token)
    {
        if (panel is null || !ReleaseCover(panel) || !EngineObject.IsLive(panel)) return;
        panel.Disappear();
        await Wait.While(() => EngineObject.IsLive(panel) && panel.IsVisible, token);
    }

    // Ends a hold without letting the panel go (a load that failed leaves it up); answers whether it was the last hold.
    private bool ReleaseCover(LoadingPanel? panel)
    {
        if (panel is null) return false;
        coveringLoads = Math.Max(0, coveringLoads - 1);
        return coveringLoads == 0;
    }

    // A bundle that is not on the device yet gets a progress bar that runs from empty to 0.8 of its length in 1 s and
    // then stays there until the panel leaves; one on the device shows no bar.
    private static void StartFakeProgress(string bundleName, LoadingPanel? panel)
    {
        if (panel is null || !EngineObject.IsLive(panel) || AssetBundleService.IsAssetBundleLoadedFromRemote(bundleName)) return;
        panel.OpenProgressBar();
        panel.IsProgressBarInFakeLoading = true;
        float progress = 0f;
        panel.UpdateProgressBar(0f, 0f, FakeProgressEnd);
        Tweens.To(() => progress, v =>
            {
                progress = v;
                panel.UpdateProgressBar(v, 0f, FakeProgressEnd);
            }, 1f, FakeProgressSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(() => panel.IsProgressBarInFakeLoading = false)
            .SetLink(panel);
    }

    // After a failed attempt: a no-internet popup drawn above the loading panel; the next attempt starts as soon as the
    // player closes it (or it is gone). Without a popup to show there is nothing to retry from and the load ends.
    private static async Task<bool> WaitForRetryAsync(CancellationToken token)
    {
        var popups = Zinnor.GetService<PopupService>();
        var popup = popups?.Create<NoInternetPopup>();
        if (popups is null || popup is null)
        {
            Log.Error("SceneService: no no-internet popup to retry the bundle load from; the load stops here.");
            return false;
        }
        popups.Transform.LocalScale = Vector3.One;
        var canvas = popup.GetComponent<Canvas>() ?? popup.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = NoInternetPopupSortingLayer;
        canvas.SortingOrder = NoInternetPopupSortingOrder;
        popup.Appear();
        await Wait.Until(() => !EngineObject.IsLive(popup) || popup.IsVisible, token);
        await Wait.Until(() => !EngineObject.IsLive(popup) || popup.IsDisappearing || !popup.IsVisible, token);
        return true;
    }
}
