/*
 * Checks the values ScreenState holds for size, safe area, DPI and sleep timeout, and when it
 * raises SizeChanged. Set ties two of them together: a new size raises the event and also puts the
 * safe area back to the full screen.
 */
using Xunit;

namespace Engine.Tests.Application;

public sealed class ScreenStateTests
{
    [Fact]
    public void Size_changes_raise_the_notification_only_when_the_size_differs()
    {
        var screen = new ScreenState(1080, 1920, 420);
        var changes = new List<(int, int)>();
        screen.SizeChanged += (w, h) => changes.Add((w, h));

        // The first call repeats the constructor's size and stays silent, as does the second 1920
        // by 1080. The last call changes the height alone, and that is enough to notify.
        screen.Set(1080, 1920);
        screen.Set(1920, 1080);
        screen.Set(1920, 1080);
        screen.Set(1920, 1200);

        Assert.Equal([(1920, 1080), (1920, 1200)], changes);
        Assert.Equal((1920, 1200), (screen.Width, screen.Height));
    }

    [Fact]
    public void Safe_area_starts_as_the_whole_screen_and_is_reset_by_a_new_size()
    {
        var screen = new ScreenState(1080, 1920, 420);
        Assert.Equal(new Rect(0, 0, 1080, 1920), screen.SafeArea);

        var notched = new Rect(0, 60, 1080, 1780);
        screen.SetSafeArea(notched);
        Assert.Equal(notched, screen.SafeArea);

        // The old area was 1080 wide and would not fit a 720 wide screen, so a safe area must be
        // set again after each size change.
        screen.Set(720, 1280);
        Assert.Equal(new Rect(0, 0, 720, 1280), screen.SafeArea);
    }

    /// <summary>
    /// Zero and negative values are stored unchanged, so code that divides by Dpi has to handle
    /// them itself.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(326f)]
    public void Dpi_keeps_any_value_the_device_reports(float dpi)
    {
        var screen = new ScreenState(1080, 1920, 420);
        screen.SetDpi(dpi);
        Assert.Equal(dpi, screen.Dpi);
    }

    [Fact]
    public void Sleep_timeout_defaults_to_the_system_setting()
    {
        var screen = new ScreenState(1, 1, 1);
        Assert.Equal(SleepTimeout.SystemSetting, screen.SleepTimeout);
        screen.SleepTimeout = SleepTimeout.NeverSleep;
        Assert.Equal(-1, screen.SleepTimeout);
        Assert.Equal(-2, SleepTimeout.SystemSetting);
    }
}
