/*
 * Checks how command-line arguments become an AppOptions, and how that is turned into options for
 * the two hosts. The tests parse an argument list, look at the resulting properties, then pass
 * them on through ToHostOptions or DesktopRun.ToDesktopOptions to see that the values arrive. Bad
 * input has to end in a FormatException whose text a user can act on. No host or window is
 * started, so the tests share no state and can run in any order.
 */
using Engine;
using Xunit;

namespace App.Tests;

public sealed class AppOptionsTests
{
    /// <summary>
    /// The environment lookup answers null for every name, so a variable set on the machine running
    /// the tests cannot change a result.
    /// </summary>
    private static AppOptions Parse(params string[] args) => AppOptions.Parse(args, _ => null);

    [Fact]
    public void Every_engine_option_is_read()
    {
        var o = Parse("--headless", "--frames", "90", "--data-dir", "/tmp/x", "--offline", "--deeplink", "plumvale://open?room=2",
            "--seed", "7", "--scene", "DemoRoom", "--log-level", "warning", "--dev");
        Assert.True(o.Headless);
        Assert.Equal(90, o.Frames);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.Offline);
        Assert.Equal("plumvale://open?room=2", o.DeepLink);
        Assert.Equal(7UL, o.Seed);
        Assert.Equal("DemoRoom", o.Scene);
        Assert.Equal(LogLevel.Warning, o.LogLevel);
        Assert.True(o.LogLevelGiven);
        // LogLevelGiven tells a level asked for from the default one; a parse without arguments
        // shows that the flag can also be false.
        Assert.False(Parse().LogLevelGiven);

