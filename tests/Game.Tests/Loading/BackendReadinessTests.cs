/*
 * Checks when the loader holds back for a backend, for how long, and what it answers afterwards.
 * The tests combine backend settings, network state and the two readiness flags in the rig, then
 * run a loader call to its end. Waits are measured on the host's clock, which moves as the rig
 * steps frames.
 */
using Engine;
using PlumvaleZinnorGames.AssetBundleSystem;
using Xunit;

namespace Game.Tests.Loading;

/// <summary>The loader waits for the backend only when there is one: configured, and the network on.</summary>
public sealed class BackendReadinessTests
{
    /// <summary>
    /// The first row has no backend settings; the second has them but forces the network off.
    /// Either one alone rules out waiting.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_a_backend_to_wait_for_the_readiness_check_answers_at_once(bool configured, bool offline)
    {
        using var rig = new LoaderRig();
        if (configured) rig.ConfigureBackend();
        rig.Host.Reachability.ForcedOffline = offline;
        float start = rig.Host.Time.Time;

        Assert.False(rig.Run(AssetBundleService.IsAPIReady(), maxFrames: 2));

        Assert.True(rig.Host.Time.Time - start < 0.1f, $"waited {rig.Host.Time.Time - start} s");
        Assert.False(AssetBundleService.HasBackend());
    }

    [Fact]
    public void A_configured_backend_that_is_not_ready_is_waited_for_with_the_time_outs_then_warned_about()
    {
        using var rig = new LoaderRig();
        rig.ConfigureBackend();
        // Only the assets catalogue stays not ready, so the measured wait cannot come from the
        // gateway.
        rig.Gateway.Ready = true;
        float start = rig.Host.Time.Time;

        bool answer = rig.Run(AssetBundleService.LoadCommonDependencies());

        Assert.False(answer);
        // 1.5 s for the assets catalogue, then 3 s before answering
        Assert.InRange(rig.Host.Time.Time - start, 4.5f, 4.7f);
        Assert.Contains("AssetBundleService : API is not ready on CommonDependencies", rig.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_configured_backend_that_is_ready_answers_ready()
    {
        using var rig = new LoaderRig();
        rig.BackendReady();

        Assert.True(rig.Run(AssetBundleService.IsAPIReady(), maxFrames: 3));
        Assert.True(AssetBundleService.HasBackend());
    }
}
