using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Presentation.Screens;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.Utilities;
using Xunit;

namespace Game.Tests.Presentation.Utilities;

public sealed class BannerSafeAreaTests
{
    // screen, dpi, bottom inset, loaded banner height with inset (none: no banner yet), expected rise in canvas units
    public static TheoryData<int, int, float, float, float?, float> Cases => new()
    {
        // 540 x 960 at density 1: a 50 px band over a canvas scaled by a half
        { 540, 960, 174f, 0f, null, 100f },
        // a dense phone: 150 px over a canvas at scale 1
        { 1080, 1920, 480f, 0f, null, 150f },
        // a home-indicator inset below the band
        { 540, 960, 174f, 20f, null, 140f },
        // a loaded banner taller than the standard one wins; a shorter one keeps the standard band
        { 540, 960, 174f, 0f, 90f, 180f },
        { 540, 960, 174f, 0f, 30f, 100f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bottom_button_rises_by_the_banner_band_in_canvas_units(int width, int height, float dpi, float inset, float? loaded, float rise)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(width, height);
        host.Screen.SetDpi(dpi);
        host.Screen.SetSafeArea(new Rect(0f, inset, width, height - inset));
        var gateway = new ScreensGateway();
        if (loaded is { } banner) gateway.Ads.Load(banner - inset, banner);
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        try
        {
            var rect = Button(host);
            Assert.Equal(new Vector2(120f, 90f + rise), rect.AnchoredPosition);
        }
        finally
        {
            ZinnorFrameworkWrapper.FrameworkGateway = null;
        }
    }

    [Fact]
    public void The_rise_follows_a_banner_that_loads_later_and_never_adds_up_over_disables()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(540, 960);
        host.Screen.SetDpi(174f);
        var gateway = new ScreensGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        try
        {
            var rect = Button(host);
            Assert.Equal(190f, rect.AnchoredPosition.Y);
            gateway.Ads.Load(60f, 60f);
            host.StepFrames(1);
            Assert.Equal(210f, rect.AnchoredPosition.Y);
            rect.GameObject.SetActive(false);
            rect.GameObject.SetActive(true);
            host.StepFrames(1);
            Assert.Equal(210f, rect.AnchoredPosition.Y);
        }
        finally
        {
            ZinnorFrameworkWrapper.FrameworkGateway = null;
        }
    }

    // A 180 x 100 button anchored at the bottom-left corner of a 1080 x 1920 reference canvas, 90 units up.
    private static RectTransform Button(HeadlessHost host)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 0.5f;
        var button = new GameObject("MapButton");
        button.Transform.SetParent(root.Transform, worldPositionStays: false);
        var rect = button.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(180f, 100f);
        rect.AnchoredPosition = new Vector2(120f, 90f);
        button.AddComponent<BannerSafeArea>();
        host.StepFrames(2);
        return rect;
    }
}
