/*
 * Checks what a request holds before it is sent, so no test here waits for a reply. Bad verbs must
 * fail in the constructor and bad headers in SetRequestHeader, both with ArgumentException.
 */
using Engine.Net;
using Xunit;

namespace Engine.Tests.Net;

public sealed class WebRequestTests
{
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 1)]
    [InlineData(90, 90)]
    public void Time_out_zero_means_the_default_of_thirty_seconds(int set, int effective)
    {
        var request = new WebRequest("GET", "http://127.0.0.1/") { TimeoutSeconds = set };
        Assert.Equal(effective, request.EffectiveTimeoutSeconds);
    }

    [Theory]
    [InlineData("")]
    [InlineData("GE T")]
    [InlineData("GET\r\n")]
    public void Rejects_a_verb_that_is_not_a_token(string method)
        => Assert.Throws<ArgumentException>(() => new WebRequest(method, "http://127.0.0.1/"));

    [Theory]
    [InlineData("X-Name", "a\r\nInjected: yes")]
    [InlineData("X Name", "a")]
    [InlineData("X-Name:", "a")]
    public void Rejects_header_injection(string name, string value)
    {
        // The verb and address are valid here, so the exception below can only come from the
        // header call.
        var request = new WebRequest("GET", "http://127.0.0.1/");
        Assert.Throws<ArgumentException>(() => request.SetRequestHeader(name, value));
        // A refused header must leave nothing behind, so both name and value have to be checked
        // before anything is stored.
        Assert.Empty(request.RequestHeaders);
    }

    [Fact]
    public void Before_completion_the_reply_is_empty_and_in_progress()
    {
        var request = new WebRequest("GET", "http://127.0.0.1/");
        Assert.Equal(WebRequestResult.InProgress, request.Result);
        Assert.False(request.IsDone);
        Assert.Null(request.Error);
        // Text, data and headers are empty rather than null before completion, while Error is
        // null.
        Assert.Equal("", request.Text);
        Assert.Empty(request.Data);
        Assert.Empty(request.ResponseHeaders);
    }
}
