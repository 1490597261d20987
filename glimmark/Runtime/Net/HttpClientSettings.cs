namespace Glimmark.Net;

/// <summary>How the web client logs and how long it waits for a reply.</summary>
public sealed record HttpClientSettings
{
    /// <summary>Log every request and reply (tokens, secrets and signatures are always redacted).</summary>
    public bool Log { get; set; }

    /// <summary>Include the headers in those lines.</summary>
    public bool LogHeaders { get; set; }

    /// <summary>Include the request body in those lines.</summary>
    public bool LogRequestBody { get; set; } = true;

    /// <summary>How long one exchange may take; 30 s by default.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    public HttpClientSettings WithTimeout(TimeSpan timeout) => this with { Timeout = timeout };

    public HttpClientSettings WithoutLogging() => this with { Log = false };
}
