using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework.Common.Utils;

namespace PlumvaleZinnorGames.Utilities;

/// <summary>
/// Keeps a bottom-anchored rectangle (a button of a screen's bottom row) raised above the banner ad's band along the
/// bottom of the screen, so that a player never has to tap under the banner. The band is always kept, whether or not a
/// banner shows, so the row does not jump when one loads or hides: it is a standard banner's height at the screen's
/// density plus the screen's bottom safe-area inset, or the loaded banner's height with that inset when it is taller,
/// converted to the canvas's units and added to the height the rectangle was built at.
/// </summary>
public sealed class BannerSafeArea : Component
{
    /// <summary>The height of a standard phone banner, in points.</summary>
    public const float StandardBannerHeightPoints = 50f;

    private RectTransform? _rect;
    private Vector2 _builtPosition;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is not null) _builtPosition = _rect.AnchoredPosition;
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>The band's height in screen pixels: the standard banner with the safe-area inset, or the loaded banner when taller.</summary>
    public static float BandPixels()
    {
        float band = PixelPointUtils.GetPixelsFromPoints(0f, StandardBannerHeightPoints).Height + EngineHost.Current.Screen.SafeArea.Y;
        var ads = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;
        if (ads is not null && ads.TryGetBannerHeight(out float loaded, true)) band = MathF.Max(band, loaded);
        return band;
    }

    private void Fit()
    {
        if (_rect.Alive() is not { } rect || Canvas.GetRootCanvas(rect.Transform) is not { } canvas) return;
        float scale = canvas.ScaleFactor;
        if (scale <= 0f) return;
        var position = _builtPosition + new Vector2(0f, BandPixels() / scale);
        if (rect.AnchoredPosition != position) rect.AnchoredPosition = position;
    }
}
