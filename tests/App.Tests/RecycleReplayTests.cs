using Xunit;

namespace App.Tests;

/// <summary>
/// The kitchen's recycling script replayed headless from the kitchen (the onboarding seen, the unpack game no longer
/// starting by itself): every piece carried into its bin wins the game, and after a restart the finished room shows
/// neither the bins nor the rubbish.
/// </summary>
public sealed class RecycleReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    [Fact]
    public void The_script_sorts_the_rubbish_to_the_won_panel_and_a_restart_shows_neither_bins_nor_rubbish()
    {
        const string kitchen = "\"Zinnor.Last.House.Index\":{\"int\":0},\"plum_lane.0.kitchen.FirstMiniGameSaveKey\":{\"string\":\"true\"}";
        var (_, _, objects, _) = SeededRoomReplay.WinThenRestart(shipped, "content/Game/Kitchen/recycle-play.json", kitchen, 2010, "kitchen.kitchen_recycle");
        var active = SeededRoomReplay.ActivePaths(objects);
        Assert.Contains(active, p => p.EndsWith("/RecycleMiniGame", StringComparison.Ordinal));
        Assert.DoesNotContain(active, p => p.Contains("/RecycleMiniGame/RecycleBins", StringComparison.Ordinal));
        Assert.DoesNotContain(active, p => p.Contains("/RecycleMiniGame/Rubbish/", StringComparison.Ordinal));
    }
}
