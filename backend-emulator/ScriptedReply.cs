namespace Plumvale.BackendEmulator;

/// <summary>A reply a test puts in front of an endpoint's own handling; used once.</summary>
public sealed record ScriptedReply
{
    public int Status { get; init; } = 200;
    public string Body { get; init; } = "";
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();

    /// <summary>Wait this long before answering.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>Never answer until <see cref="LocalBackend.ReleaseHeld"/> or disposal (then the connection is dropped).</summary>
    public bool Hold { get; init; }

    /// <summary>Drop the connection without a reply.</summary>
    public bool Drop { get; init; }

    /// <summary>
    /// Let the endpoint answer, then replace its status and body with what this answers for them (a damaged reply
    /// built from a sound one).
    /// </summary>
    public Func<int, string, (int Status, string Body)>? Rewrite { get; init; }

    /// <summary>Let the endpoint answer normally (a step of a fault sequence).</summary>
    public bool PassThrough { get; init; }

    public static ScriptedReply WithStatus(int status, string body = "") => new() { Status = status, Body = body };
    public static readonly ScriptedReply Normal = new() { PassThrough = true };
}

/// <summary>One request as the backend received it, with its body decoded (gunzipped when it was compressed).</summary>
public sealed record RecordedRequest(string Method, string Path, string Endpoint, IReadOnlyDictionary<string, string> Headers, string Body, int Status)
{
    public string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;
}
