/*
 * Runs a headless host frame by frame while a box is shifted in one of four ways, and lets a
 * component ask the physics queries about it late in each frame. The theory builds the box and its
 * mover, then adds a LateProbe, which compares each query with the transform as it stands at that
 * moment. The probe stores its findings in Faults and Moves, and the test reads them once the
 * frames are over. The movers act before LateUpdate, so a query that still used the pose from the
 * physics step would be caught.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>
/// Queries made late in a frame see colliders where tweens and parents put them in that same frame, after that
/// frame's physics step already ran.
/// </summary>
public sealed class SameFrameQueryTests : IDisposable
{
    /// <summary>
    /// Serves as both frame time and tween unit: a tween of 10 * Step over 20 units moves 2 units a
    /// frame.
    /// </summary>
    private const float Step = 0.02f;
    private readonly HeadlessHost _host = new();

    public SameFrameQueryTests() => _host.DefaultFrameTime = Step;

    public void Dispose()
    {
        // The finally block disposes the host even when the error check throws, so a failing test
        // still releases it.
        try { _host.AssertNoErrors(); }
        finally { _host.Dispose(); }
    }

    /// <summary>In its late update, asks every query kind whether the box is where its transform stands and gone from where it stood.</summary>
    private sealed class LateProbe : Component
    {
        public BoxCollider? Box;
        public readonly List<string> Faults = new();
        public int Moves;
        /// <summary>
        /// Null until the first late update, so the first frame has no old place to compare with.
        /// </summary>
        private Vector3? _last;

        protected override void LateUpdate()
        {
            var box = Box!;
            var here = box.Transform.Position;
            var from = new Vector3(here.X, here.Y, -5f);
            Expect(Engine.Physics.Raycast(from, Vector3.UnitZ, out var hit) && hit.Collider == box, "ray", here);
            Expect(Engine.Physics.SphereCast(from, 0.2f, Vector3.UnitZ, out hit) && hit.Collider == box, "sphere cast", here);
            Expect(Engine.Physics.CheckSphere(here, 0.1f), "check sphere", here);
            Expect(Engine.Physics.OverlapBox(here, new Vector3(0.1f)).Contains(box), "overlap box", here);
            // Only jumps above 1.5 count: after a 2 unit shift a 1 unit wide box has its near edge
            // 1.5 from the old centre, so a ray through that centre must miss.
            if (_last is { } last && Vector3.Distance(last, here) > 1.5f)
            {
                Moves++;
                Expect(!Engine.Physics.Raycast(new Vector3(last.X, last.Y, -5f), Vector3.UnitZ), "ray at the old place misses", last);
            }
            _last = here;
        }

        private void Expect(bool ok, string what, Vector3 at)
        {
            // Failures are gathered instead of thrown, so one run lists each failed query with its
            // frame.
            if (!ok) Faults.Add($"frame {Time.FrameCount}: {what} at {at}");
        }
    }

    /// <summary>Moves its object in its update, before the probe's late update.</summary>
    private sealed class UpdateMover : Component
    {
        protected override void Update() => Transform.Position += new Vector3(2f, 0f, 0f);
    }

    /// <summary>Moves the box between two parents in its update, keeping the local pose.</summary>
    private sealed class Reparenter : Component
    {
        public Transform? Box, Left, Right;

        protected override void Update()
        {
            // The box starts under Left and changes side each update. With the local pose kept at
            // zero, it jumps between the carriers' positions, 3 units apart.
            var next = Box!.Parent == Left ? Right : Left;
            Box.SetParent(next, worldPositionStays: false);
        }
    }

    /// <summary>
    /// These strings pick the branch of the switch in the test; a name without its own case falls
    /// through to the reparenting setup.
    /// </summary>
    public static TheoryData<string> Movers => new() { "tween", "tweened parent", "parent moved in update", "reparented in update" };

    [Theory]
    [MemberData(nameof(Movers))]
    public void Late_queries_see_colliders_where_this_frames_tweens_and_parents_put_them(string mover)
    {
        var box = Box("box", Vector3.Zero);
        var left = new GameObject("left carrier");
        var right = new GameObject("right carrier");
        right.Transform.Position = new Vector3(0f, 3f, 0f);
        switch (mover)
        {
            case "tween":
                box.Transform.TweenMove(new Vector3(20f, 0f, 0f), 10 * Step).SetEase(Ease.Linear);
                break;
            case "tweened parent":
                box.Transform.SetParent(left.Transform);
                left.Transform.TweenMove(new Vector3(20f, 0f, 0f), 10 * Step).SetEase(Ease.Linear);
                break;
            case "parent moved in update":
                box.Transform.SetParent(left.Transform);
                left.AddComponent<UpdateMover>();
                break;
            default:
                box.Transform.SetParent(left.Transform, worldPositionStays: false);
                var reparenter = new GameObject("reparenter").AddComponent<Reparenter>();
                (reparenter.Box, reparenter.Left, reparenter.Right) = (box.Transform, left.Transform, right.Transform);
                break;
        }
        var probe = new GameObject("probe").AddComponent<LateProbe>();
        probe.Box = box;
        _host.Step();

        _host.StepFrames(10);

        Assert.Empty(probe.Faults);
        // Eleven frames run in all, but a tween makes ten moves and the first late update only
        // records a position, which leaves nine jumps to count.
        Assert.True(probe.Moves >= 9, $"moved {probe.Moves} times");
    }
}
