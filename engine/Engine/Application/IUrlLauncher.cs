namespace Engine;

/// <summary>Hands an address that passed <see cref="UrlOpener"/>'s checks to the platform.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="url"/> (an absolute http, https or mailto address); false when the platform failed.</summary>
    bool Launch(Uri url);
}
