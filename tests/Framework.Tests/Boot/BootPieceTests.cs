/*
 * Covers two small checks of the safe area simulation, each on a headless host of its own.
 */
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework;

namespace Framework.Tests.Boot;

public sealed class BootPieceTests
{
    /// <summary>
    /// The limit itself is excluded: 2160 / 1080 is exactly 2 and does not count, while 2436 / 1125
    /// is about 2.17 and does.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 2160, false)]
    [InlineData(1125, 2436, true)]
    public void A_screen_more_than_twice_as_tall_as_wide_counts_as_notched(int width, int height, bool notched)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(width, height);
        Assert.Equal(notched, SafeAreaEditorSimulation.IsIPhoneX);
    }

    [Fact]
    public void Outside_the_editor_the_safe_area_simulation_removes_itself()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Screen");
        var simulation = go.AddComponent<SafeAreaEditorSimulation>();

        // The removal happens during a frame, and it takes away the component but leaves its
        // object.
        host.Step();

        Assert.True(simulation.IsDestroyed);
        Assert.False(go.IsDestroyed);
    }
}
