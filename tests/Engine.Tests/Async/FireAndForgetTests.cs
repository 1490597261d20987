/*
 * Checks when work that nobody awaits reports its failure to the host's log. Tests start tasks or
 * async void methods, step a HeadlessHost by hand, and compare the logged entries with the frame
 * they expect. The host has to exist before a wait is made, and the log listener must be attached
 * before the step that fails.
 */
using Engine.Async;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Async;

public sealed class FireAndForgetTests
{
    /// <summary>
    /// Subscribes to the log and returns a list that keeps filling afterwards, so call it before
    /// stepping.
    /// </summary>
    private static List<int> ExceptionFrames(HeadlessHost host)
    {
        var frames = new List<int>();
        host.Log.Tap += e =>
        {
            if (e.Level == LogLevel.Exception) frames.Add(host.Time.FrameCount);
        };
        return frames;
    }

    [Fact]
    public void A_forgotten_failure_is_logged_as_an_exception_in_the_frame_it_fails()
    {
        using var host = new HeadlessHost();
        var loggedIn = ExceptionFrames(host);

        async Task FailsLater()
        {
            await Wait.Frames(2);
            throw new InvalidOperationException("forgotten work broke");
        }

        FailsLater().Forget();
        // Wait.Frames(2) resumes in frame 2, so this first step must log nothing.
        host.Step();
        Assert.Empty(loggedIn);
        host.Step();

        Assert.Equal([2], loggedIn);
        Assert.True(host.Logged(LogLevel.Exception, "forgotten work broke"));
    }

    [Theory]
    [InlineData("already failed", true)]
    [InlineData("timed out", true)]
    [InlineData("cancelled", false)]
    [InlineData("succeeded", false)]
    public void Forget_logs_every_failure_but_cancellation(string outcome, bool logged)
    {
        using var host = new HeadlessHost();
        using var cts = new CancellationTokenSource();
        var task = outcome switch
        {
            "already failed" => Task.FromException(new FormatException("broke")),
            "timed out" => new Completion().Task.Timeout(0.1f),
            "cancelled" => Wait.Delay(1000, ct: cts.Token),
            _ => Wait.NextFrame(),
        };

        task.Forget();
        // Cancelling after Forget affects only the delay case. Its 1000 ms would outlast the 0.5 s
        // stepped below anyway.
        cts.Cancel();
        host.StepFrames(2, 0.25f);

        Assert.Equal(logged ? 1 : 0, host.Capture.Entries.Count(e => e.Level == LogLevel.Exception));
        // Counting entries of every level shows that a cancellation isn't logged at a lower level
        // either.
        Assert.Equal(logged ? 1 : 0, host.Capture.Entries.Count);
    }

    [Fact]
    public void An_already_failed_task_is_logged_inside_the_forget_call()
    {
        using var host = new HeadlessHost();
        Task.FromException(new FormatException("at once")).Forget();
        Assert.True(host.Logged(LogLevel.Exception, "at once"));
    }

    [Fact]
    public void An_async_void_exception_is_logged_in_its_frame_and_the_loop_goes_on()
    {
        using var host = new HeadlessHost();
        var loggedIn = ExceptionFrames(host);
        // Due two frames after the exception, this wait shows that the pump still serves other
        // waiters.
        var later = Wait.Frames(3);

        async void FailsInFrameOne()
        {
            await Wait.NextFrame();
            throw new InvalidOperationException("async void broke");
        }

        FailsInFrameOne();
        host.Step();
        Assert.Equal([1], loggedIn);
        Assert.True(host.Logged(LogLevel.Exception, "async void broke"));

        host.StepFrames(2);
        Assert.True(later.IsCompletedSuccessfully);
        Assert.Equal(3, host.Time.FrameCount);
    }
}
