/*
 * Feeds the base toggle from the music flag, which stays in the service and is not copied here.
 */
using PlumvaleZinnorGames.MusicSystem;

namespace PlumvaleZinnorGames;

/// <summary>The toggle bound to <see cref="MusicService.IsMusicEnabled"/>.</summary>
public class ToggleMusicButton : BoundToggleButton
{
    protected override bool Switch
    {
        // Reads as off while no service is found.
        get => Zinnor.GetService<MusicService>()?.IsMusicEnabled ?? false;
        set
        {
            if (Zinnor.GetService<MusicService>() is { } service) service.IsMusicEnabled = value;
        }
    }
}
