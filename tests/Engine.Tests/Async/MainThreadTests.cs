/*
 * Checks how work crosses from a worker thread to the main thread. A Completion set on a worker,
 * or a callback sent from one, stays queued until host.Step runs the pump, while the same calls
 * made on the main thread take effect inline. The test thread acts as the main thread because it
 * creates the host and steps it, so the tests compare its thread id with the one recorded on
 * resumption.
 */
using Engine.Async;
using Xunit;

namespace Engine.Tests.Async;

public sealed class MainThreadTests
{
    [Fact]
    public void A_completion_set_on_a_worker_resumes_its_awaiter_on_the_main_thread_in_the_pump()
    {
        using var host = new HeadlessHost();
        var probe = new AsyncProbe(host);
        int mainThread = Environment.CurrentManagedThreadId;
        var completion = new Completion<int>();
        (int Thread, int Frame, FramePhase? Phase, int Value)? resumed = null;

        async Task Awaiter()
        {
            int value = await completion.Task;
            resumed = (Environment.CurrentManagedThreadId, probe.Now.Frame, probe.Now.Phase, value);
        }

        var run = Awaiter();
        // Both start with the opposite of the expected value, so the asserts fail if the worker
        // never sets them.
        bool firstWon = false, secondWon = true;
        var worker = new Thread(() =>
        {
            firstWon = completion.TrySetResult(7);
            secondWon = completion.TrySetResult(8);
        });
        worker.Start();
        // Joining first means the completion is already set, yet without a pump the awaiter must
        // not have resumed.
        worker.Join();

        Assert.True(firstWon);
        Assert.False(secondWon);
        Assert.Null(resumed);
        host.Step();

        Assert.Equal((mainThread, 1, FramePhase.MainThreadPump, 7), resumed);
        Assert.True(run.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_completion_set_on_the_main_thread_resumes_its_awaiter_inline()
    {
        using var host = new HeadlessHost();
        var completion = new Completion();
        bool resumed = false;

        async Task Awaiter()
        {
            await completion.Task;
            resumed = true;
        }

        _ = Awaiter();
        completion.TrySetResult();

        // No step was made, so the awaiter ran within TrySetResult itself.
        Assert.True(resumed);
        // Once completed, a completion refuses a failure or a cancellation by returning false.
        Assert.False(completion.TrySetException(new InvalidOperationException()));
        Assert.False(completion.TrySetCanceled());
    }

    [Fact]
    public void Send_from_a_worker_blocks_until_the_pump_runs_it_and_runs_inline_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var probe = new AsyncProbe(host);
        int mainThread = Environment.CurrentManagedThreadId;
        (int Thread, FramePhase? Phase)? ranOn = null;
        int workerReturned = 0;

        var worker = new Thread(() =>
        {
            host.MainThread.Send(_ => ranOn = (Environment.CurrentManagedThreadId, probe.Phase), null);
            Volatile.Write(ref workerReturned, 1);
        });
        worker.Start();
        // Wait for the callback to be queued before stepping. A step made too early would pump
        // nothing and leave the worker blocked in Send.
        Assert.True(SpinWait.SpinUntil(() => host.MainThread.PendingCount > 0, TimeSpan.FromSeconds(30)));

        Thread.Sleep(20); // the worker would have returned by now if Send did not block
        Assert.Equal(0, Volatile.Read(ref workerReturned));
        Assert.Null(ranOn);
        host.Step();
        // The join comes after the step because only the pump releases the worker; the other way
        // round would wait for the full limit.
        Assert.True(worker.Join(TimeSpan.FromSeconds(30)));

        Assert.Equal((mainThread, FramePhase.MainThreadPump), ranOn);
        Assert.Equal(1, workerReturned);

        bool inline = false;
        host.MainThread.Send(_ => inline = true, null);
        Assert.True(inline);
    }
}
