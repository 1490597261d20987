using Engine;
using Xunit;

namespace App.Tests;

public sealed class AppOptionsTests
{
    private static AppOptions Parse(params string[] args) => AppOptions.Parse(args, _ => null);

    [Fact]
    public void Every_engine_option_is_read()
    {
        var o = Parse("--headless", "--frames", "90", "--data-dir", "/tmp/x", "--offline", "--deeplink", "plumvale://open?room=2",
            "--seed", "7", "--scene", "DemoRoom", "--log-level", "warning");
        Assert.True(o.Headless);
        Assert.Equal(90, o.Frames);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.True(o.Offline);
        Assert.Equal("plumvale://open?room=2", o.DeepLink);
        Assert.Equal(7UL, o.Seed);
        Assert.Equal("DemoRoom", o.Scene);
        Assert.Equal(LogLevel.Warning, o.LogLevel);

        var host = o.ToHostOptions();
        Assert.Equal(7UL, host.Seed);
        Assert.True(host.Offline);
        Assert.Equal("plumvale://open?room=2", host.LaunchUrl);
    }

    [Fact]
    public void The_environment_names_the_data_folder_unless_the_argument_does()
    {
        var env = new Dictionary<string, string?> { [AppOptions.DataDirVariable] = "/from/env" };
        Assert.Equal("/from/env", AppOptions.Parse(Array.Empty<string>(), k => env.GetValueOrDefault(k)).DataDir);
        Assert.Equal("/from/arg", AppOptions.Parse(new[] { "--data-dir", "/from/arg" }, k => env.GetValueOrDefault(k)).DataDir);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "x")]
    [InlineData("--log-level", "loud")]
    [InlineData("--no-such-option")]
    public void Bad_arguments_are_refused_with_a_readable_message(params string[] args)
    {
        var e = Assert.Throws<FormatException>(() => Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
