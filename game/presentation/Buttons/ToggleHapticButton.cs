/*
 * Binds a toggle to the haptic flag, looking the service up afresh on each access.
 */
using PlumvaleZinnorGames.DataSystem;

namespace PlumvaleZinnorGames;

/// <summary>The toggle bound to <see cref="DataService.IsHapticEnabled"/>.</summary>
public class ToggleHapticButton : BoundToggleButton
{
    protected override bool Switch
    {
        get => Zinnor.GetService<DataService>()?.IsHapticEnabled ?? false;
        set
        {
            // Without a service the new value is dropped.
            if (Zinnor.GetService<DataService>() is { } service) service.IsHapticEnabled = value;
        }
    }
}
