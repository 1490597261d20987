namespace Glimmark.Net;

/// <summary>One request to the backend: its id, full address (query included), headers and body.</summary>
public sealed class HttpRequest
{
    public HttpRequest(int requestId, string uri, HttpHeaders headers, HttpContent? body)
    {
        RequestId = requestId;
        Uri = uri ?? throw new ArgumentNullException(nameof(uri));
        Headers = headers ?? throw new ArgumentNullException(nameof(headers));
        Body = body;
    }

    /// <summary>The request's number, counted from 1 in the running game.</summary>
    public int RequestId { get; }

    public string Uri { get; }
    public HttpHeaders Headers { get; }
    public HttpContent? Body { get; }
}

/// <summary>A reply of any status: status code, headers and body text.</summary>
public sealed class HttpResponse
{
    public HttpResponse(int statusCode, HttpHeaders headers, string body)
    {
        StatusCode = statusCode;
        Headers = headers ?? throw new ArgumentNullException(nameof(headers));
        BodyAsString = body ?? "";
    }

    public int StatusCode { get; }
    public HttpHeaders Headers { get; }
    public string BodyAsString { get; }
}
