using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Engine.Net;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework.Common.Utils;

namespace Framework.Tests.Utils;

public sealed class WebRequestUtilsTests
{
    [Fact]
    public void Builders_set_the_method_the_body_and_the_json_content_type()
    {
        var post = WWWUtils.Post("http://127.0.0.1/a", "héllo");
        var delete = WWWUtils.DeleteJson("http://127.0.0.1/a", new { id = 3 });
        var put = WWWUtils.Put("http://127.0.0.1/a", [1, 2]);

        Assert.Equal(("POST", "héllo"), (post.Method, Encoding.UTF8.GetString(post.Body!)));
        Assert.Equal(("DELETE", "{\"id\":3}", "application/json"), (delete.Method, Encoding.UTF8.GetString(delete.Body!), delete.GetRequestHeader("Content-Type")));
        Assert.Equal("PUT", put.Method);
        Assert.Equal([1, 2], put.Body!);
        Assert.Equal(("GET", null), (WWWUtils.Get("http://127.0.0.1/").Method, WWWUtils.Get("http://127.0.0.1/").Body));
    }

    [Fact]
    public void Send_sync_returns_with_the_reply_read_on_the_calling_thread()
    {
        using var host = new HeadlessHost();
        using var server = new OneShotServer("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 14\r\nConnection: close\r\n\r\n{\"score\": 12 }");
        var request = WWWUtils.Get(server.Url);
        int thread = -1;
        request.Completed += _ => thread = Environment.CurrentManagedThreadId;

        Assert.True(WWWUtils.SendSync(request, timeoutSeconds: 5));

        Assert.Equal((WebRequestResult.Success, Environment.CurrentManagedThreadId), (request.Result, thread));
        Assert.Equal(12, WWWUtils.DeserializeJsonResponse<Score>(request)!.score);
        Assert.NotNull(WWWUtils.DeserializeJsonResponse(request));
    }

    [Fact]
    public void Send_sync_gives_up_on_a_server_that_never_answers()
    {
        using var host = new HeadlessHost();
        using var server = new OneShotServer(reply: null);
        var request = WWWUtils.Get(server.Url);

        bool done = WWWUtils.SendSync(request, timeoutSeconds: 1);

        Assert.True(done);
        Assert.Equal(1, request.TimeoutSeconds);
        // the request's own time-out normally ends it; on a loaded machine the caller's grace can run out first and
        // abort it: either way the caller got its thread back
        Assert.Contains(request.Result, new[] { WebRequestResult.TimedOut, WebRequestResult.Aborted });
        Assert.Null(WWWUtils.DeserializeJsonResponse<Score>(request));
    }

    [Fact]
    public void Send_sync_while_offline_fails_at_once_as_a_connection_error()
    {
        using var host = new HeadlessHost(new HostOptions { Offline = true });
        var request = WWWUtils.Get("http://127.0.0.1:9/");

        Assert.True(WWWUtils.SendSync(request));
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
    }

    private sealed class Score
    {
        public int score { get; set; }
    }

    // Accepts one connection; answers it with the reply, or holds it open without answering.
    private sealed class OneShotServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();

        public OneShotServer(string? reply)
        {
            _listener.Start();
            Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
            _ = Task.Run(async () =>
            {
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                var stream = client.GetStream();
                var buffer = new byte[4096];
                _ = await stream.ReadAsync(buffer, _stop.Token);
                if (reply is not null) await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), _stop.Token);
                await Task.Delay(Timeout.Infinite, _stop.Token);
            });
        }

        public string Url { get; }

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
        }
    }
}
