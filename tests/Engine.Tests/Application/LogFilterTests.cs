/*
 * Checks which log lines reach the three outlets of a Logger: added sinks, the MessageLogged event
 * and the Tap event. Sinks and MessageLogged get only lines that pass the filter. Tap gets every
 * line, with a Dropped flag telling whether the filter held it back.
 */
using Xunit;

namespace Engine.Tests.Application;

public sealed class LogFilterTests
{
    private sealed class ListSink : ILogSink
    {
        public List<string> Lines { get; } = new();
        public void Write(in LogEntry entry) => Lines.Add(entry.Message);
    }

    /// <summary>
    /// The last row keeps the minimum at Error but sets LetEverythingThrough, which overrides it,
    /// so info and warning pass too.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, false, "info warning error assert exception")]
    [InlineData(LogLevel.Warning, false, "warning error assert exception")]
    [InlineData(LogLevel.Error, false, "error assert exception")]
    [InlineData(LogLevel.Error, true, "info warning error assert exception")]
    public void The_filter_drops_lines_below_the_minimum_while_the_tap_sees_every_line(LogLevel minimum, bool everything, string passing)
    {
        var log = new Logger { MinimumLevel = minimum, LetEverythingThrough = everything };
        var sink = new ListSink();
        var events = new List<string>();
        var tapped = new List<(string Message, bool Dropped)>();
        log.AddSink(sink);
        log.MessageLogged += entry => events.Add(entry.Message);
        log.Tap += entry => tapped.Add((entry.Message, entry.Dropped));

        log.Info("info");
        log.Warning("warning");
        log.Error("error");
        log.Assert("assert");
        // Written through the general method so that the message is exactly the word "exception".
        log.Write(LogLevel.Exception, "exception", null, null);

        var expected = passing.Split(' ');
        Assert.Equal(expected, sink.Lines);
        Assert.Equal(expected, events);
        Assert.Equal(["info", "warning", "error", "assert", "exception"], tapped.Select(t => t.Message));
        // Dropped must be the opposite of passing: with a minimum of Warning, only "info" carries
        // true.
        Assert.All(tapped, t => Assert.Equal(!expected.Contains(t.Message), t.Dropped));
    }
}
