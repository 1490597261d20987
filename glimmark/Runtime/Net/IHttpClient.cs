namespace Glimmark.Net;

/// <summary>Sends one request and answers its reply of any status.</summary>
public interface IHttpClient
{
    /// <summary>
    /// Fails with <see cref="NetworkException"/> when no reply arrived, <see cref="RateLimitException"/> when an add-on
    /// refused the request, and is cancelled through <paramref name="cancellation"/>.
    /// </summary>
    Task<HttpResponse> SendAsync(HttpMethod method, HttpRequest request, CancellationToken cancellation);
}

/// <summary>A step run before each request is sent and after each reply arrived.</summary>
public interface IHttpClientAddon
{
    /// <summary>May refuse the request by throwing.</summary>
    void OnRequest(HttpRequest request);

    void OnResponse(HttpRequest request, HttpResponse response);
}
