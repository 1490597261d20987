/*
 * Measures that physics steps and scene queries stop allocating managed memory once they have
 * warmed up. The test fills a scene with balls on a floor and inside a trigger, lets it settle,
 * then runs the local Work function, which combines one host step with a batch of queries. Bytes
 * are counted around windows of 20 Work calls.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public sealed class AllocationTests
{
    [Fact]
    public void Queries_and_steps_allocate_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        host.DefaultFrameTime = 0.02f;
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var counter = Box("cell", new Vector3(0f, 0.5f, 0f), trigger: true).GameObject.AddComponent<MessageCounter>();
        // Integer division stacks the balls in four rows of five: ball 7 gets x = 0 and y = 2.
        for (int i = 0; i < 20; i++) Body(Sphere($"ball {i}", new Vector3(i % 5 - 2f, 1f + i / 5, 0f), 0.3f)).GameObject.AddComponent<MessageCounter>();
        var hits = new RaycastHit[8];
        void Work()
        {
            host.Step();
            for (int i = 0; i < 20; i++)
            {
                var origin = new Vector3(i % 5 - 2f, 10f, 0f);
                Engine.Physics.Raycast(origin, -Vector3.UnitY, out _, 50f);
                Engine.Physics.RaycastNonAlloc(origin, -Vector3.UnitY, hits, 50f);
                Engine.Physics.SphereCastNonAlloc(origin, 0.2f, -Vector3.UnitY, hits, 50f);
                Engine.Physics.SphereCast(origin, 0.2f, -Vector3.UnitY, out _, 50f);
                Engine.Physics.BoxCast(origin, new Vector3(0.2f), -Vector3.UnitY, out _, Quaternion.Identity, 50f);
                Engine.Physics.CheckSphere(origin - new Vector3(0f, 9f, 0f), 0.5f);
            }
        }
        // settled: contacts stop appearing, so the library has made every contact record it needs
        host.StepFrames(500);
        for (int i = 0; i < 5; i++) Work();

        // A steady allocation shows in every window; the runtime's own one-off work on this thread (a method's
        // tier-up, delayed while the machine is busy with other tests) lands in one window at most.
        var windows = new List<long>();
        // Ends at the first clean window, so the last entry is zero exactly when one of up to
        // three windows allocated nothing.
        for (int window = 0; window < 3 && (windows.Count == 0 || windows[^1] != 0); window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) Work();
            // The difference is taken before Add runs, so growth of the list itself is not
            // counted.
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(windows[^1] == 0, $"bytes allocated per window of 20 steps: {string.Join(", ", windows)}");
        // Shows that the trigger's messages were really delivered, so their dispatch was part of
        // the measured work.
        Assert.True(counter.Calls > 0);
    }

    private sealed class MessageCounter : Component, ITriggerStayHandler, ICollisionStayHandler
    {
        public int Calls;

        public void OnTriggerStay(Collider other) => Calls++;

        public void OnCollisionStay(Collision collision) => Calls += collision.ContactCount;
    }
}
