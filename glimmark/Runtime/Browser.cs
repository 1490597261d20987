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

    /// <summary>Opens <paramref name="url"/> through the engine's address opener; the state callback is never called on this platform.</summary>
    public static void Open(string url, Action<State>? onStateChanged = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        EngineHost.Current.Urls.Open(url);
    }
}
