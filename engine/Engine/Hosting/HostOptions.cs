namespace Engine;

/// <summary>How a host is made. Everything left null takes its default.</summary>
public sealed record HostOptions
{
    /// <summary>Project settings; <see cref="ProjectSettings.CreateDefault"/> when null.</summary>
    public ProjectSettings? Settings { get; init; }

    /// <summary>Seed of the random generator; the clock when null (the headless host always gives one).</summary>
    public ulong? Seed { get; init; }

    /// <summary>Wall clocks; the machine's when null.</summary>
    public WallClock? WallClock { get; init; }

    /// <summary>Overrides the persistent data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Starts with the network forced off.</summary>
    public bool Offline { get; init; }

    /// <summary>The URL the application is launched with.</summary>
    public string? LaunchUrl { get; init; }

    /// <summary>
    /// Assemblies searched for start-up methods; null searches the application's own assemblies (those that reference
    /// the engine).
    /// </summary>
    public IReadOnlyList<System.Reflection.Assembly>? StartupAssemblies { get; init; }

    /// <summary>The scene to start instead of build scene 0.</summary>
    public string? StartScene { get; init; }

    /// <summary>
    /// Development build switch: debug consoles and cheat shortcuts are reachable only when set. Off for players.
    /// </summary>
    public bool Development { get; init; }
}
