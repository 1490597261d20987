/*
 * Checks sampling, path finding and agent movement on flat areas small enough to work out by hand.
 * Each test opens a HeadlessHost, then adds polygons to a WalkableArea component; the static
 * queries take no area argument and answer from those polygons. The movement tests place agents
 * with Warp, give them a destination and step the host, comparing positions along the way or at
 * the end.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Xunit;

namespace Engine.Tests.Navigation;

public sealed class NavigationTests
{
    /// <summary>
    /// Corners run round the perimeter at y = 0: (x0, z0), (x1, z0), (x1, z1), (x0, z1). Callers
    /// pass the smaller value of each pair first, so the squares all wind the same way.
    /// </summary>
    private static WalkablePolygon Square(float x0, float z0, float x1, float z1)
        => new() { corners = [new(x0, 0f, z0), new(x1, 0f, z0), new(x1, 0f, z1), new(x0, 0f, z1)] };

    // An L of two squares sharing the edge x = 10 for z in 0..10, and an island far away.
    private static void Area()
    {
        var area = new GameObject("Area").AddComponent<WalkableArea>();
        area.polygons.Add(Square(0f, 0f, 10f, 10f));
        area.polygons.Add(Square(10f, 0f, 20f, 10f));
        // Shares the edge z = 10 for x in 10..20 with the square before it, but touches the first
        // square only at the point (10, 10). A way from the first square to here therefore leads
        // through the second.
        area.polygons.Add(Square(10f, 10f, 20f, 20f));
        area.polygons.Add(Square(100f, 100f, 110f, 110f));
    }

    /// <summary>
    /// The point (-3, 5) lies exactly 3 from the edge x = 0, so a distance of 3 finds (0, 5) and
    /// shows the limit is inclusive, while 2.99 misses. On a miss the hit is the queried position
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 3f, true, 5f, 5f)]
    [InlineData(-3f, 5f, 3f, true, 0f, 5f)]
    [InlineData(-3f, 5f, 2.99f, false, -3f, 5f)]
    public void Sampling_answers_the_nearest_walkable_point_within_the_distance(float x, float z, float distance, bool found, float hx, float hz)
    {
        using var host = new HeadlessHost();
        Area();

        Assert.Equal(found, WalkableArea.SamplePosition(new Vector3(x, 0f, z), distance, out var hit));
        Assert.Equal(hx, hit.X, 3);
        Assert.Equal(hz, hit.Z, 3);
    }

    [Fact]
    public void A_path_inside_one_polygon_is_straight_and_one_round_a_corner_bends_at_it()
    {
        using var host = new HeadlessHost();
        Area();
        var corners = new List<Vector3>();

        Assert.Equal(NavigationPathStatus.Complete, NavigationPaths.Find(new Vector3(1f, 0f, 1f), new Vector3(9f, 0f, 9f), corners));
        Assert.Equal(2, corners.Count);

        // from the left square to the top right one: the string is pulled round the corner (10, 10)
        Assert.Equal(NavigationPathStatus.Complete, NavigationPaths.Find(new Vector3(1f, 0f, 5f), new Vector3(15f, 0f, 19f), corners));
        // The direct line rises one in z for each one in x and would cross x = 10 at z = 14, past
        // the end of the shared edge at z = 10. Three corners in the reused list also show that
        // the second search replaced the first result instead of adding to it.
        Assert.Equal(3, corners.Count);
        Assert.Equal(new Vector3(10f, 0f, 10f), corners[1]);
        Assert.Equal(new Vector3(15f, 0f, 19f), corners[2]);
    }

    [Fact]
    public void A_destination_on_an_island_gives_a_partial_path_to_the_nearest_reachable_point_and_off_the_area_none()
    {
        using var host = new HeadlessHost();
        Area();
        var corners = new List<Vector3>();

        // The third square reaches up to (20, 20), which is its closest point to the island, so
        // the path ends there.
        Assert.Equal(NavigationPathStatus.Partial, NavigationPaths.Find(new Vector3(15f, 0f, 15f), new Vector3(105f, 0f, 105f), corners));
        Assert.Equal(new Vector3(20f, 0f, 20f), corners[^1]);
        // Here the destination is walkable and the start is 50 units off the area, so the start
        // alone makes the path invalid.
        Assert.Equal(NavigationPathStatus.Invalid, NavigationPaths.Find(new Vector3(-50f, 0f, 0f), new Vector3(5f, 0f, 5f), corners));
    }

    [Fact]
    public void An_agent_walks_its_path_at_its_speed_facing_ahead_and_holds_while_stopped()
    {
        using var host = new HeadlessHost();
        Area();
        var agent = new GameObject("Walker").AddComponent<NavigationAgent>();
        agent.speed = 2f;
        agent.Warp(new Vector3(1f, 0f, 5f));

        Assert.True(agent.SetDestination(new Vector3(9f, 0f, 5f)));
        // At speed 2 the 8 units take 4 seconds: one second leaves 6, the stopped second leaves it
        // at 6, and the 4 seconds after Resume are more than the 3 still needed.
        Assert.Equal(8f, agent.RemainingDistance, 3);
        host.StepSeconds(1f);
        Assert.Equal(6f, agent.RemainingDistance, 1);
        // A dot product above 0.999 keeps the facing within about 2.6 degrees of +x.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f);
        agent.Stop();
        host.StepSeconds(1f);
        Assert.Equal(6f, agent.RemainingDistance, 1);
        agent.Resume();
        host.StepSeconds(4f);

        Assert.Equal(0f, agent.RemainingDistance, 3);
        Assert.Equal(NavigationPathStatus.Complete, agent.PathStatus);
        Assert.Equal(9f, agent.Transform.Position.X, 3);
    }

    /// <summary>
    /// The agent has no destination yet; the narrow-lane test leaves one like that and expects it
    /// to hold its place.
    /// </summary>
    private static NavigationAgent Walker(string name, Vector3 at, bool avoid)
    {
        var agent = new GameObject(name).AddComponent<NavigationAgent>();
        agent.speed = 1.4f;
        agent.avoidOthers = avoid;
        agent.Warp(at);
        return agent;
    }

    /// <summary>
    /// With avoidance the two must stay at least 0.6 apart; the upper bound of 10 is no real limit,
    /// as they start 8 apart. Without it they walk through each other, so the closest distance must
    /// fall to 0.05 or less.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6f, 10f)]
    [InlineData(false, 0f, 0.05f)]
    public void Two_walkers_meeting_head_on_keep_right_past_each_other_and_both_arrive(bool avoid, float atLeast, float below)
    {
        using var host = new HeadlessHost();
        var area = new GameObject("Area").AddComponent<WalkableArea>();
        area.polygons.Add(Square(0f, 0f, 10f, 10f));
        var a = Walker("A", new Vector3(1f, 0f, 5f), avoid);
        var b = Walker("B", new Vector3(9f, 0f, 5f), avoid);
        Assert.True(a.SetDestination(new Vector3(9f, 0f, 5f)));
        Assert.True(b.SetDestination(new Vector3(1f, 0f, 5f)));

        float closest = float.MaxValue, sideAtClosest = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            host.Step();
            float distance = Vector3.Distance(a.Transform.Position, b.Transform.Position);
            // The side is stored only when the distance shrinks, so it belongs to the frame of the
            // closest approach and not to the last frame.
            if (distance >= closest) continue;
            closest = distance;
            sideAtClosest = a.Transform.Position.Z - b.Transform.Position.Z;
        }

        Assert.InRange(closest, atLeast, below);
        Assert.Equal(0f, a.RemainingDistance, 3);
        Assert.Equal(0f, b.RemainingDistance, 3);
        Assert.Equal(new Vector3(9f, 0f, 5f), a.Transform.Position);
        // walking towards +x, A's right is −z
        if (avoid) Assert.True(sideAtClosest < 0f);
    }

    [Fact]
    public void A_walker_steers_round_a_standing_agent_in_a_narrow_lane_without_leaving_the_area()
    {
        using var host = new HeadlessHost();
        var area = new GameObject("Area").AddComponent<WalkableArea>();
        // The lane is 1.6 wide and the standing agent is on its centre line, leaving 0.8 on either
        // side. The walker has to keep more than 0.45 away within that strip.
        area.polygons.Add(Square(0f, 0f, 12f, 1.6f));
        var standing = Walker("Standing", new Vector3(6f, 0f, 0.8f), avoid: true);
        var walker = Walker("Walker", new Vector3(0.5f, 0f, 0.8f), avoid: true);
        Assert.True(walker.SetDestination(new Vector3(11.5f, 0f, 0.8f)));

        float closest = float.MaxValue;
        for (int frame = 0; frame < 900; frame++)
        {
            host.Step();
            // Tested on every frame, since a detour that leaves the area and comes back would not
            // show in the final position.
            Assert.True(WalkableArea.Contains(walker.Transform.Position));
            closest = MathF.Min(closest, Vector3.Distance(walker.Transform.Position, standing.Transform.Position));
        }

        Assert.True(closest > 0.45f, $"came within {closest} of the standing agent");
        Assert.Equal(0f, walker.RemainingDistance, 3);
        // The standing agent has avoidance on as well, yet must not give way or be pushed.
        Assert.Equal(new Vector3(6f, 0f, 0.8f), standing.Transform.Position);
    }
}
