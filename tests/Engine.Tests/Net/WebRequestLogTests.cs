/*
 * Checks that the traffic log masks secrets in addresses, headers and JSON bodies and keeps the
 * rest readable. RunLoggedExchange sends one request full of secrets in a given log mode and
 * returns the logged messages as one string, which the tests search. Name matching and bodies that
 * cannot be parsed are tested directly on WebLogRedaction.
 */
using Engine.Net;
using Xunit;

namespace Engine.Tests.Net;

public sealed class WebRequestLogTests : IDisposable
{
    /// <summary>
    /// The values RunLoggedExchange plants in the address, the headers and both bodies. A secret
    /// added there is checked only if it is listed here too.
    /// </summary>
    private static readonly string[] Secrets = ["Bearer s3cr3t", "k-123", "sess-456", "hunter2", "rt-789", "ak-000", "qt-111", "sid=999", "t0p", "pw-url"];

    private readonly WebBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Theory]
    [InlineData(WebRequestLogMode.Headers)]
    [InlineData(WebRequestLogMode.Bodies)]
    public void Logged_traffic_masks_every_secret_and_keeps_the_rest(WebRequestLogMode mode)
    {
        var text = RunLoggedExchange(mode);

        foreach (var secret in Secrets) Assert.DoesNotContain(secret, text);
        // The checks from here on keep the test from passing on a log that is empty or masks too
        // much.
        Assert.Contains("CREATE", text);
        Assert.Contains("page=2", text);
        Assert.Contains("access_token=***", text);
        Assert.Contains("Authorization: ***", text);
        Assert.Contains("X-Api-Key: ***", text);
        Assert.Contains("Accept: application/json", text);
        Assert.Contains("Set-Cookie: ***", text);
        Assert.Contains("201", text);
        if (mode == WebRequestLogMode.Bodies)
        {
            Assert.Contains("\"user\":\"ann\"", text);
            Assert.Contains("\"password\":\"***\"", text);
            Assert.Contains("\"refreshToken\":\"***\"", text);
            Assert.Contains("\"ok\":true", text);
        }
        else
        {
            // The user name is sent only in the body, so finding it would mean that Headers mode
            // writes bodies.
            Assert.DoesNotContain("ann", text);
        }
    }

    [Fact]
    public void Logging_off_writes_nothing()
    {
        // The helper has already asserted the 201 reply, so the silence is not due to a request
        // that never ran.
        Assert.Equal("", RunLoggedExchange(WebRequestLogMode.Off));
    }

    /// <summary>
    /// The word may also be part of a longer name, as in "X-Auth-TOKEN" and "client_secret".
    /// </summary>
    [Theory]
    [InlineData("Authorization", true)]
    [InlineData("Proxy-Authorization", true)]
    [InlineData("X-Auth-TOKEN", true)]
    [InlineData("client_secret", true)]
    [InlineData("apiKey", true)]
    [InlineData("Password", true)]
    [InlineData("Cookie", true)]
    [InlineData("Accept", false)]
    [InlineData("Content-Type", false)]
    [InlineData("user", false)]
    public void Secret_names_are_recognised_without_case(string name, bool secret)
        => Assert.Equal(secret, WebLogRedaction.IsSecretName(name));

    /// <summary>
    /// The second body lacks its closing brace, so it cannot be parsed despite its JSON content
    /// type. Its fields cannot be masked one by one, and only a summary may be logged.
    /// </summary>
    [Theory]
    [InlineData("plain text password=hunter2", "text/plain")]
    [InlineData("{\"password\":\"hunter2\"", "application/json")]
    public void Bodies_that_are_not_readable_json_are_summarised_not_written(string body, string contentType)
    {
        var logged = WebLogRedaction.Body(System.Text.Encoding.UTF8.GetBytes(body), contentType);
        Assert.DoesNotContain("hunter2", logged);
        Assert.Contains("bytes", logged);
    }

    private string RunLoggedExchange(WebRequestLogMode mode)
    {
        using var server = new LoopbackHttpServer(_ => ServerReply.Text(201, "Created", "{\"token\":\"t0p\",\"ok\":true}",
            ("Content-Type", "application/json"), ("Set-Cookie", "sid=999")));
        _bench.Sender.LogMode = mode;
        // Puts a user name and password in front of the host, as the server's own address has
        // none.
        var url = server.Url("/login?access_token=qt-111&page=2").Replace("http://", "http://me:pw-url@");
        var request = new WebRequest("CREATE", url);
        request.SetRequestHeader("Authorization", "Bearer s3cr3t");
        request.SetRequestHeader("X-Api-Key", "k-123");
        request.SetRequestHeader("Session-Token", "sess-456");
        request.SetRequestHeader("Accept", "application/json");
        // Secrets sit at the top level, in a nested object and in an object within an array, so
        // masking has to walk the whole tree.
        request.SetBody("{\"user\":\"ann\",\"password\":\"hunter2\",\"nested\":{\"refreshToken\":\"rt-789\"},\"list\":[{\"apiKey\":\"ak-000\"}]}",
            "application/json");

        _bench.Run(request);

        Assert.Equal(201, request.ResponseCode);
        // WebBench adds entries under this same lock, so the list cannot change while it is read,
        // even if another thread logs.
        lock (_bench.Lines) return string.Join("\n", _bench.Lines.Select(line => line.Message));
    }
}
