using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Opens the sound output at start. Without one (containers, CI) a single warning is logged and the engine's silent
/// device keeps every audio semantic (is-playing, time, pools) as it is headless; nothing fails.
/// </summary>
internal sealed class DesktopAudio : IDisposable
{
    private bool _open;

    /// <summary>True when the sound output opened.</summary>
    public bool IsOpen => _open;

    /// <summary>Tries to open the default output; logs one warning when there is none.</summary>
    public void Open(Logger log)
    {
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        _open = Raylib.IsAudioDeviceReady();
        if (!_open) log.Warning("No sound output could be opened; audio is simulated (silent).");
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseAudioDevice();
    }
}
