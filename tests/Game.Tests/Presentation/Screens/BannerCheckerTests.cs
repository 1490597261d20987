/*
 * Checks that a rect at the bottom of the canvas is lifted clear of a banner whose height is given
 * in pixels. Checked() builds the canvas and the rect, and the tests then feed heights through the
 * gateway's Ads, either known before the checker is enabled or loaded later. The expected offset
 * is the rect's own 10 units plus the pixel height divided by the canvas scale. The gateway is
 * static, so it must be set before Checked() runs and is cleared in a finally block to keep it
 * from reaching other tests.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Presentation.Screens;

public sealed class BannerCheckerTests
{
    // screen, banner height known on enable (with inset), loads after enable (height, with inset), expected bottom offset
    public static TheoryData<int, int, float?, float[], float> Cases => new()
    {
        // a known banner in pixels over canvases scaled by a half, by one and by two
        { 540, 960, 60f, [], 130f },
        { 1080, 1920, 150f, [], 160f },
        { 2160, 3840, 300f, [], 160f },
        // a later load lifts by its first height; loading twice lifts once
        { 540, 960, null, [50f, 70f], 110f },
        { 540, 960, null, [50f, 70f, 50f, 70f], 110f },
        { 1080, 1920, 150f, [120f, 180f], 130f },
    };

    /// <summary>
    /// At 540 x 960 the scale is 0.5, so 60 pixels become 120 units and the offset is 10 + 120 =
    /// 130. In the last row the load of 120 replaces the known 150 instead of adding to it, giving
    /// 10 + 120 = 130.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rect_rises_by_the_banner_height_in_canvas_units(int width, int height, float? known, float[] loads, float bottom)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(width, height);
        var gateway = new ScreensGateway { Ads = { Height = known } };
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        try
        {
            var rect = Checked(host);
            // Loads are stored flat as pairs of height and height with inset, so the array length
            // must be even.
            for (int i = 0; i < loads.Length; i += 2) gateway.Ads.Load(loads[i], loads[i + 1]);
            host.StepFrames(1);
            Assert.Equal(bottom, rect.OffsetMin.Y);
        }
        finally
        {
            ZinnorFrameworkWrapper.FrameworkGateway = null;
        }
    }

    [Fact]
    public void Turning_the_checker_off_and_on_keeps_one_lift_and_stops_listening_while_off()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(540, 960);
        var gateway = new ScreensGateway { Ads = { Height = 60f } };
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        try
        {
            var rect = Checked(host);
            Assert.Equal(130f, rect.OffsetMin.Y);
            for (int i = 0; i < 2; i++)
            {
                rect.GameObject.SetActive(false);
                // A listener left behind here would be joined by another on the next enable.
                Assert.Equal(0, gateway.Ads.LoadListeners);
                rect.GameObject.SetActive(true);
                host.StepFrames(1);
                // The lift is measured from the original 10 units again. If it were added to the
                // lifted rect, the offset would read 250 after the first round.
                Assert.Equal(130f, rect.OffsetMin.Y);
            }
            gateway.Ads.Load(80f, 100f);
            host.StepFrames(1);
            // 80 pixels at scale 0.5 are 160 units, plus the original 10. The 100 with inset is
            // not used.
            Assert.Equal(170f, rect.OffsetMin.Y);
        }
        finally
        {
            ZinnorFrameworkWrapper.FrameworkGateway = null;
        }
    }

    // A rect 10 units above the bottom of a 1080 x 1920 reference canvas, its checker enabled once the canvas has scaled.
    private static RectTransform Checked(HeadlessHost host)
    {
        var root = new GameObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 0.5f;
        // The scale must be worked out before the checker is enabled, since the pixel height is
        // converted with it.
        host.StepFrames(1);
        var go = new GameObject("Close");
        // The object stays off while it is put together, so the checker is first enabled with its
        // parent and offsets in place.
        go.SetActive(false);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        // Both anchors lie on the bottom edge, so OffsetMin.Y is the distance from the bottom of
        // the canvas in canvas units.
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.OffsetMin = new Vector2(0f, 10f);
        rect.OffsetMax = new Vector2(0f, 110f);
        go.AddComponent<BannerChecker>();
        go.SetActive(true);
        host.StepFrames(1);
        return rect;
    }
}
