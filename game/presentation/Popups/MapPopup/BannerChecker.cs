using Engine;
using Engine.UI;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>Keeps its rectangle above the banner ad: the bottom offset it had when enabled plus the banner's height with the safe-area inset.</summary>
public class BannerChecker : Component
{
    private RectTransform? _rect;
    private float _bottom;
    private ZinnorGames.Framework.Ads.IAdProvider? _ads;

    protected override void OnEnable()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is null) return;
        _bottom = _rect.OffsetMin.Y;
        _ads = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;
        if (_ads is null) return;
        _ads.OnBannerLoaded += OnBannerLoaded;
        if (_ads.TryGetBannerHeight(out float height, true)) Adjust(height);
    }

    protected override void OnDisable()
    {
        if (_ads is not null) _ads.OnBannerLoaded -= OnBannerLoaded;
        _ads = null;
    }

    // The event's second height carries the safe-area inset, as the lookup on enable does.
    private void OnBannerLoaded(float height, float heightWithSafeArea) => Adjust(heightWithSafeArea);

    private void Adjust(float height) => _rect.Alive()?.SetBottom(_bottom + height);
}
