using System.ComponentModel;
using Engine;
using PlumvaleZinnorGames.AssetBundleSystem;

namespace PlumvaleZinnorGames.DebugOptions;

public sealed partial class StandardSetupDebugOptions
{
    /// <summary>
    /// Content bundles count as not on the device yet: a room or map load shows its simulated download bar. Bundles of
    /// the application package still load from it.
    /// </summary>
    [Category("Bundles")]
    public bool BundlesNotOnDevice
    {
        get => AssetBundleService.IsNotOnDeviceSimulated;
        set
        {
            if (Allowed) AssetBundleService.IsNotOnDeviceSimulated = value;
        }
    }

    /// <summary>
    /// Every content-bundle load fails with a read error, as when the network is gone: a room or map load shows the
    /// no-internet popup, and closing it retries.
    /// </summary>
    [Category("Bundles")]
    public bool FailBundleLoads
    {
        get => EngineHost.Current.Bundles.Simulation.FailWith is not null;
        set
        {
            if (Allowed) EngineHost.Current.Bundles.Simulation.FailWith = value ? BundleLoadOutcome.IoError : null;
        }
    }
}
