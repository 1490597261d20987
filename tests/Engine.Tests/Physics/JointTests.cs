/*
 * Hangs a chain of four strips in a headless host and takes its links away in turn, checking after
 * each change which strips hold and which fall. The stages build on one another: each starts from
 * the poses and joints the stage before left behind.
 */
using System.Numerics;
using Engine.Testing;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public sealed class JointTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public JointTests() => _host.DefaultFrameTime = 0.02f;

    public void Dispose()
    {
        // The host is disposed even when an engine error makes the assertion throw.
        try { _host.AssertNoErrors(); }
        finally { _host.Dispose(); }
    }

    /// <summary>Four strips hanging from a hinge in the world, each tied by a short rod to the one above.</summary>
    private Rigidbody[] Chain(out Joint[] joints)
    {
        var bodies = new Rigidbody[4];
        joints = new Joint[4];
        for (int i = 0; i < 4; i++)
        {
            var strip = Box($"strip {i}", new Vector3(0f, 5f - i, 0f), new Vector3(0.2f, 0.8f, 0.2f));
            bodies[i] = Body(strip);
            if (i == 0)
            {
                // This joint gets no connected body, so it ties the top strip to the world, at y =
                // 5 + 0.5.
                var hinge = strip.GameObject.AddComponent<HingeJoint>();
                hinge.Anchor = new Vector3(0f, 0.5f, 0f);
                hinge.Axis = Vector3.UnitZ;
                joints[i] = hinge;
            }
            else
            {
                var rod = strip.GameObject.AddComponent<DistanceJoint>();
                // A strip is 0.8 high, so the rod runs from its top, 5.4 − i, to the bottom of the
                // strip above, 5.6 − i: a length of 0.2.
                rod.Anchor = new Vector3(0f, 0.4f, 0f);
                rod.ConnectedBody = bodies[i - 1];
                rod.ConnectedAnchor = new Vector3(0f, -0.4f, 0f);
                joints[i] = rod;
            }
        }
        return bodies;
    }

    [Fact]
    public void A_chain_hangs_until_its_links_are_freed_one_by_one()
    {
        var bodies = Chain(out var joints);

        _host.StepSeconds(1f);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(joints[i].IsLinked);
            AssertNear(new Vector3(0f, 5f - i, 0f), bodies[i].Position, 0.05f);
        }
        Assert.Equal(0.2f, ((DistanceJoint)joints[2]).Distance, 3);

        // This rod sits on strip 2, so strips 2 and 3 come loose together, still tied by joint 3
        // and therefore still 1 apart.
        EngineObject.Destroy(joints[2]);
        _host.StepSeconds(1f);
        AssertNear(new Vector3(0f, 5f, 0f), bodies[0].Position, 0.05f);
        AssertNear(new Vector3(0f, 4f, 0f), bodies[1].Position, 0.05f);
        Assert.True(bodies[2].Position.Y < 0f && bodies[3].Position.Y < -1f, "the freed links fall");
        Assert.Equal(1f, bodies[2].Position.Y - bodies[3].Position.Y, 1);

        // Disabling unlinks at once, without a step; strips 0 and 1 then drop about 1.2 in half a
        // second.
        joints[0].Enabled = false;
        Assert.False(joints[0].IsLinked);
        _host.StepSeconds(0.5f);
        Assert.True(bodies[0].Position.Y < 4.5f && bodies[1].Position.Y < 3.5f, "the rest of the chain falls");
    }
}
