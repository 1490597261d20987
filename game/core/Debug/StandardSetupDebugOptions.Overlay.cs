using System.ComponentModel;
using Engine;

namespace PlumvaleZinnorGames.DebugOptions;

public sealed partial class StandardSetupDebugOptions
{
    /// <summary>
    /// The debug overlay: the lines and spheres the game draws for its layouts (unpack slot rows, slots and their
    /// pivots, carried slots), which record nothing while it is off.
    /// </summary>
    [Category("Overlay")]
    public bool DebugOverlay
    {
        get => EngineHost.Current.DebugDraw.Enabled;
        set
        {
            if (Allowed) EngineHost.Current.DebugDraw.Enabled = value;
        }
    }
}
