using System.Text;

namespace Engine.Net;

/// <summary>
/// One HTTP exchange: configure it, send it once through a <see cref="WebRequestSender"/>, then read the reply on the
/// main thread after <see cref="Completed"/> (or after the sender's awaitable send) has run. An HTTP error status is a
/// reply (<see cref="WebRequestResult.ProtocolError"/> with code, headers and body); only failures to get or process a
/// reply set <see cref="Error"/>.
/// </summary>
public sealed class WebRequest
{
    /// <summary>Time-out used when <see cref="TimeoutSeconds"/> is 0.</summary>
    public const int DefaultTimeoutSeconds = 30;

    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    private readonly Dictionary<string, string> _requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource _abort = new();
    private int _timeoutSeconds;
    private bool _sent;
    private Action? _finished;

    /// <param name="method">The verb as sent, standard ("GET", "POST", "PUT", "DELETE") or not ("CREATE").</param>
    /// <param name="url">The full address.</param>
    public WebRequest(string method, string url)
    {
        if (!HttpTokens.IsToken(method)) throw new ArgumentException($"'{method}' is not a valid HTTP method.", nameof(method));
        Method = method;
        Url = url ?? throw new ArgumentNullException(nameof(url));
    }

    /// <summary>The verb, exactly as given.</summary>
    public string Method { get; }

    /// <summary>The full address.</summary>
    public string Url { get; }

    /// <summary>Headers to send, names compared without case.</summary>
    public IReadOnlyDictionary<string, string> RequestHeaders => _requestHeaders;

    /// <summary>The body to send, or null for none.</summary>
    public byte[]? Body { get; private set; }

    /// <summary>Content type of <see cref="Body"/>.</summary>
    public string? ContentType { get; private set; }

    /// <summary>
    /// Whole seconds the exchange may take from sending to the last byte of the reply; 0 (the default) means
    /// <see cref="DefaultTimeoutSeconds"/>.
    /// </summary>
    public int TimeoutSeconds
    {
        get => _timeoutSeconds;
        set
        {
            ThrowIfSent();
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _timeoutSeconds = value;
        }
    }

    /// <summary>The time-out that applies, in seconds.</summary>
    public int EffectiveTimeoutSeconds => _timeoutSeconds == 0 ? DefaultTimeoutSeconds : _timeoutSeconds;

    /// <summary>File the reply body is written to instead of memory, or null.</summary>
    public string? DownloadPath { get; private set; }

    /// <summary>True when <see cref="DownloadPath"/> is resumed: its bytes are kept and only the rest is asked for.</summary>
    public bool AppendToFile { get; private set; }

    /// <summary>True once the request was handed to a sender.</summary>
    public bool IsSent => _sent;

    /// <summary>True once the completion ran on the main thread; the reply members are final from then on.</summary>
    public bool IsDone { get; private set; }

    /// <summary>How the request ended; <see cref="WebRequestResult.InProgress"/> until it is done.</summary>
    public WebRequestResult Result { get; private set; }

    /// <summary>HTTP status code of the reply; 0 when no reply arrived.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>Reply headers, names compared without case; the values of a repeated header are joined by ",".</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = NoHeaders;

    /// <summary>Reply body bytes (empty for downloads into a file and for failures).</summary>
    public byte[] Data { get; private set; } = [];

    /// <summary>Reply body as text, decoded with the reply's charset (UTF-8 when none).</summary>
    public string Text { get; private set; } = "";

    /// <summary>
    /// Why no usable reply arrived: the platform's text, "Unknown network error" when it gave none. Null on success
    /// and on an HTTP error status.
    /// </summary>
    public string? Error { get; private set; }

    /// <summary>True when <see cref="Abort"/> was called.</summary>
    public bool IsAbortRequested => _abort.IsCancellationRequested;

    /// <summary>Raised once on the main thread when the request is done, whatever the result.</summary>
    public event Action<WebRequest>? Completed;

    /// <summary>
    /// Adds a header. A name set again keeps one header whose values are joined by ",". Names must be HTTP tokens
    /// and values must not contain line breaks.
    /// </summary>
    public void SetRequestHeader(string name, string value)
    {
        ThrowIfSent();
        if (!HttpTokens.IsToken(name)) throw new ArgumentException($"'{name}' is not a valid header name.", nameof(name));
        ArgumentNullException.ThrowIfNull(value);
        if (value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0)
            throw new ArgumentException("A header value must not contain line breaks.", nameof(value));
        _requestHeaders[name] = _requestHeaders.TryGetValue(name, out var existing) ? existing + "," + value : value;
    }

    /// <summary>The value that will be sent for <paramref name="name"/>, or null.</summary>
    public string? GetRequestHeader(string name) => _requestHeaders.GetValueOrDefault(name);

    /// <summary>The reply header <paramref name="name"/>, or null.</summary>
    public string? GetResponseHeader(string name) => ResponseHeaders.GetValueOrDefault(name);

    /// <summary>Sets the body bytes and their content type.</summary>
    public void SetBody(byte[] body, string contentType)
    {
        ThrowIfSent();
        Body = body ?? throw new ArgumentNullException(nameof(body));
        ContentType = contentType ?? throw new ArgumentNullException(nameof(contentType));
    }

    /// <summary>Sets a text body, sent as UTF-8, with its content type.</summary>
    public void SetBody(string text, string contentType)
    {
        ArgumentNullException.ThrowIfNull(text);
        SetBody(Encoding.UTF8.GetBytes(text), contentType);
    }

    /// <summary>
    /// Writes a success reply's body into <paramref name="path"/> (its folder is created). With
    /// <paramref name="append"/> an existing file is resumed: a Range header asks for the bytes after its end, and
    /// they are appended when the server answers with that part; a full reply replaces the file. An error reply
    /// leaves the file untouched and is read into memory.
    /// </summary>
    public void DownloadToFile(string path, bool append)
    {
        ThrowIfSent();
        ArgumentException.ThrowIfNullOrEmpty(path);
        DownloadPath = Path.GetFullPath(path);
        AppendToFile = append;
    }

    /// <summary>
    /// Stops the request. A request in flight completes as <see cref="WebRequestResult.Aborted"/> through the main
    /// thread; one not sent yet completes so when sent; a finished one is left alone. Callable from any thread.
    /// </summary>
    public void Abort()
    {
        if (IsDone) return;
        _abort.Cancel();
    }

    internal CancellationToken AbortToken => _abort.Token;

    internal void MarkSent(Action? onFinished)
    {
        ThrowIfSent();
        _sent = true;
        _finished = onFinished;
    }

    /// <summary>Stores the reply; main thread only. <see cref="RaiseCompleted"/> follows.</summary>
    internal void Store(WebReply reply)
    {
        Result = reply.Result;
        ResponseCode = reply.ResponseCode;
        ResponseHeaders = reply.Headers ?? NoHeaders;
        Data = reply.Data;
        Text = reply.Text;
        Error = reply.Error;
        IsDone = true;
    }

    /// <summary>Runs the completion handlers, then the sender's own continuation even when a handler throws.</summary>
    internal void RaiseCompleted()
    {
        var finished = _finished;
        _finished = null;
        try
        {
            Completed?.Invoke(this);
        }
        finally
        {
            finished?.Invoke();
        }
    }

    private void ThrowIfSent()
    {
        if (_sent) throw new InvalidOperationException("A web request cannot be changed or sent again once it was sent.");
    }
}
