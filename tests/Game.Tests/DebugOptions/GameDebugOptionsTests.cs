/*
 * Checks how the debug options connect to a HeadlessHost: whether the debug console holds them,
 * under which categories, and what they do to the host's clock and store. The two console tests
 * step the host once before they look, while the clearing test calls the options directly. The
 * options are reached through the static Instance, with no host passed in.
 */
using Engine;
using Xunit;
using PlumvaleZinnorGames.DebugOptions;

namespace Game.Tests.DebugOptions;

public sealed class GameDebugOptionsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_options_reach_the_debug_console_of_a_development_build_only(bool development)
    {
        using var host = new HeadlessHost(new HostOptions { Development = development });
        host.Step();

        Assert.Equal(development, host.DebugConsole.Containers.Contains(GameDebugOptions.Instance));
    }

    [Fact]
    public void The_console_groups_the_options_and_the_time_scale_is_the_engines()
    {
        using var host = new HeadlessHost(new HostOptions { Development = true });
        host.Step();

        // Sorting makes the order of registration irrelevant, but the list must match in full, so
        // adding or renaming a category fails here.
        Assert.Equal(["Bundles", "Camera", "FingerController", "Game", "Glimmark", "Memory", "Meta", "Overlay", "Popup", "Save"], host.DebugConsole.Groups.Select(g => g.Category).Order());
        GameDebugOptions.Instance.TimeScale = 0.5f;
        Assert.Equal(0.5f, host.Time.TimeScale);
    }

    [Fact]
    public void Clearing_the_stored_settings_keeps_nothing()
    {
        using var host = new HeadlessHost();
        // The two keys differ in prefix and value type, so clearing only one kind would fail.
        host.Store.SetString("ZinnorGames.Framework.Glimmark.Session.AccountId", "acc");
        host.Store.SetInt("Zinnor.SoundService.IsSoundEnabled", 1);

        GameDebugOptions.Instance.ClearStoredSettings();

        Assert.False(host.Store.HasKey("ZinnorGames.Framework.Glimmark.Session.AccountId"));
        Assert.False(host.Store.HasKey("Zinnor.SoundService.IsSoundEnabled"));
        Assert.Contains(host.Capture.Entries, e => e.Message == "Stored settings cleared.");
    }
}
