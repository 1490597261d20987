namespace Glimmark;

/// <summary>What a session is made with; every field empty by default.</summary>
public sealed record IdentitySessionParameters
{
    public string ServerUrl { get; init; } = "";
    public string ClientId { get; init; } = "";
    public string ClientVersion { get; init; } = "";
    public string ClientSecret { get; init; } = "";
    public string Locale { get; init; } = "";
    public string DistributionChannel { get; init; } = "";
    public string Definition { get; init; } = "";
    public string BuildId { get; init; } = "";

    // the secret never appears in a printed record
    public override string ToString() => $"IdentitySessionParameters {{ ServerUrl = {ServerUrl}, ClientId = {ClientId}, ClientVersion = {ClientVersion} }}";
}

/// <summary>An access token and its expiry in Unix seconds.</summary>
public sealed record AccessToken(string Token, long ExpiresAt)
{
    /// <summary>True when the current Unix second is past the expiry.</summary>
    public bool IsExpired() => Clock.UnixSeconds > ExpiresAt;

    /// <summary>Seconds left, never below 0.</summary>
    public long ExpiresInSeconds() => Math.Max(0, ExpiresAt - Clock.UnixSeconds);

    public override string ToString() => $"AccessToken {{ ExpiresAt = {ExpiresAt} }}";
}

/// <summary>The SDK configuration a login reply carries.</summary>
public sealed record SdkConfiguration(long TimeSeconds, string TimeSignature, bool SdkDebugLoggingEnabled);

internal static class Clock
{
    public static long UnixSeconds => Engine.EngineHost.Current.WallClock.UnixSeconds;
    public static long UnixMilliseconds => Engine.EngineHost.Current.WallClock.UnixMilliseconds;
}
