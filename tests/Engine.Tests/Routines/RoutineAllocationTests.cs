using System.Collections;
using Xunit;

namespace Engine.Tests.Routines;

public sealed class RoutineAllocationTests
{
    [Fact]
    public void Waiting_routines_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("Owner").AddComponent<RoutineOwner>();
        var shortWait = new WaitForSeconds(0.05f);
        var unscaledWait = new WaitForSecondsUnscaled(0.07f);
        var everyOther = new WaitUntil(() => host.Time.FrameCount % 2 == 0);
        var longWait = new WaitForSeconds(1000f);

        IEnumerator Loop(object? instruction)
        {
            while (true) yield return instruction;
        }

        // the frame loop's own cost, measured before any routine exists, is not the routines' to answer for
        long baseline = FewestAllocatedOver(host, 200);

        foreach (var instruction in new object?[] { null, Yield.NextFrame, shortWait, unscaledWait, everyOther, longWait, Yield.EndOfFrame, Yield.FixedStep })
        {
            for (int i = 0; i < 3; i++) owner.StartRoutine(Loop(instruction));
        }

        host.StepFrames(30, 0.02f);
        long allocated = FewestAllocatedOver(host, 200);

        Assert.Equal(24, host.Routines.RunningCount);
        Assert.Equal(baseline, allocated);
    }

    // A steady per-frame allocation shows in every window; the runtime's own one-off work (tiering a method up on a
    // loaded machine) lands in one window at most, so the fewest of three windows is the loop's cost.
    private static long FewestAllocatedOver(HeadlessHost host, int frames)
        => Math.Min(AllocatedOver(host, frames), Math.Min(AllocatedOver(host, frames), AllocatedOver(host, frames)));

    private static long AllocatedOver(HeadlessHost host, int frames)
    {
        host.StepFrames(10, 0.02f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(frames, 0.02f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
