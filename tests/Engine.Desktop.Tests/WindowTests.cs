/*
 * Covers the arithmetic that picks a window's size and dpi, and the tracker that turns minimised
 * and focused flags into focus and pause events. WindowEventTracker remembers the last state and
 * calls back only on a change, so its tests feed it a series of updates and compare the whole list
 * of events. The last test connects it to a HeadlessHost's events instead of plain callbacks.
 */
using Xunit;

namespace Engine.Desktop.Tests;

public sealed class WindowSizingTests
{
    /// <summary>
    /// For a height of 1080: 1080 × 0.85 = 918, and 918 × 9 / 16 = 516.4 becomes 516. A height of
    /// 600 would give only 510, so the minimum of 360 × 640 applies, as it does for a monitor size
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(2560, 1440, 688, 1224)]
    [InlineData(1280, 1024, 489, 870)]
    [InlineData(800, 600, 360, 640)]
    [InlineData(0, 0, 360, 640)]
    public void The_default_window_is_a_portrait_phone_at_85_percent_of_the_monitor_height(int monitorWidth, int monitorHeight, int width, int height)
        => Assert.Equal((width, height), WindowSizing.DefaultWindowSize(monitorWidth, monitorHeight));

    /// <summary>
    /// The missing side is derived from the given one: 450 × 16 / 9 = 800 and 1600 × 9 / 16 = 900.
    /// A requested height of 1600 is kept although the monitor is only 1080 high.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(450, null, 450, 800)]
    [InlineData(null, 1600, 900, 1600)]
    public void Requested_sides_are_kept_and_a_missing_one_follows_the_9_to_16_shape(int? width, int? height, int expectedWidth, int expectedHeight)
        => Assert.Equal((expectedWidth, expectedHeight), WindowSizing.Choose(width, height, 1920, 1080));

    /// <summary>
    /// The dpi is the height divided by 5.5: 1100 / 5.5 = 200. A height of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1100, 200f)]
    [InlineData(1920, 349.0909f)]
    [InlineData(0, 0f)]
    public void The_dpi_makes_the_window_height_a_phone_of_five_and_a_half_inches(int framebufferHeight, float dpi)
        => Assert.Equal(dpi, WindowSizing.DpiFor(framebufferHeight), 3);
}

public sealed class WindowEventTrackerTests
{
    private readonly List<string> _events = new();
    private readonly WindowEventTracker _tracker;

    public WindowEventTrackerTests()
    {
        // Both callbacks write to one list, so the order between focus and pause events can be
        // compared too.
        _tracker = new WindowEventTracker(f => _events.Add($"focus({f})"), p => _events.Add($"pause({p})"));
    }

    [Fact]
    public void Minimising_and_restoring_raise_focus_and_pause_in_the_phone_order_once_each()
    {
        // The tracker starts out focused and not paused, so this call raises nothing.
        _tracker.Update(minimized: false, focused: true);
        _tracker.Update(minimized: true, focused: false);
        _tracker.Update(minimized: true, focused: false);
        _tracker.Update(minimized: false, focused: true);
        _tracker.Update(minimized: false, focused: true);
        // On the way out focus is lost before the pause; on the way back the pause ends before
        // focus returns. The repeated updates add nothing.
        Assert.Equal(["focus(False)", "pause(True)", "pause(False)", "focus(True)"], _events);
    }

    [Fact]
    public void Losing_and_gaining_focus_without_minimising_raise_focus_only()
    {
        _tracker.Update(minimized: false, focused: false);
        _tracker.Update(minimized: false, focused: false);
        _tracker.Update(minimized: false, focused: true);
        Assert.Equal(["focus(False)", "focus(True)"], _events);
        Assert.False(_tracker.Paused);
    }

    [Fact]
    public void A_window_minimised_after_losing_focus_pauses_without_a_second_focus_loss()
    {
        _tracker.Update(minimized: false, focused: false);
        // Focus was already lost in the call before, so minimising adds only the pause.
        _tracker.Update(minimized: true, focused: false);
        // restored but left in the background: resumed, still unfocused
        _tracker.Update(minimized: false, focused: false);
        Assert.Equal(["focus(False)", "pause(True)", "pause(False)"], _events);
    }

    [Fact]
    public void The_events_reach_the_hosts_components_in_order()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        host.Events.FocusChanged += f => seen.Add($"focus({f})");
        host.Events.Paused += p => seen.Add($"pause({p})");
        var tracker = new WindowEventTracker(host.Events.RaiseFocus, host.Events.RaisePause);
        // Both flags change in a single update, so the order of the two events comes from the
        // tracker and not from the caller.
        tracker.Update(minimized: true, focused: false);
        host.Step();
        Assert.True(host.Events.IsPaused);
        tracker.Update(minimized: false, focused: true);
        host.Step();
        Assert.Equal(["focus(False)", "pause(True)", "pause(False)", "focus(True)"], seen);
        Assert.False(host.Events.IsPaused);
    }
}
