/*
 * Checks that the 2D physics gives exactly the same result when the same scene is simulated twice.
 * RunPile builds a fresh host, drops twelve mixed bodies between two walls, steps it and returns
 * the final poses as raw float bits. The test compares two such lists, then checks that the pile
 * stayed inside the box.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Physics2D.Scene2D;

namespace Engine.Tests.Physics2D;

public sealed class DeterminismTests
{
    private static List<(int X, int Y, int Angle)> RunPile(int steps)
    {
        using var host = new HeadlessHost();
        Box("Floor", new Vector2(0f, -0.5f), new Vector2(8f, 1f));
        Box("Left wall", new Vector2(-2.5f, 2f), new Vector2(0.5f, 4f));
        Box("Right wall", new Vector2(2.5f, 2f), new Vector2(0.5f, 4f));

        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 12; i++)
        {
            // Four columns by three rows: i = 5 falls in column 1, row 1, so x = -0.4 and y = 2.1.
            var at = new Vector2(-1.2f + 0.8f * (i % 4), 1f + 1.1f * (i / 4));
            Collider2D collider = (i % 3) switch
            {
                0 => Box($"Box {i}", at, new Vector2(0.7f, 0.5f)),
                1 => Circle($"Ball {i}", at, 0.3f),
                _ => Triangle($"Wedge {i}", at),
            };
            collider.Transform.EulerAngles = new Vector3(0f, 0f, 13f * i);
            collider.Bounciness = i % 2 == 0 ? 0.3f : 0f;
            bodies.Add(Body(collider, mass: 0.5f + 0.25f * (i % 3)));
        }
        host.StepFrames(steps, Dt);

        // Raw bits make the comparison exact: 0f and -0f are equal as floats but differ here.
        return bodies.ConvertAll(b => (
            BitConverter.SingleToInt32Bits(b.Position.X),
            BitConverter.SingleToInt32Bits(b.Position.Y),
            BitConverter.SingleToInt32Bits(b.Rotation)));
    }

    private static PolygonCollider2D Triangle(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.SetPaths([[new Vector2(-0.35f, -0.25f), new Vector2(0.35f, -0.25f), new Vector2(0f, 0.35f)]]);
        return polygon;
    }

    [Fact]
    public void The_same_pile_gives_bit_identical_poses_on_two_runs_and_settles_inside_the_box()
    {
        var first = RunPile(300);
        var second = RunPile(300);
        Assert.Equal(first, second);

        foreach (var (x, y, _) in first)
        {
            // The walls' inner faces are at 2.5 - 0.25 = 2.25 on either side.
            Assert.InRange(BitConverter.Int32BitsToSingle(x), -2.25f, 2.25f);
            Assert.InRange(BitConverter.Int32BitsToSingle(y), 0f, 4f);
        }
    }
}
