using Engine;

namespace ZinnorGames.Framework;

/// <summary>Raises <see cref="OnApplicationPauseAction"/> from the engine's pause callback: true on pause, false on resume.</summary>
public sealed class ApplicationPauseListener : Component
{
    public event Action<bool>? OnApplicationPauseAction;

    protected override void OnApplicationPause(bool paused) => OnApplicationPauseAction?.Invoke(paused);
}

/// <summary>Raises <see cref="OnApplicationFocusAction"/> from the engine's focus callback: true when focus is gained.</summary>
public sealed class ApplicationFocusListener : Component
{
    public event Action<bool>? OnApplicationFocusAction;

    protected override void OnApplicationFocus(bool focused) => OnApplicationFocusAction?.Invoke(focused);
}
