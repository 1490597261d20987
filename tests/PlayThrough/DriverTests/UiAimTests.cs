using System.Numerics;
using Engine;
using Engine.UI;
using PlayThrough.Driver;
using Xunit;

namespace PlayThrough.DriverTests;

/// <summary>The driver aims at UI by what the screen shows of it: a button whose middle lies past an edge is pressed on its visible part.</summary>
public sealed class UiAimTests
{
    // a 100 × 100 frame on an overlay canvas of the 540 × 960 screen, by its middle; the point expected, null for none
    public static TheoryData<string, Vector2, Vector2?> Frames => new()
    {
        { "on the screen", new Vector2(270f, 480f), new Vector2(270f, 480f) },
        { "its middle past the left edge", new Vector2(-20f, 480f), new Vector2(15.5f, 480f) },
        { "its middle above the top edge", new Vector2(270f, 990f), new Vector2(270f, 949.5f) },
        { "wholly off the screen", new Vector2(-200f, 480f), null },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_is_aimed_at_its_middle_or_at_the_middle_of_its_shown_part(string where, Vector2 middle, Vector2? expected)
    {
        using var scene = new AimScene();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var frame = new GameObject("Frame");
        frame.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var rect = frame.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), middle);
        scene.Host.Step();

        var point = new ScreenAim(scene.Host).OfUi(rect);

        if (expected is not { } e)
        {
            Assert.True(point is null, $"{where}: {point}");
            return;
        }
        Assert.True(point is { } p && Vector2.Distance(p, e) < 0.6f, $"{where}: {point}, expected {e}");
    }
}
