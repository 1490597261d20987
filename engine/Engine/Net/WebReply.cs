namespace Engine.Net;

/// <summary>What an exchange produced, handed from the I/O thread to the main thread.</summary>
internal sealed record WebReply(
    WebRequestResult Result,
    long ResponseCode,
    IReadOnlyDictionary<string, string>? Headers,
    byte[] Data,
    string Text,
    string? Error)
{
    public static WebReply Failure(WebRequestResult result, string? error, long responseCode = 0,
        IReadOnlyDictionary<string, string>? headers = null)
        => new(result, responseCode, headers, [], "", string.IsNullOrWhiteSpace(error) ? WebRequestSender.UnknownNetworkError : error);
}
