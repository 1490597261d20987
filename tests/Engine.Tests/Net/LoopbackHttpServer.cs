/*
 * Gives the web tests a real HTTP peer on the loopback address. The constructor starts listening
 * and launches the accept loop; each accepted connection is served by its own task, which parses
 * one request, records it in Received, awaits the handler and writes the reply. One cancellation
 * token runs through accepting, reading, handling and writing, so disposal ends whatever is still
 * waiting.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Net;
using System.Text;

namespace Engine.Tests.Net;

/// <summary>A request as the test server received it.</summary>
internal sealed record ReceivedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    /// <summary>
    /// Returns null for a header that was not sent. Case does not matter, because ReadRequestAsync
    /// builds the dictionary with a case-insensitive comparer.
    /// </summary>
    public string? Header(string name) => Headers.GetValueOrDefault(name);
    public string BodyText => Encoding.UTF8.GetString(Body);
}

/// <summary>What the test server sends back.</summary>
internal sealed record ServerReply(int Status, string Reason, byte[] Body, params (string Name, string Value)[] Headers)
{
    public static ServerReply Text(int status, string reason, string body, params (string Name, string Value)[] headers)
        => new(status, reason, Encoding.UTF8.GetBytes(body), headers);
}

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 and a free port: one request per connection, the reply closes it.
/// The handler decides each reply and may wait (it gets a token cancelled when the server is disposed).
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly Func<ReceivedRequest, CancellationToken, Task<ServerReply>> _handler;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Filled by the serving tasks while the test thread may be reading, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<ReceivedRequest> _received = new();

    public LoopbackHttpServer(Func<ReceivedRequest, CancellationToken, Task<ServerReply>> handler)
    {
        _handler = handler;
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        // Port 0 lets the system pick a free port, so the real number is known only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    /// <summary>
    /// For handlers that answer at once: the token is dropped and the reply wrapped in a finished
    /// task.
    /// </summary>
    public LoopbackHttpServer(Func<ReceivedRequest, ServerReply> handler)
        : this((request, _) => Task.FromResult(handler(request)))
    {
    }

    public int Port { get; }

    public IReadOnlyCollection<ReceivedRequest> Received => _received;

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    public void Dispose()
    {
        // Cancelling first makes the accept loop's condition false and releases waiting handlers;
        // Stop then closes the listening socket.
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Disposal while waiting for a client surfaces as one of these exceptions and is
                // the normal way out of the loop.
                return;
            }
            // Not awaited, so a handler that waits does not hold up the next connection.
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream, _stop.Token);
                if (request is null) return;
                // Recorded before the handler runs, so a test can inspect a request that never
                // gets a reply.
                _received.Enqueue(request);
                var reply = await _handler(request, _stop.Token);
                await WriteReplyAsync(stream, reply, _stop.Token);
            }
            catch (Exception ex) when (ex is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went away (abort, time-out) or the server stopped.
            }
        }
    }

    private static async Task<ReceivedRequest?> ReadRequestAsync(NetworkStream stream, CancellationToken token)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        int headEnd;
        // A read may deliver part of the head or run on into the body, so the collected bytes are
        // searched again after each read. A client that closes before the blank line yields null,
        // and nothing is recorded.
        while ((headEnd = IndexOfHeadEnd(buffer)) < 0)
        {
            int read = await stream.ReadAsync(chunk, token);
            if (read == 0) return null;
            buffer.AddRange(chunk.AsSpan(0, read).ToArray());
        }

        var head = Encoding.ASCII.GetString(buffer.GetRange(0, headEnd).ToArray()).Split("\r\n");
        var requestLine = head[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in head.Skip(1))
        {
            int colon = line.IndexOf(':');
            string name = line[..colon].Trim(), value = line[(colon + 1)..].Trim();
            // Repeated headers are joined with a comma in order of arrival: "a" then "b" becomes
            // "a,b".
            headers[name] = headers.TryGetValue(name, out var existing) ? existing + "," + value : value;
        }

        int length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
        // Skips the four bytes of the blank-line marker; what follows is body that arrived
        // together with the head.
        var body = buffer.Skip(headEnd + 4).ToList();
        while (body.Count < length)
        {
            int read = await stream.ReadAsync(chunk, token);
            // A client that closes early leaves a body shorter than its Content-Length, which is
            // passed on as it is.
            if (read == 0) break;
            body.AddRange(chunk.AsSpan(0, read).ToArray());
        }
        return new ReceivedRequest(requestLine[0], requestLine[1], headers, body.ToArray());
    }

    private static int IndexOfHeadEnd(List<byte> buffer)
    {
        // The bound keeps i + 3 inside the buffer; fewer than four bytes give -1, which means read
        // on.
        for (int i = 0; i + 3 < buffer.Count; i++)
        {
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n') return i;
        }
        return -1;
    }

    private static async Task WriteReplyAsync(NetworkStream stream, ServerReply reply, CancellationToken token)
    {
        var head = new StringBuilder().Append("HTTP/1.1 ").Append(reply.Status).Append(' ').Append(reply.Reason).Append("\r\n");
        foreach (var (name, value) in reply.Headers) head.Append(name).Append(": ").Append(value).Append("\r\n");
        // Counts encoded bytes, not characters: "héllo" is 6 in UTF-8.
        head.Append("Content-Length: ").Append(reply.Body.Length).Append("\r\n");
        head.Append("Connection: close\r\n\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), token);
        await stream.WriteAsync(reply.Body, token);
        await stream.FlushAsync(token);
    }
}
