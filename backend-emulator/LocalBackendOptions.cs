namespace Plumvale.BackendEmulator;

/// <summary>How a local backend starts.</summary>
public sealed record LocalBackendOptions
{
    /// <summary>The only client id it answers.</summary>
    public string ClientId { get; init; } = "local-client";

    /// <summary>The key it checks login signatures with and signs configurations and server times with.</summary>
    public string ClientSecret { get; init; } = "";

    /// <summary>Folder of the state file; null keeps the state in memory only.</summary>
    public string? StateFolder { get; init; }

    /// <summary>Lifetime of the access tokens it issues.</summary>
    public long TokenLifetimeSeconds { get; init; } = 3600;

    /// <summary>The clock it issues and checks tokens with; the machine's clock when null.</summary>
    public Func<DateTimeOffset>? Clock { get; init; }

    /// <summary>The configuration JSON it serves; "{}" when null.</summary>
    public string? ConfigurationFixture { get; init; }

    /// <summary>Where its log lines go (one line per request); none when null.</summary>
    public Action<string>? Log { get; init; }
}
