/*
 * Runs one scripted pointer drag on two separate hosts and demands exactly equal positions,
 * rotations, logs and random draws. The follower turns pointer input and random numbers into
 * movement, so a difference in input handling, random sequence or frame timing shows up in the
 * results.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Core;

public sealed class DeterminismTests
{
    /// <summary>Follows the first pointer on the y = 0 plane, jitters with random numbers and logs where it is.</summary>
    private sealed class PointerFollower : Component
    {
        public List<float> Draws = new();

        protected override void Update()
        {
            var input = EngineHost.Current.Input;
            if (input.Pointers.Count == 0) return;
            var p = input.Pointers[0].Position;
            float jitter = Rng.Range(-0.01f, 0.01f);
            Draws.Add(jitter);
            var target = new Vector3(p.X / 100f + jitter, 0f, p.Y / 100f);
            Transform.Position = Vector3.Lerp(Transform.Position, target, 0.5f);
            Transform.Rotate(new Vector3(0f, Rng.Range(0, 10), 0f));
            // The R format writes floats so that they round-trip, so the log comparison also
            // catches tiny differences.
            Log.Info($"at {Transform.Position.X:R},{Transform.Position.Z:R} rot {Transform.Rotation.Y:R}");
        }
    }

    private static (Vector3 Position, Quaternion Rotation, string[] Log, float[] Draws) RunScriptedDrag()
    {
        // A new host for each run keeps state from the first run out of the second.
        using var host = new HeadlessHost();
        var follower = new GameObject("Follower").AddComponent<PointerFollower>();
        host.PointerDown(0, new Vector2(100, 100));
        host.Step();
        for (int i = 1; i <= 30; i++)
        {
            host.PointerMove(0, new Vector2(100 + i * 7.5f, 100 + MathF.Sin(i * 0.3f) * 40f));
            host.Step();
        }
        host.PointerUp(0, new Vector2(325, 120));
        host.StepFrames(2);
        return (follower.Transform.Position, follower.Transform.Rotation,
            host.Capture.Entries.Select(e => e.Message).ToArray(), follower.Draws.ToArray());
    }

    [Fact]
    public void The_same_script_on_two_fresh_hosts_gives_bit_identical_results()
    {
        var first = RunScriptedDrag();
        var second = RunScriptedDrag();

        Assert.Equal(first.Position, second.Position);
        Assert.Equal(first.Rotation, second.Rotation);
        Assert.Equal(first.Log, second.Log);
        Assert.Equal(first.Draws, second.Draws);
        // One frame after the press plus 30 moves gives at least 31 draws, so the comparison
        // cannot pass on empty arrays.
        Assert.True(first.Draws.Length >= 31);
        // Rules out two runs that match because the follower never moved.
        Assert.NotEqual(Vector3.Zero, first.Position);
    }
}
