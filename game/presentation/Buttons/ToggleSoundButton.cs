/*
 * Links the toggle to the sound flag through a fresh service lookup per read or write.
 */
using PlumvaleZinnorGames.SoundSystem;

namespace PlumvaleZinnorGames;

/// <summary>The toggle bound to <see cref="SoundService.IsSoundEnabled"/>.</summary>
public class ToggleSoundButton : BoundToggleButton
{
    protected override bool Switch
    {
        get => Zinnor.GetService<SoundService>()?.IsSoundEnabled ?? false;
        set
        {
            // With no service, the assignment does nothing.
            if (Zinnor.GetService<SoundService>() is { } service) service.IsSoundEnabled = value;
        }
    }
}
