/*
 * Checks the order in which Reachability picks its answer: ForcedOffline first, then Override if
 * it is not null, then the probe delegate. Also covers returning to the probe once the offline
 * switch is cleared, and caching the probe's answer for a given interval.
 */
using Xunit;

namespace Engine.Tests.Application;

public sealed class ReachabilityTests
{
    [Theory]
    [InlineData(false, null, NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData(false, NetworkReachability.NotReachable, NetworkReachability.NotReachable)]
    [InlineData(false, NetworkReachability.ReachableViaLocalAreaNetwork, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(true, null, NetworkReachability.NotReachable)]
    [InlineData(true, NetworkReachability.ReachableViaLocalAreaNetwork, NetworkReachability.NotReachable)]
    public void Forced_offline_beats_the_override_which_beats_the_probe(bool forcedOffline, NetworkReachability? overrideValue,
        NetworkReachability expected)
    {
        // The probe answers with the carrier value, which no override row uses, so seeing it in
        // the result proves the probe was consulted.
        var reachability = new Reachability(() => NetworkReachability.ReachableViaCarrierDataNetwork)
        {
            ForcedOffline = forcedOffline,
            Override = overrideValue,
        };
        Assert.Equal(expected, reachability.InternetReachability);
    }

    [Fact]
    public void Turning_forced_offline_off_again_restores_the_probe()
    {
        var reachability = new Reachability(() => NetworkReachability.ReachableViaLocalAreaNetwork) { ForcedOffline = true };
        // The switch must only mask the probe's answer. If it stored NotReachable, this read would
        // still report offline.
        reachability.ForcedOffline = false;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reachability.InternetReachability);
    }

    [Fact]
    public void A_probe_interval_reuses_the_last_answer()
    {
        int probes = 0;
        // The 60-second interval is far longer than the loop takes, so all five reads fall inside
        // it and share one probe call.
        var reachability = new Reachability(() => { probes++; return NetworkReachability.NotReachable; }, probeIntervalMilliseconds: 60_000);

        for (int i = 0; i < 5; i++) _ = reachability.InternetReachability;

        Assert.Equal(1, probes);
    }
}
