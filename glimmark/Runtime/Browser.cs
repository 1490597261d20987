using Engine;

namespace Glimmark;

/// <summary>Opens addresses in the device's browser.</summary>
public static class Browser
{
    public enum State
    {
        Shown = 0,
        Hidden = 1,
    }

    /// <summary>True for an absolute http or https address: the only kind a server-supplied address is opened as.</summary>
    public static bool IsWebAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens <paramref name="url"/> through the engine's address opener; the state callback is never called on this platform.</summary>
    public static void Open(string url, Action<State>? onStateChanged = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        EngineHost.Current.Urls.Open(url);
    }
}
