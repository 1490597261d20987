namespace ZinnorGames.Framework.Ads;

public abstract partial class AdService
{
    /// <summary>Makes the banner unit and shows or hides it as the configuration's <c>AutoShowBanner</c> says.</summary>
    public virtual void InitializeBanner()
    {
        if (!AdsEnabled)
        {
            LogAdsDisabled("banner");
            return;
        }
        if (bannerAd is not { } unit)
        {
            ZinnorLog.Log(TAG, "No registered banner ad unit.");
            return;
        }
        unit.InitializeAd();
        if (Configs.Data.AutoShowBanner) ShowBanner();
        else unit.Hide();
    }

    /// <summary>Shows the banner once the platform is up; before that the request is only logged.</summary>
    public virtual void ShowBanner()
    {
        if (!AdsEnabled)
        {
            LogAdsDisabled("banner");
            return;
        }
        if (!isSdkInitialized)
        {
            ZinnorLog.Log(TAG, "Banner will show after " + TAG + "  init");
            return;
        }
        if (bannerAd is not { } unit)
        {
            ZinnorLog.Log(TAG, "No registered banner ad unit.");
            return;
        }
        if (bannerShown)
        {
            ZinnorLog.Log(TAG, "Banner is already showing");
            return;
        }
        bannerShown = true;
        ZinnorLog.Log(TAG, "Showing banner ...");
        unit.Show();
    }

    /// <summary>Hides a shown banner (ads switched off or not); before the platform is up the request is only logged.</summary>
    public virtual void HideBanner()
    {
        if (!isSdkInitialized)
        {
            ZinnorLog.Log(TAG, "Banner will no longer show after " + TAG + " init");
            return;
        }
        if (bannerAd is not { } unit)
        {
            ZinnorLog.Log(TAG, "No registered banner ad unit.");
            return;
        }
        if (!bannerShown)
        {
            ZinnorLog.Log(TAG, "Banner is not displayed");
            return;
        }
        bannerShown = false;
        ZinnorLog.Log(TAG, "Hiding banner ...");
        unit.Hide();
    }

    public virtual void StartAutoRefresh() => bannerAd?.StartAutoRefresh();

    public virtual void StopAutoRefresh() => bannerAd?.StopAutoRefresh();

    public virtual bool IsBannerShowing => bannerShown;

    /// <summary>A banner loaded: both heights kept, <see cref="IsBannerLoaded"/> set, <see cref="OnBannerLoaded"/> raised.</summary>
    protected virtual void OnBannerLoad(float bannerHeight, float safeHeight)
    {
        _bannerHeight = bannerHeight;
        _bannerSafeHeight = safeHeight;
        IsBannerLoaded = true;
        InvokeOnBannerLoaded(bannerHeight, safeHeight);
    }

    /// <summary>A banner failed: <see cref="IsBannerLoaded"/> cleared, <see cref="OnBannerFailed"/> raised.</summary>
    protected virtual void OnBannerFail()
    {
        IsBannerLoaded = false;
        InvokeOnBannerFailed();
    }

    /// <summary>The loaded banner's height (with the safe-area offset when asked) and true; −1 and false before a load.</summary>
    public virtual bool TryGetBannerHeight(out float height, bool appendSafeArea)
    {
        if (!IsBannerLoaded)
        {
            height = -1f;
            return false;
        }
        height = appendSafeArea ? _bannerSafeHeight : _bannerHeight;
        return true;
    }

    private void LogAdsDisabled(string what) => ZinnorLog.Log(TAG, $"Ads are disabled by the remote configuration; the {what} is not displayed.");
}
