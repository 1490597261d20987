/*
 * Checks the length of spline paths built from child objects, and how a mover follows them, jumps
 * along them and reports the end. Paths are straight with waypoints two units apart, so waypoint i
 * sits at x = 2i and the mover's x equals the distance travelled. A mover gets its path through
 * SetPath before it is started or made to jump.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public sealed class SplineMoverTests
{
    // A straight path along x through waypoints 0, 2, 4, …
    private static SplinePath Path(int waypoints)
    {
        var go = new GameObject("Path");
        for (int i = 0; i < waypoints; i++)
        {
            var point = new GameObject("Waypoint" + i);
            point.Transform.SetParent(go.Transform, false);
            point.Transform.LocalPosition = new Vector3(2f * i, 0f, 0f);
        }
        // The component is added last, when the waypoints are already parented and in place.
        return go.AddComponent<SplinePath>();
    }

    [Fact]
    public void A_path_through_its_children_is_as_long_as_the_line_they_make_and_a_single_point_is_no_path()
    {
        using var host = new HeadlessHost();

        // Five waypoints span x = 0 to 8; a single one spans no line, so its geometry is null.
        Assert.Equal(8f, Path(5).Length, 3);
        Assert.Null(Path(1).Geometry);
    }

    [Fact]
    public void The_mover_drives_at_its_speed_takes_speed_changes_mid_path_and_reports_the_end_with_its_flag()
    {
        using var host = new HeadlessHost();
        var mover = new GameObject("Car").AddComponent<SplineMover>();
        mover.isTaxi = true;
        mover.Speed = 2f;
        var ended = new List<(SplineMover, bool)>();
        int plain = 0;
        mover.PathEnded += () => plain++;
        mover.PathEndedWithMover += (m, taxi) => ended.Add((m, taxi));
        mover.SetPath(Path(5));
        mover.StartMoving();

        host.StepSeconds(1f);
        Assert.Equal(2f, mover.Transform.Position.X, 1);
        // facing along the path
        Assert.True(Vector3.Dot(mover.Transform.Forward, Vector3.UnitX) > 0.999f);
        mover.Speed = 4f;
        host.StepSeconds(1f);
        Assert.Equal(6f, mover.Transform.Position.X, 1);
        // After 2 units at speed 2 and 4 at speed 4, only 2 of the 8 remain. A full second would
        // carry the mover to 10, so this step must stop it at the end.
        host.StepSeconds(1f);

        Assert.Equal(8f, mover.Transform.Position.X, 3);
        Assert.False(mover.IsMoving);
        Assert.Equal(1, plain);
        Assert.Equal([(mover, true)], ended);
    }

    [Fact]
    public void Jumping_to_a_waypoint_puts_the_mover_on_it_and_listeners_can_all_be_removed()
    {
        using var host = new HeadlessHost();
        var mover = new GameObject("Car").AddComponent<SplineMover>();
        int ended = 0;
        mover.PathEnded += () => ended++;
        mover.SetPath(Path(7));
        Assert.Equal(7, mover.WaypointCount);

        mover.JumpToWaypoint(3);
        Assert.Equal(6f, mover.Transform.Position.X, 3);
        // The last index is 6, so 99 is clamped to it and lands at x = 12.
        mover.JumpToWaypoint(99);
        Assert.Equal(12f, mover.Transform.Position.X, 3);

        mover.RemoveAllListeners();
        // The mover already stands at the end of its path, where a listener left behind would be
        // expected to fire.
        mover.StartMoving();
        host.StepFrames(3);
        Assert.Equal(0, ended);
    }
}
