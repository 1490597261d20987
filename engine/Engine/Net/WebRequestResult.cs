namespace Engine.Net;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet.</summary>
    InProgress,

    /// <summary>The server replied with a success status (2xx).</summary>
    Success,

    /// <summary>No reply: the connection could not be made or broke (also every request while forced offline).</summary>
    ConnectionError,

    /// <summary>The server replied with an error status; the reply's code, headers and body are available.</summary>
    ProtocolError,

    /// <summary>A reply arrived but could not be processed (for example the download file could not be written).</summary>
    DataProcessingError,

    /// <summary>The request was aborted before it finished.</summary>
    Aborted,

    /// <summary>The request did not finish within its time-out.</summary>
    TimedOut,
}
