using System.Net.NetworkInformation;

namespace Engine;

/// <summary>
/// Answers the internet reachability. In order of precedence: the forced-offline switch (answers
/// <see cref="NetworkReachability.NotReachable"/> and also makes every web request fail), an override set by tests,
/// else the probe given at construction.
/// </summary>
public sealed class Reachability
{
    private readonly Func<NetworkReachability> _probe;
    private readonly long _probeIntervalMs;
    private NetworkReachability _lastProbe;
    private long _lastProbeAtMs;
    private bool _probed;

    /// <param name="probe">
    /// Answers the machine's reachability when neither the switch nor the override decides; for the desktop
    /// pass <see cref="ProbeNetworkInterfaces"/>.
    /// </param>
    /// <param name="probeIntervalMilliseconds">
    /// How long a probe's answer is reused before the probe runs again (0: probe on every read). Games poll
    /// reachability often and the desktop probe lists every network interface.
    /// </param>
    public Reachability(Func<NetworkReachability> probe, int probeIntervalMilliseconds = 0)
    {
        _probe = probe ?? throw new ArgumentNullException(nameof(probe));
        ArgumentOutOfRangeException.ThrowIfNegative(probeIntervalMilliseconds);
        _probeIntervalMs = probeIntervalMilliseconds;
    }

    /// <summary>When true the device behaves as offline: reachability is NotReachable and web requests fail at once.</summary>
    public bool ForcedOffline { get; set; }

    /// <summary>When set, answered instead of the probe (unless <see cref="ForcedOffline"/> is on).</summary>
    public NetworkReachability? Override { get; set; }

    /// <summary>The current reachability.</summary>
    public NetworkReachability InternetReachability
        => ForcedOffline ? NetworkReachability.NotReachable : Override ?? Probe();

    /// <summary>
    /// Desktop probe: local area network when any network interface other than loopback and tunnels is up,
    /// otherwise not reachable.
    /// </summary>
    public static NetworkReachability ProbeNetworkInterfaces()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up
                    && nic.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel))
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        catch (NetworkInformationException)
        {
            // The OS refused to list interfaces: nothing is known to be up.
        }
        return NetworkReachability.NotReachable;
    }

    private NetworkReachability Probe()
    {
        if (_probeIntervalMs == 0) return _probe();
        long now = Environment.TickCount64;
        if (!_probed || now - _lastProbeAtMs >= _probeIntervalMs)
        {
            _lastProbe = _probe();
            _lastProbeAtMs = now;
            _probed = true;
        }
        return _lastProbe;
    }
}
