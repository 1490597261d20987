using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Xunit;
using ZinnorGames.Framework;

namespace Framework.Tests.Utils;

public sealed class SafeAreaTests
{
    [Fact]
    public void The_panel_follows_the_safe_area_and_an_unchanged_area_changes_nothing()
    {
        using var host = new HeadlessHost();
        host.Screen.Set(1000, 2000);
        host.Screen.SetSafeArea(new Rect(0f, 100f, 1000f, 1800f));
        var go = new GameObject("Panel");
        var panel = go.AddComponent<RectTransform>();
        var safeArea = go.AddComponent<ZinnorFrameworkSafeArea>();
        safeArea.Logging = true;
        host.Step();

        Assert.Equal((new Vector2(0f, 0.05f), new Vector2(1f, 0.95f)), (panel.AnchorMin, panel.AnchorMax));
        int lines = host.Capture.Messages(LogLevel.Info).Count(m => m.StartsWith("New safe area applied to Panel", StringComparison.Ordinal));

        panel.AnchorMin = Vector2.Zero;
        host.StepFrames(3);
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(lines, host.Capture.Messages(LogLevel.Info).Count(m => m.StartsWith("New safe area applied", StringComparison.Ordinal)));

        safeArea.ConformY = false;
        host.Screen.SetSafeArea(new Rect(50f, 100f, 900f, 1800f));
        host.Step();
        Assert.Equal((new Vector2(0.05f, 0f), new Vector2(0.95f, 1f)), (panel.AnchorMin, panel.AnchorMax));
    }

    [Fact]
    public void Without_a_rect_transform_the_object_is_destroyed_with_an_error()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Plain");
        go.AddComponent<ZinnorFrameworkSafeArea>();
        host.Step();

        Assert.True(go.IsDestroyed);
        Assert.True(host.Logged(LogLevel.Error, "Cannot apply safe area - no RectTransform found on Plain"));
    }
}
