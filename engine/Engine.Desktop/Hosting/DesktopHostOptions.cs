namespace Engine.Desktop;

/// <summary>How the desktop host opens its window and runs. Everything left null takes its default.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>The engine's own options (settings, seed, data folder, offline, launch URL, start scene).</summary>
    public HostOptions Host { get; init; } = new();

    /// <summary>Window width in window units; with only the height given it follows the 9:16 shape.</summary>
    public int? Width { get; init; }

    /// <summary>Window height in window units; with only the width given it follows the 9:16 shape.</summary>
    public int? Height { get; init; }

    /// <summary>Borderless full screen at the desktop's resolution.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Waits for the display's refresh before each buffer swap (on by default; off with a fixed frame time).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>
    /// When set, every frame advances the clock by exactly this many seconds and runs as fast as it can (no vsync, no
    /// frame-rate cap), so a windowed run is deterministic.
    /// </summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>Stops after this many frames (exit code 0).</summary>
    public int? Frames { get; init; }

    /// <summary>Saves the last frame's picture here as a PNG before stopping (needs <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The application package folder; <c>package/</c> beside the executable when null.</summary>
    public string? PackageFolder { get; init; }

    /// <summary>Where the start-up line goes; standard output when null.</summary>
    public TextWriter? StartupOutput { get; init; }
}
