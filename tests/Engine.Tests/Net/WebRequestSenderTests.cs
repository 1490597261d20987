/*
 * Checks how WebRequestSender sends requests and maps each outcome to a result: success, error
 * status, failed connection, time-out, abort and forced offline. Most tests talk to a
 * LoopbackHttpServer and go through WebBench, whose fake main thread holds posted actions until
 * the test pumps it. A request therefore becomes done during a pump, not inside Send or Abort, and
 * several tests check the state on both sides of that step.
 */
using System.Text;
using Engine.Net;
using Xunit;

namespace Engine.Tests.Net;

public sealed class WebRequestSenderTests : IDisposable
{
    private readonly WebBench _bench = new();

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Covers a made-up verb too, and the body is sent with each verb, GET and DELETE included.
    /// </summary>
    [Theory]
    [InlineData("GET")]
    [InlineData("POST")]
    [InlineData("PUT")]
    [InlineData("DELETE")]
    [InlineData("CREATE")]
    public void Sends_the_verb_headers_and_body_and_reads_the_reply(string method)
    {
        using var server = new LoopbackHttpServer(_ => ServerReply.Text(201, "Created", "héllo",
            ("Content-Type", "text/plain; charset=utf-8"), ("X-Multi", "a"), ("X-Multi", "b"), ("X-Single", "one")));
        var request = new WebRequest(method, server.Url("/items?id=7"));
        request.SetRequestHeader("X-Client", "tests");
        request.SetRequestHeader("Accept", "text/plain");
        // Same header in another case: the value is added, not replaced. The server joins repeated
        // lines with a comma, so the assertion below holds whether one line or two were sent.
        request.SetRequestHeader("accept", "application/json");
        request.SetBody("{\"n\":1}", "application/json");

        _bench.Run(request);

        var received = Assert.Single(server.Received);
        Assert.Equal(method, received.Method);
        Assert.Equal("/items?id=7", received.Target);
        Assert.Equal("tests", received.Header("X-Client"));
        Assert.Equal("text/plain,application/json", received.Header("Accept"));
        Assert.Equal("application/json", received.Header("Content-Type"));
        Assert.Equal("{\"n\":1}", received.BodyText);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Null(request.Error);
        Assert.Equal(201, request.ResponseCode);
        Assert.Equal("héllo", request.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("héllo"), request.Data);
        // Reply headers are looked up without regard to case, and the two X-Multi lines come back
        // joined.
        Assert.Equal("a,b", request.ResponseHeaders["x-multi"]);
        Assert.Equal("one", request.GetResponseHeader("X-SINGLE"));
    }

    [Fact]
    public void An_error_status_is_a_reply_with_its_body_not_an_error()
    {
        using var server = new LoopbackHttpServer(_ => ServerReply.Text(404, "Not Found", "no such level", ("X-Reason", "missing")));

        var request = _bench.Run(new WebRequest("GET", server.Url("/levels/99")));

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        // Error stays null because a reply did arrive; the result and the status code carry the
        // failure.
        Assert.Null(request.Error);
        Assert.Equal(404, request.ResponseCode);
        Assert.Equal("no such level", request.Text);
        Assert.Equal("missing", request.GetResponseHeader("X-Reason"));
    }

    [Fact]
    public void A_refused_connection_is_an_error_with_the_platform_text()
    {
        int closedPort;
        // Starting and disposing a server yields a port number on which nothing listens any more.
        using (var probe = new LoopbackHttpServer(_ => ServerReply.Text(200, "OK", ""))) closedPort = probe.Port;

        var request = _bench.Run(new WebRequest("GET", $"http://127.0.0.1:{closedPort}/"));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.False(string.IsNullOrWhiteSpace(request.Error));
        // No reply was received, so the code stays 0.
        Assert.Equal(0, request.ResponseCode);
    }

    /// <summary>
    /// Two addresses have another scheme and one has none; they share one error text and still
    /// complete through the pump.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("/relative")]
    public void An_address_that_is_not_http_fails_as_a_connection_error(string url)
    {
        var request = _bench.Run(new WebRequest("GET", url));

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Malformed URL", request.Error);
        Assert.Empty(request.Data);
    }

