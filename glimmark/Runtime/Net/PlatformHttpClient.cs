using Engine;
using Engine.Net;

namespace Glimmark.Net;

/// <summary>
/// The web client over the engine's web requests: runs the add-ons (the back-off after server failures), sends with the
/// settings' time-out, and turns the outcome into a reply or a <see cref="NetworkException"/>. Completions arrive on
/// the main thread.
/// </summary>
public sealed class PlatformHttpClient : IHttpClient
{
    private static readonly Logger Log = new("HttpClient");
    private readonly HttpClientSettings _settings;
    private readonly List<IHttpClientAddon> _addons = new() { new HttpRateLimiterAddon() };

    public PlatformHttpClient(HttpClientSettings? settings = null) => _settings = settings ?? GlimmarkSettings.HttpClient;

    public HttpClientSettings Settings => _settings;

    public IReadOnlyList<IHttpClientAddon> Addons => _addons;

    public async Task<HttpResponse> SendAsync(Net.HttpMethod method, HttpRequest request, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(request);
        cancellation.ThrowIfCancellationRequested();
        foreach (var addon in _addons) addon.OnRequest(request);

        var web = new WebRequest(method.ToVerb(), request.Uri)
        {
            TimeoutSeconds = Math.Max(1, (int)Math.Ceiling(_settings.Timeout.TotalSeconds)),
        };
        foreach (var (name, value) in request.Headers)
        {
            if (request.Body is not null && string.Equals(name, "Content-Type", StringComparison.OrdinalIgnoreCase)) continue;
            web.SetRequestHeader(name, value);
        }
        if (request.Body is { } body)
            web.SetBody(body.Bytes, request.Headers.GetValueOrDefault("Content-Type", body.ContentType));
        if (_settings.Log) Log.Log(RequestLine(method, request));

        await EngineHost.Current.Web.SendAsync(web, cancellation);
        cancellation.ThrowIfCancellationRequested();
        if (web.Result is not (WebRequestResult.Success or WebRequestResult.ProtocolError))
            throw new NetworkException(web.Error);

        var headers = new HttpHeaders();
        foreach (var (name, value) in web.ResponseHeaders) headers.Add(name, value);
        var response = new HttpResponse((int)web.ResponseCode, headers, web.Text);
        foreach (var addon in _addons) addon.OnResponse(request, response);
        if (_settings.Log) Log.Log(ResponseLine(request, response));
        return response;
    }

    private string RequestLine(Net.HttpMethod method, HttpRequest request)
    {
        var line = $"Request #{request.RequestId} {method.ToVerb()} {request.Uri}";
        if (_settings.LogHeaders) line += " headers: " + Redaction.Headers(request.Headers);
        if (_settings.LogRequestBody && request.Body is { } body && !body.ContentType.Contains("gzip") && body is not HttpRawContent)
            line += " body: " + Redaction.Body(System.Text.Encoding.UTF8.GetString(body.Bytes));
        return line;
    }

    private string ResponseLine(HttpRequest request, HttpResponse response)
    {
        var line = $"Response #{request.RequestId} {response.StatusCode}";
        if (_settings.LogHeaders) line += " headers: " + Redaction.Headers(response.Headers);
        return line + " body: " + Redaction.Body(response.BodyAsString);
    }
}