        var host = o.ToHostOptions();
        Assert.Equal(7UL, host.Seed);
        Assert.True(host.Offline);
        Assert.Equal("plumvale://open?room=2", host.LaunchUrl);
        Assert.True(host.Development);
        Assert.False(Parse().ToHostOptions().Development);
    }

    [Fact]
    public void Every_window_option_is_read_and_reaches_the_desktop_host()
    {
        var o = Parse("--width", "540", "--height", "960", "--fullscreen", "--no-vsync", "--frames", "120",
            "--screenshot", "/tmp/shot.png", "--fixed-dt", "0.016667", "--replay", "in.json", "--record", "out.json",
            "--dump-state", "state.json", "--bench", "300");
        Assert.Equal(("in.json", "out.json", "state.json", 300), (o.Replay, o.Record, o.DumpState, o.Bench));
        Assert.False(o.BenchRoom);
        // a room's frames are timed headless too; the demo room's only in the window
        Assert.True(Parse("--headless", "--bench", "60", "--bench-room").BenchRoom);
        Assert.Equal(540, o.Width);
        Assert.Equal(960, o.Height);
        Assert.True(o.Fullscreen);
        Assert.True(o.NoVSync);
        Assert.Equal("/tmp/shot.png", o.Screenshot);
        // The parsed value is nullable, so it is unwrapped first; the comparison is to six
        // decimals because the text goes through a float.
        Assert.Equal(0.016667f, o.FixedDeltaTime!.Value, 6);

        var desktop = DesktopRun.ToDesktopOptions(o);
        Assert.Equal((540, 960), (desktop.Width, desktop.Height));
        Assert.True(desktop.Fullscreen);
        // The argument is a negative and the host option a positive, so NoVSync true has to arrive
        // as VSync false.
        Assert.False(desktop.VSync);
        Assert.Equal(120, desktop.Frames);
        Assert.Equal("/tmp/shot.png", desktop.ScreenshotPath);
        Assert.Equal(0.016667f, desktop.FixedDeltaTime!.Value, 6);
    }

    [Fact]
    public void The_window_defaults_are_a_vsynced_window_of_the_default_size()
    {
        var desktop = DesktopRun.ToDesktopOptions(Parse());
        Assert.True(desktop.VSync);
        Assert.False(desktop.Fullscreen);
        // Null means no size was asked for, which leaves the choice to the desktop host.
        Assert.Null(desktop.Width);
        Assert.Null(desktop.Frames);
        Assert.Null(desktop.FixedDeltaTime);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        // This list is kept by hand: a new option is checked against the usage text only once its
        // name is added here.
        foreach (var option in new[] { "--headless", "--frames", "--width", "--height", "--fullscreen", "--no-vsync", "--screenshot",
                     "--fixed-dt", "--scene", "--seed", "--data-dir", "--offline", "--deeplink", "--log-level", "--dev",
                     "--replay", "--record", "--dump-state", "--bench", "--write-before-pictures" })
            Assert.Contains(option, AppOptions.Usage);
    }

    [Fact]
    public void The_environment_names_the_data_folder_unless_the_argument_does()
    {
        // GetValueOrDefault gives null for other names, as an unset variable would. The second
        // parse has both sources set, which proves the argument wins.
        var env = new Dictionary<string, string?> { [AppOptions.DataDirVariable] = "/from/env" };
        Assert.Equal("/from/env", AppOptions.Parse(Array.Empty<string>(), k => env.GetValueOrDefault(k)).DataDir);
        Assert.Equal("/from/arg", AppOptions.Parse(new[] { "--data-dir", "/from/arg" }, k => env.GetValueOrDefault(k)).DataDir);
    }

    /// <summary>
    /// Some cases depend on what is missing beside them: --bench 60 with --headless is refused here
    /// but accepted once --bench-room joins it, and --bench-room alone is refused too. NaN has its
    /// own case because it compares false with every number, so a plain "not above zero" check
    /// written as x &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "x")]
    [InlineData("--log-level", "loud")]
    [InlineData("--no-such-option")]
    [InlineData("--width", "0")]
    [InlineData("--height", "tall")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "-0.1")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "/tmp/a.png")]
    [InlineData("--replay")]
    [InlineData("--bench", "0")]
    [InlineData("--bench", "60", "--headless")]
    [InlineData("--bench-room")]
    public void Bad_arguments_are_refused_with_a_readable_message(params string[] args)
    {
        // Assert.Throws accepts exactly FormatException, so a derived or different exception type
        // fails the case.
        var e = Assert.Throws<FormatException>(() => Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    /// <summary>
    /// Each message must name the option at fault. An option name standing where a value belongs
    /// counts as a missing value: otherwise --data-dir --headless would make a folder called
    /// "--headless" and silently drop the headless switch. The size cases lie above the limit of
    /// 8192, with 8193 just one past it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "--headless", "--frames", "3" }, "--data-dir needs a value")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a value")]
    [InlineData(new[] { "--replay", "--record", "out.json" }, "--replay needs a value")]
    [InlineData(new[] { "--seed", "-1" }, "--seed needs a whole number from 0 to 18446744073709551615")]
    [InlineData(new[] { "--width", "100000" }, "--width needs a whole number from 1 to 8192")]
    [InlineData(new[] { "--height", "8193" }, "--height needs a whole number from 1 to 8192")]
    [InlineData(new[] { "--headless", "--frames", "3", "--screenshot", "shot.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--write-before-pictures", "--headless" }, "--write-before-pictures needs a value")]
    [InlineData(new[] { "--write-before-pictures", "pictures", "--headless" }, "--write-before-pictures renders the rooms")]
    public void A_missing_value_a_number_out_of_range_or_a_screenshot_without_a_window_is_refused_by_name(string[] args, string message)
        => Assert.Contains(message, Assert.Throws<FormatException>(() => Parse(args)).Message);

    [Fact]
    public void Values_at_the_edges_of_their_ranges_and_dashes_inside_values_are_taken()
    {
        // The partners of the refused cases: 8192 and 1 are the last sizes allowed, and the seed
        // is the largest ulong. A single leading dash, as in "-dir", or dashes further inside a
        // value do not make it an option.
        var o = Parse("--width", "8192", "--height", "1", "--seed", "18446744073709551615", "--deeplink", "plumvale://open?a=--b", "--data-dir", "-dir");
        Assert.Equal((8192, 1, ulong.MaxValue), (o.Width, o.Height, o.Seed));
        Assert.Equal("plumvale://open?a=--b", o.DeepLink);
        Assert.Equal("-dir", o.DataDir);
    }
}
