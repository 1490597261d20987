/*
 * Sends one prepared request through an HttpClient and returns a WebReply for the main thread to
 * store. RunAsync checks the address, joins the abort, time-out and shutdown signals into one
 * token, builds the message and waits for the reply's headers only. From there a success reply
 * with a download path is streamed to disk by DownloadAsync, while other replies are read into
 * memory and decoded. The request is only read here, and the failures caught come back as failure
 * replies. No state is kept between calls.
 */
using System.Buffers;
using System.Net.Http.Headers;
using System.Text;

namespace Engine.Net;

/// <summary>Runs one request against the network on an I/O thread and turns every outcome into a <see cref="WebReply"/>.</summary>
internal static class WebExchange
{
    public const string AbortedText = "Request aborted";
    public const string TimedOutText = "Request timeout";

    public static async Task<WebReply> RunAsync(HttpClient client, WebRequest request, CancellationToken shutdown)
    {
        // A relative address or another scheme, such as ftp, ends here before any connection is
        // tried.
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return WebReply.Failure(WebRequestResult.ConnectionError, "Malformed URL");

        // The clock starts here, and the linked token goes to the send and to the body reads
        // alike, so the limit covers both: with 30 seconds, headers that arrive after 5 leave 25
        // for the body.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(request.EffectiveTimeoutSeconds));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(request.AbortToken, timeout.Token, shutdown);
        var token = linked.Token;
        try
        {
            // 0 means a download from the start: no path, no append, no file yet, or an empty one.
            // A 500-byte file gives 500, the offset of the first missing byte.
            long resumeFrom = request.DownloadPath is { } path && request.AppendToFile && File.Exists(path)
                ? new FileInfo(path).Length
                : 0;
            using var message = BuildMessage(request, uri, resumeFrom);
            // Returning at the headers lets the status decide where the body goes before it is
            // read, so a large download is not held in memory.
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token)
                .ConfigureAwait(false);
            long code = (long)response.StatusCode;
            var headers = CollectHeaders(response);
            bool success = response.IsSuccessStatusCode;

            // An error reply skips this branch even with a download path, so its body ends up in
            // the reply's data and does not overwrite the file.
            if (success && request.DownloadPath is not null)
                return await DownloadAsync(response, request.DownloadPath, resumeFrom, code, headers, token).ConfigureAwait(false);

            byte[] data = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
            var text = Decode(data, response.Content.Headers.ContentType?.CharSet);
            return new WebReply(success ? WebRequestResult.Success : WebRequestResult.ProtocolError, code, headers, data, text, null);
        }
        catch (OperationCanceledException) when (request.IsAbortRequested || shutdown.IsCancellationRequested)
        {
            // This filter comes before the time-out's, so a request that was aborted and also ran
            // out of time counts as aborted.
            return WebReply.Failure(WebRequestResult.Aborted, AbortedText);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return WebReply.Failure(WebRequestResult.TimedOut, TimedOutText);
        }
        catch (HttpRequestException ex)
        {
            return WebReply.Failure(WebRequestResult.ConnectionError, ex.Message);
        }
        catch (IOException ex)
        {
            // The connection broke while the body was read.
            return WebReply.Failure(WebRequestResult.ConnectionError, ex.Message);
        }
    }

    private static HttpRequestMessage BuildMessage(WebRequest request, Uri uri, long resumeFrom)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), uri);
        if (request.Body is { } body)
        {
            message.Content = new ByteArrayContent(body);
            if (request.ContentType is { } contentType)
                message.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }
        // HttpClient keeps content headers apart: the message's own collection refuses names such
        // as Content-Type, which then go to the content. Removing the name first makes a header
        // set by hand replace the one from the body's content type.
        foreach (var (name, value) in request.RequestHeaders)
        {
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            // Content-* headers can only travel on a body.
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
        if (resumeFrom > 0)
        {
            // A Range header set by the caller gives way, because DownloadAsync checks the reply
            // against this offset. For 500 the header reads "bytes=500-", with an open end.
            message.Headers.Remove("Range");
            message.Headers.Range = new RangeHeaderValue(resumeFrom, null);
        }
        return message;
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        // Reply and content headers merge into one map that ignores case; a name seen again is
        // extended, so values "a" and "b" become "a,b". The non-validated views give the values as
        // received, without parsing.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in response.Headers.NonValidated) Add(headers, header.Key, header.Value);
        foreach (var header in response.Content.Headers.NonValidated) Add(headers, header.Key, header.Value);
        return headers;

        static void Add(Dictionary<string, string> into, string name, HeaderStringValues values)
        {
            var joined = string.Join(",", values);
            into[name] = into.TryGetValue(name, out var existing) ? existing + "," + joined : joined;
        }
    }

    private static async Task<WebReply> DownloadAsync(HttpResponseMessage response, string path, long resumeFrom,
        long code, IReadOnlyDictionary<string, string> headers, CancellationToken token)
    {
        // Only status 206 continues the file. A server that ignores the range and answers 200
        // sends the whole body, so the file is then written anew. A 206 whose Content-Range is
        // missing or starts elsewhere is refused before the file is opened, since appending it
        // would corrupt the bytes already there.
        bool resumes = resumeFrom > 0 && code == 206;
        if (resumes && response.Content.Headers.ContentRange?.From != resumeFrom)
            return WebReply.Failure(WebRequestResult.DataProcessingError,
                $"The server's partial reply does not continue the file at byte {resumeFrom}.", code, headers);

        FileStream file;
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // A buffer size of 1 turns off the stream's own buffering, so write errors surface at
            // WriteAsync, where they are caught, and not at a later flush.
            file = new FileStream(path, resumes ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read,
                bufferSize: 1, useAsync: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return WebReply.Failure(WebRequestResult.DataProcessingError, ex.Message, code, headers);
        }

        // The rented array may be longer than asked for and hold old bytes, so only the first read
        // bytes of it are written. Bytes written before a failure or abort stay in the file, and a
        // later append request resumes after them.
        var buffer = ArrayPool<byte>.Shared.Rent(64 * 1024);
        try
        {
            await using (file.ConfigureAwait(false))
            {
                var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                await using (body.ConfigureAwait(false))
                {
                    while (true)
                    {
                        // Network failures of the read surface as IOException (connection error); file failures are processing errors.
                        int read = await body.ReadAsync(buffer, token).ConfigureAwait(false);
                        if (read == 0) break;
                        try
                        {
                            await file.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
                        }
                        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                        {
                            return WebReply.Failure(WebRequestResult.DataProcessingError, ex.Message, code, headers);
                        }
                    }
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        return new WebReply(WebRequestResult.Success, code, headers, [], "", null);
    }

    /// <summary>
    /// Turns the body into text by the reply's charset, falling back to UTF-8 when it is absent or
    /// unknown. Quotes are trimmed because the header may carry the name as "utf-8" in quotes.
    /// </summary>
    private static string Decode(byte[] data, string? charset)
    {
        if (data.Length == 0) return "";
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
                // Unknown charset: UTF-8 is the best guess for web text.
            }
        }
        var preamble = encoding.Preamble;
        // A byte order mark would otherwise become an invisible first character. UTF-8's takes 3
        // bytes, so an 8-byte body that has one decodes from its last 5.
        int skip = preamble.Length > 0 && data.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(data, skip, data.Length - skip);
    }
}