    [Fact]
    public void A_reply_slower_than_the_time_out_ends_as_timed_out()
    {
        using var server = new LoopbackHttpServer(async (_, stop) =>
        {
            // Waits until the server is disposed at the end of the test, so the one-second
            // time-out has to end the request. The cancellation raised then is swallowed by the
            // server, and the reply below is never sent.
            await Task.Delay(Timeout.Infinite, stop);
            return ServerReply.Text(200, "OK", "too late");
        });
        var request = new WebRequest("GET", server.Url("/slow")) { TimeoutSeconds = 1 };

        _bench.Run(request);

        Assert.Equal(WebRequestResult.TimedOut, request.Result);
        Assert.NotNull(request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void Abort_in_flight_ends_as_aborted_through_the_main_thread()
    {
        // Set by the handler on the server's side, so once the wait returns the request is known
        // to be in flight. The ten-second limit turns a request that never arrives into a failure
        // instead of a hang.
        using var arrived = new ManualResetEventSlim();
        using var server = new LoopbackHttpServer(async (_, stop) =>
        {
            arrived.Set();
            await Task.Delay(Timeout.Infinite, stop);
            return ServerReply.Text(200, "OK", "");
        });
        var request = new WebRequest("GET", server.Url("/hang"));
        int completions = 0;
        request.Completed += _ => completions++;

        _bench.Sender.Send(request);
        Assert.True(arrived.Wait(TimeSpan.FromSeconds(10)));
        request.Abort();
        // Abort only asks for the end; the completion is posted, so the request cannot be done
        // before the pump runs.
        Assert.False(request.IsDone);
        _bench.MainThread.PumpUntil(() => request.IsDone);
        // Aborting a finished request must change nothing: the count below stays at 1.
        request.Abort();

        Assert.Equal(WebRequestResult.Aborted, request.Result);
        Assert.NotNull(request.Error);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Cancelling_the_awaitable_send_aborts_the_request_and_cancels_the_task()
    {
        using var arrived = new ManualResetEventSlim();
        using var server = new LoopbackHttpServer(async (_, stop) =>
        {
            arrived.Set();
            await Task.Delay(Timeout.Infinite, stop);
            return ServerReply.Text(200, "OK", "");
        });
        using var cancel = new CancellationTokenSource();
        var request = new WebRequest("GET", server.Url("/hang"));

        var task = _bench.Sender.SendAsync(request, cancel.Token);
        Assert.True(arrived.Wait(TimeSpan.FromSeconds(10)));
        cancel.Cancel();
        // Waits for the task and not for the request, since both have to end: the task as
        // cancelled, the request as aborted.
        _bench.MainThread.PumpUntil(() => task.IsCompleted);

        Assert.True(task.IsCanceled);
        Assert.Equal(WebRequestResult.Aborted, request.Result);
    }

    [Fact]
    public void Forced_offline_fails_every_request_at_once_without_touching_the_network()
    {
        using var server = new LoopbackHttpServer(_ => ServerReply.Text(200, "OK", "online"));
        _bench.Reachability.ForcedOffline = true;
        var request = new WebRequest("GET", server.Url("/"));
        bool completedInsideSend = false;
        // Turns true if Completed is raised outside a posted action, for example directly within
        // Send.
        request.Completed += _ => completedInsideSend |= !_bench.MainThread.IsPumping;

        _bench.Sender.Send(request);
        Assert.False(request.IsDone);
        // This pump does not wait, so the completion must already be queued when Send returns.
        _bench.MainThread.PumpPending();

        Assert.True(request.IsDone);
        Assert.False(completedInsideSend);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal(WebRequestSender.UnknownNetworkError, request.Error);
        Assert.Empty(server.Received);
    }

    [Fact]
    public void Completion_and_the_awaiting_continuation_run_inside_the_posted_action_on_the_main_thread()
    {
        using var server = new LoopbackHttpServer(_ => ServerReply.Text(200, "OK", "done"));
        // Makes the fake main thread the current synchronization context, so the await below
        // resumes through its queue; disposal puts the previous context back.
        using var installed = _bench.MainThread.Install();
        int mainThread = Environment.CurrentManagedThreadId;
        var trace = new List<string>();
        var request = new WebRequest("GET", server.Url("/"));
        // ActionsRun counts started actions, so the number in each entry tells which posted action
        // it ran in.
        request.Completed += r => trace.Add($"completed {r.Text} pump={_bench.MainThread.IsPumping} action={_bench.MainThread.ActionsRun}");

        async Task AwaitReply()
        {
            await _bench.Sender.SendAsync(request);
            trace.Add($"continuation thread-ok={Environment.CurrentManagedThreadId == mainThread} " +
                $"pump={_bench.MainThread.IsPumping} action={_bench.MainThread.ActionsRun}");
        }

        var task = AwaitReply();
        // Even if the reply is already in, nothing may run before the test pumps.
        Assert.Empty(trace);
        _bench.MainThread.PumpUntil(() => task.IsCompleted);

        // Both entries show action 1: the continuation ran within the action that completed the
        // request, not in a second one posted later.
        Assert.Equal(["completed done pump=True action=1", "continuation thread-ok=True pump=True action=1"], trace);
        Assert.Equal(0, _bench.MainThread.Pending);
    }

    [Fact]
    public void A_request_is_sent_only_once_and_is_frozen_once_sent()
    {
        // Offline mode keeps the address from being contacted. The test never pumps, so the
        // request is still unfinished when the calls below throw: it is frozen by Send, not by
        // completion.
        _bench.Reachability.ForcedOffline = true;
        var request = new WebRequest("GET", "http://127.0.0.1:1/");
        _bench.Sender.Send(request);

        Assert.Throws<InvalidOperationException>(() => _bench.Sender.Send(request));
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("X", "1"));
        Assert.Throws<InvalidOperationException>(() => request.TimeoutSeconds = 5);
    }

    [Fact]
    public void A_request_aborted_before_sending_completes_as_aborted_without_a_connection()
    {
        using var server = new LoopbackHttpServer(_ => ServerReply.Text(200, "OK", ""));
        var request = new WebRequest("GET", server.Url("/"));
        // An abort before Send does not make Send throw; the request goes through the usual
        // completion and ends as aborted.
        request.Abort();

        _bench.Run(request);

        Assert.Equal(WebRequestResult.Aborted, request.Result);
        Assert.Empty(server.Received);
    }
}
