using Glimmark.Net;

namespace Glimmark;

/// <summary>Process-wide SDK settings.</summary>
public static class GlimmarkSettings
{
    /// <summary>The web client settings every service uses unless it is given others.</summary>
    public static HttpClientSettings HttpClient { get; set; } = new();

    /// <summary>The SDK's version text, sent in the environment: the application's version.</summary>
    public static string SdkVersion => Engine.EngineHost.CurrentOrNull?.Application.Version ?? "0";
}
