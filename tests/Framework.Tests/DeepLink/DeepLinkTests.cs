/*
 * Follows a deep link from its arrival to the active record, the handed callback and the analytics
 * event. Start creates the host before the service, which is not given the host and still picks up
 * its launch link in LoadInitAsync. Later links arrive through OnDeepLinkActivated or are raised
 * on the host, and the recorders keep what was sent and logged.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework.DeepLink;

namespace Framework.Tests.DeepLink;

public sealed class DeepLinkTests
{
    private const string Example = "myapp://open/x?level=3&Level=4&ref=mail%20box";

    /// <summary>
    /// The caller owns the returned host and disposes it.
    /// </summary>
    private static (HeadlessHost Host, DeepLinkService Service, RecordingAnalytics Analytics, RecordingDebugAdapter Debug) Start(string? launch)
    {
        var host = new HeadlessHost(new HostOptions { LaunchUrl = launch });
        var analytics = new RecordingAnalytics();
        var debug = new RecordingDebugAdapter();
        var service = new DeepLinkService(debug, analytics);
        return (host, service, analytics, debug);
    }

    [Fact]
    public void A_launch_link_is_parsed_first_key_winning_without_regard_to_case_and_reported_once_as_received()
    {
        var (host, service, analytics, _) = Start(Example);
        using var _ = host;
        DeepLinkData? handed = null;
        // Set before loading, because the launch link is handed over during LoadInitAsync.
        service.DeepLinkAction = d => handed = d;

        // The step finishes synchronously, which is why other tests here call it without awaiting.
        Assert.True(service.LoadInitAsync().IsCompletedSuccessfully);

        Assert.True(service.IsReady);
        var data = service.ActiveDeepLinkData;
        // Level=4 is dropped because level came first, and %20 is decoded to a space.
        Assert.Equal([new("level", "3"), new KeyValuePair<string, string>("ref", "mail box")], data.Params);
        Assert.Equal(("myapp", "open", "/x"), (data.Uri!.Scheme, data.Uri.Host, data.Uri.AbsolutePath));
        Assert.Equal(data.Uri.AbsoluteUri, service.ActiveDeepLinkURL);
        Assert.Same(data, handed);
        var sent = Assert.Single(analytics.Raw);
        Assert.Equal("deep_link_activate", sent.Name);
        // The event carries the link as it was received, not the form rewritten by Uri.
        Assert.Equal(Example, Assert.Single(sent.Parameters!, p => p.Key == "dl_url").Value);
        Assert.Single(sent.Parameters!);
    }

    /// <summary>
    /// Leading question marks are stripped. In a=1=2&amp;b&amp;c= the first segment has two signs
    /// and the second none, so just c remains, with an empty value. An empty key is allowed, +
    /// becomes a space while %2B becomes +, and the broken escape %zz stays as it is.
    /// </summary>
    [Theory]
    [InlineData("?a=1&&b=2", "a=1|b=2")]
    [InlineData("??a=1", "a=1")]
    [InlineData("a=1=2&b&c=", "c=")]
    [InlineData("=v&x=%41%2B+y&bad=%zz", "=v|x=A++y|bad=%zz")]
    [InlineData("K=1&k=2&K=3", "K=1")]
    [InlineData("", "")]
    public void Query_segments_with_exactly_one_sign_become_parameters(string query, string expected)
    {
        var parsed = DeepLinkService.ParseQuery(query);
        Assert.Equal(expected, string.Join("|", parsed.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void A_link_without_a_query_gives_no_parameters_and_is_still_reported()
    {
        var (host, service, analytics, _) = Start("myapp://home");
        using var _ = host;

        service.LoadInitAsync();

        Assert.Empty(service.ActiveDeepLinkData.Params);
        Assert.Equal(["deep_link_activate dl_url=myapp://home"], analytics.Events);
    }

    [Fact]
    public void Without_a_launch_link_the_active_link_is_none_and_nothing_is_sent()
    {
        var (host, service, analytics, debug) = Start(null);
        using var _ = host;

        service.LoadInitAsync();

        Assert.Equal("[none]", service.ActiveDeepLinkURL);
        Assert.Null(service.ActiveDeepLinkData.Uri);
        Assert.Empty(analytics.Events);
        Assert.Equal(["log DeepLink: Initialize"], debug.Lines);
    }

    /// <summary>
    /// The rooted path is a case of its own: on Unix, Uri can read such a text as an absolute file
    /// address, and it must be refused there too.
    /// </summary>
    [Theory]
    [InlineData("not a link")]
    [InlineData("/open/x?level=3")]
    [InlineData("relative/path")]
    [InlineData("")]
    public void A_text_that_is_not_an_absolute_address_fails_keeps_the_active_link_and_sends_nothing(string url)
    {
        var (host, service, analytics, debug) = Start("myapp://first");
        using var _ = host;
        service.LoadInitAsync();
        var active = service.ActiveDeepLinkData;
        // The launch link has already been reported, so its event is removed before the refused
        // text is tried.
        analytics.Events.Clear();

        service.OnDeepLinkActivated(url);

        Assert.Same(active, service.ActiveDeepLinkData);
        // Uri writes an empty path as a slash, which is trimmed for the comparison.
        Assert.Equal("myapp://first", service.ActiveDeepLinkURL.TrimEnd('/'));
        Assert.Empty(analytics.Events);
        Assert.Equal(["log DeepLink: Failed to parse url: " + url, "log DeepLink: Fail: " + url], debug.Lines.TakeLast(2));
    }

    [Fact]
    public void Links_arriving_while_running_are_reported_once_each_even_after_the_step_ran_again()
    {
        var (host, service, analytics, _) = Start(null);
        using var _ = host;
        var handed = new List<string>();
        service.LoadInitAsync();
        // Loading, disposing and loading again must leave one subscription; a leftover one would
        // report the link below twice.
        service.Dispose();
        service.LoadInitAsync();
        service.DeepLinkAction = d => handed.Add(d.Params["id"]);

        host.RaiseDeepLink("myapp://item?id=7");
        host.Step();

        Assert.Equal(["7"], handed);
        Assert.Equal(["deep_link_activate dl_url=myapp://item?id=7"], analytics.Events);
        Assert.Equal("myapp://item/?id=7", service.ActiveDeepLinkURL);
    }

    [Fact]
    public void The_record_prints_its_address_and_parameters_and_keeps_existing_names_unless_told()
    {
        var data = new DeepLinkData { Uri = new Uri("myapp://a/b?x=1") };
        // The last argument decides about an existing name: with false x keeps 1, with true z
        // changes from 3 to 4. The null value for y leaves no trace in the printed text.
        data.AddParam("x", "1", false);
        data.AddParam("x", "2", false);
        data.AddParam("y", null, true);
        data.AddParam("z", "3", false);
        data.AddParam("z", "4", true);

        Assert.Equal("Deeplink Data : myapp://a/b?x=1  ***** x : 1  ***** z : 4", data.ToString());
        // A record without an address prints this fixed text instead of throwing.
        Assert.Equal("Something went wrong while serializing event!", new DeepLinkData().ToString());
    }
}
