namespace Engine.Net;

/// <summary>How much of each web exchange the sender writes to the log. Secrets are always masked.</summary>
public enum WebRequestLogMode
{
    /// <summary>Nothing is logged.</summary>
    Off,

    /// <summary>Method, address, status and headers.</summary>
    Headers,

    /// <summary>Everything of <see cref="Headers"/> plus JSON bodies.</summary>
    Bodies,
}
