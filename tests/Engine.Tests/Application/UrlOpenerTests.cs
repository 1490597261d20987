/*
 * Checks how UrlOpener decides on an address and what it leaves behind. Open records every address
 * first, refuses those outside the allowed forms with a warning, and hands the rest to an
 * IUrlLauncher if there is one. RecordingLauncher stands in for the platform, and the logger's Tap
 * collects the warnings in _lines. The last test looks at the process start data that
 * DesktopUrlLauncher builds.
 */
using Xunit;

namespace Engine.Tests.Application;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// Keeps each Uri it is given and returns the fixed result, so a failing platform can be
    /// simulated without starting a process.
    /// </summary>
    private sealed class RecordingLauncher(bool succeeds = true) : IUrlLauncher
    {
        public List<Uri> Launched { get; } = new();

        public bool Launch(Uri url)
        {
            Launched.Add(url);
            return succeeds;
        }
    }

    private readonly Logger _log = new();
    private readonly List<LogEntry> _lines = new();

    /// <summary>
    /// Tap sees lines regardless of the filter level, so an empty _lines means nothing was logged
    /// at all.
    /// </summary>
    public UrlOpenerTests() => _log.Tap += _lines.Add;

    [Theory]
    [InlineData("https://example.com/privacy?lang=en")]
    [InlineData("http://example.com")]
    [InlineData("mailto:support@example.com?subject=Help")]
    public void Allowed_addresses_are_recorded_and_launched(string url)
    {
        var launcher = new RecordingLauncher();
        var opener = new UrlOpener(_log, launcher);

        Assert.True(opener.Open(url));

        Assert.Equal([url], opener.Opened);
        Assert.Equal(new Uri(url), Assert.Single(launcher.Launched));
        Assert.Empty(_lines);
    }

    /// <summary>
    /// Covers disallowed schemes, text without a scheme, a missing host and the empty string. A
    /// path with a leading slash parses as a file URI on Unix but not on Windows, and must be
    /// refused in both cases.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/relative/path")]
    [InlineData("example.com")]
    [InlineData("http:///no-host")]
    [InlineData("")]
    public void Other_addresses_are_recorded_but_refused_with_a_warning(string url)
    {
        var launcher = new RecordingLauncher();
        var opener = new UrlOpener(_log, launcher);

        Assert.False(opener.Open(url));

        Assert.Equal([url], opener.Opened);
        Assert.Empty(launcher.Launched);
        Assert.Equal(LogLevel.Warning, Assert.Single(_lines).Level);
    }

    [Fact]
    public void Without_a_launcher_calls_are_only_recorded_in_order()
    {
        var opener = new UrlOpener(_log);

        // With no launcher, true means only that the address was allowed.
        Assert.True(opener.Open("https://a.example"));
        Assert.False(opener.Open("file:///tmp/x"));
        Assert.True(opener.Open("https://b.example"));

        Assert.Equal(["https://a.example", "file:///tmp/x", "https://b.example"], opener.Opened);
    }

    [Fact]
    public void A_failed_launch_answers_false_with_a_warning()
    {
        var opener = new UrlOpener(_log, new RecordingLauncher(succeeds: false));

        Assert.False(opener.Open("https://example.com"));
        Assert.Equal(LogLevel.Warning, Assert.Single(_lines).Level);
    }

    /// <summary>
    /// Addresses can carry tokens or mail addresses, so the log shows at most scheme and host. A
    /// mailto or file address has no host to show and is cut right after the scheme.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy?token=s3cr3t", true, "https://example.com/…")]
    [InlineData("mailto:player@example.com?subject=s3cr3t", true, "mailto:…")]
    [InlineData("file:///home/player/s3cr3t", false, "file:…")]
    public void A_warning_names_the_scheme_and_host_but_never_the_path_or_query(string url, bool allowed, string shown)
    {
        var opener = new UrlOpener(_log, new RecordingLauncher(succeeds: false));

        opener.Open(url);

        var line = Assert.Single(_lines).Message;
        Assert.Contains(shown, line);
        Assert.DoesNotContain("s3cr3t", line);
        // The launcher fails here, so allowed addresses warn too. Only the "Refused" prefix tells
        // a rejected address from a failed launch.
        Assert.Equal(allowed, !line.StartsWith("Refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("xdg-open")]
    [InlineData("open")]
    [InlineData("explorer")]
    public void The_desktop_opener_gets_the_address_as_one_argument_without_a_shell(string opener)
    {
        // The space, quotes, ampersand and semicolon would split or change a command line if a
        // shell read it.
        var url = new Uri("https://example.com/a b?x=1&y=\"; rm -rf ~\"");

        var start = DesktopUrlLauncher.CreateStartInfo(url, opener);

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one must
        // stay empty.
        Assert.Equal("", start.Arguments);
        // AbsoluteUri escapes the space as %20 and the quotes as %22, and the list entry reaches
        // the opener as a single argument.
        Assert.Equal([url.AbsoluteUri], start.ArgumentList);
        Assert.DoesNotContain(' ', start.ArgumentList[0]);
    }
}
