using Engine;
using Engine.UI;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// Keeps its rectangle above the banner ad: its bottom offset becomes the offset it had when enabled plus the banner's
/// height. On enable the height is the ad service's known banner height with the safe-area inset; a banner that loads
/// later lifts by the event's first height. Heights arrive in screen pixels and are converted to the root canvas's
/// units (following later changes of the canvas's scale); the lift is applied once, never added to an earlier lift when
/// the checker is turned off and on again or the banner loads again.
/// </summary>
public class BannerChecker : Component
{
    private RectTransform? _rect;
    private float _bottom;
    private float _lift;
    private float? _bannerPixels;
    private ZinnorGames.Framework.Ads.IAdProvider? _ads;

    protected override void OnEnable()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is null) return;
        // What this checker lifted before is not part of the offset the rectangle was given.
        _bottom = _rect.OffsetMin.Y - _lift;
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

    protected override void LateUpdate() => Apply();

    private void OnBannerLoaded(float height, float heightWithSafeArea) => Adjust(height);

    private void Adjust(float pixels)
    {
        _bannerPixels = pixels;
        Apply();
    }

    private void Apply()
    {
        if (_bannerPixels is not { } pixels || _rect.Alive() is not { } rect) return;
        float lift = pixels / CanvasScale(rect);
        float bottom = _bottom + lift;
        _lift = lift;
        if (rect.OffsetMin.Y != bottom) rect.SetBottom(bottom);
    }

    // Screen pixels per canvas unit; a rectangle outside any canvas measures in pixels.
    private static float CanvasScale(RectTransform rect)
        => Canvas.GetRootCanvas(rect.Transform) is { ScaleFactor: > 0f } canvas ? canvas.ScaleFactor : 1f;
}
