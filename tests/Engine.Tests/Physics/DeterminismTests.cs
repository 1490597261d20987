/*
 * Builds one crowded scene in a fresh headless host, steps it to the end and returns the final
 * poses as raw bit patterns. The test does this twice in one process and compares the arrays, so a
 * single differing bit in one pose fails it.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public sealed class DeterminismTests
{
    // 300 bodies for 600 steps, twice: about three seconds in a debug build.
    private const int Bodies = 300;
    /// <summary>
    /// At 0.02 s a frame this is 12 simulated seconds.
    /// </summary>
    private const int Steps = 600;

    private static int[] Simulate()
    {
        using var host = new HeadlessHost();
        // A fixed frame time keeps wall-clock time out of the result.
        host.DefaultFrameTime = 0.02f;
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        for (int side = 0; side < 4; side++)
        {
            var offset = side switch { 0 => new Vector3(-2.5f, 2f, 0f), 1 => new Vector3(2.5f, 2f, 0f), 2 => new Vector3(0f, 2f, -2.5f), _ => new Vector3(0f, 2f, 2.5f) };
            Box($"wall {side}", offset, side < 2 ? new Vector3(0.2f, 4f, 5f) : new Vector3(5f, 4f, 0.2f));
        }
        var bodies = new Rigidbody[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            // layers of 8 × 8, each a little offset so the pile does not stack in columns
            var position = new Vector3(-2f + (i % 8) * 0.5f + (i / 64) * 0.05f, 0.5f + (i / 64) * 0.6f, -2f + (i / 8 % 8) * 0.5f);
            Collider shape = i % 3 == 0 ? Box($"piece {i}", position, new Vector3(0.3f)) : Sphere($"piece {i}", position, 0.15f);
            // The starting velocities depend on the index alone, from −2 to 2 along x and −3 to 3
            // along z, so both runs start alike.
            bodies[i] = Body(shape);
            bodies[i].AddForce(new Vector3(i % 5 - 2f, 0f, i % 7 - 3f), ForceMode.VelocityChange);
        }
        host.StepFrames(Steps);

        var bits = new int[Bodies * 7];
        for (int i = 0; i < Bodies; i++)
        {
            var p = bodies[i].Position;
            var q = bodies[i].Rotation;
            ReadOnlySpan<float> values = [p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W];
            // Comparing bits is stricter than comparing floats, which would take 0 and −0 as
            // equal.
            for (int k = 0; k < 7; k++) bits[i * 7 + k] = BitConverter.SingleToInt32Bits(values[k]);
        }
        return bits;
    }

    [Fact]
    public void The_same_scene_simulated_twice_ends_in_bit_identical_poses()
    {
        var first = Simulate();
        var second = Simulate();

        Assert.Equal(first, second);
    }
}
