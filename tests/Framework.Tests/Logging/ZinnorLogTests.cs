/*
 * Pins down which log lines are written and how the log level behaves. A message takes two routes:
 * the OnLog hook receives it whatever the level, while the host's log receives it if the current
 * level lets it through. The tests compare the two routes, and also show that the level belongs to
 * a host and that a level set without force ends as NONE.
 */
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Settings;

namespace Framework.Tests.Logging;

public sealed class ZinnorLogTests
{
    [Fact]
    public void The_level_starts_at_errors_only_and_the_hook_sees_every_line_whatever_the_level()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        ZinnorLog.OnLog += (tag, message) => seen.Add($"{tag}:{message}");

        ZinnorLog.Log("T", "info");
        ZinnorLog.LogWarning("T", "warn");
        ZinnorLog.LogError("T", "bad");
        // Without force even ALL leaves the level at NONE, so the next line reaches the hook but
        // not the host's log.
        ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, false);
        ZinnorLog.Log("T", "silent");

        Assert.Equal(["T:info", "T:warn", "T:bad", "T:silent"], seen);
        Assert.Equal(["[Zinnor/T]: bad"], host.Capture.Messages(LogLevel.Error));
        Assert.Empty(host.Capture.Messages(LogLevel.Info));
        Assert.Empty(host.Capture.Messages(LogLevel.Warning));
        Assert.Equal(ZinnorLogLevel.NONE, ZinnorLog.Level);
    }

    /// <summary>
    /// A level names a kind of line and is not a threshold: WARNING writes warnings but no errors,
    /// and DEBUG writes info lines alone. ALL lets the three kinds through, and the rows without
    /// force write nothing.
    /// </summary>
    [Theory]
    [InlineData(ZinnorLogLevel.WARNING, true, false, true, false)]
    [InlineData(ZinnorLogLevel.WARNING, false, false, false, false)]
    [InlineData(ZinnorLogLevel.DEBUG, true, true, false, false)]
    [InlineData(ZinnorLogLevel.ALL, true, true, true, true)]
    [InlineData(ZinnorLogLevel.ALL, false, false, false, false)]
    public void Only_a_forced_level_stays_in_place(ZinnorLogLevel level, bool force, bool infoWritten, bool warningWritten, bool errorWritten)
    {
        using var host = new HeadlessHost();

        ZinnorLog.SetLogLevel(level, force);
        ZinnorLog.Log("Tag", "a");
        ZinnorLog.LogWarning("Tag", "b");
        ZinnorLog.LogError("Tag", "c");

        Assert.Equal(infoWritten, host.Capture.Messages(LogLevel.Info).Contains("[Zinnor/Tag]: a"));
        Assert.Equal(warningWritten, host.Capture.Messages(LogLevel.Warning).Contains("[Zinnor/Tag]: b"));
        Assert.Equal(errorWritten, host.Capture.Messages(LogLevel.Error).Contains("[Zinnor/Tag]: c"));
    }

    [Fact]
    public void Making_a_debug_adapter_switches_forced_logging_off_again()
    {
        using var host = new HeadlessHost();
        ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, true);

        // Constructing the adapter is what resets the level, so the forced ALL set just before is
        // lost and the error below is not written.
        var adapter = new DebugAdapter(SettingsAsset.Create<ZinnorFrameworkSettings>("Settings"));
        adapter.LogError("Tag", "after");

        Assert.Equal(ZinnorLogLevel.NONE, ZinnorLog.Level);
        host.AssertNoErrors();
    }

    [Fact]
    public void An_absent_message_leaves_the_last_part_empty()
        => Assert.Equal("[Zinnor/Tag]: ", ZinnorLog.Format("Tag", null));

    [Fact]
    public void Each_game_keeps_its_own_level()
    {
        using var first = new HeadlessHost();
        ZinnorLog.SetLogLevel(ZinnorLogLevel.ALL, true);
        // The second host starts at ERROR although ALL was forced on the first. Once it is
        // disposed, Enter makes the first host current again and its own level is back.
        using (new HeadlessHost())
            Assert.Equal(ZinnorLogLevel.ERROR, ZinnorLog.Level);
        using var scope = first.Enter();
        Assert.Equal(ZinnorLogLevel.ALL, ZinnorLog.Level);
    }
}
