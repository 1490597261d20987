/*
 * Checks that CrowdHandler starts walkers on a walkable area, sends them to target points and
 * pools them afterwards. The Crowd helper builds area, template, points and handler, and switches
 * the handler on last; the tests then step the host or call the handler directly. A HeadlessHost
 * must exist first, since the helper reads EngineHost.Current.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using PlumvaleZinnorGames.MetaScene;
using Xunit;

namespace Game.Tests.Map;

public sealed class CrowdTests
{
    private static CrowdHandler Crowd(int initial, int points = 3)
    {
        var area = new GameObject("Area").AddComponent<WalkableArea>();
        area.polygons.Add(new WalkablePolygon { corners = [new(-10f, 0f, -10f), new(10f, 0f, -10f), new(10f, 0f, 10f), new(-10f, 0f, 10f)] });
        var scene = EngineHost.Current.Scenes.CreateAuthoringScene("Templates walker");
        var walker = scene.CreateObject("Walker");
        walker.AddComponent<NavigationAgent>().speed = 4f;
        var go = new GameObject("Crowd");
        go.SetActive(false);
        var crowd = go.AddComponent<CrowdHandler>();
        crowd.npcTemplates.Add(walker.AddComponent<NPC_NavMeshConroller>());
        crowd.initialNpcCount = initial;
        // Far beyond the nine seconds a test steps, so the repeated check does not come due
        // meanwhile.
        crowd.checkNPCsInSeconds = 1000f;
        for (int i = 0; i < points; i++)
        {
            var point = new GameObject("Point" + i);
            // Gives x = -8, 0 and 8, inside the square of ±10; a fourth point would land at 16,
            // off the walkable area.
            point.Transform.Position = new Vector3(-8f + 8f * i, 0f, 5f);
            crowd.spawnAndTargetPoints.Add(point.Transform);
        }
        go.SetActive(true);
        return crowd;
    }

    [Fact]
    public void The_first_crowd_starts_on_the_walkable_area_walks_to_the_points_and_goes_back_to_the_pool()
    {
        using var host = new HeadlessHost();
        var crowd = Crowd(initial: 4);
        host.StepFrames(2);
        // A copy, so the checks after the walk follow the same four walkers whatever Walking holds
        // by then.
        var first = crowd.Walking.ToList();
        Assert.Equal(4, first.Count);
        Assert.All(first, npc => Assert.True(MathF.Abs(npc.Transform.Position.X) <= 10f && MathF.Abs(npc.Transform.Position.Z) <= 10f));

        host.StepSeconds(9f);

        Assert.All(first, npc => Assert.Contains(npc, crowd.Pool));
        Assert.All(first, npc => Assert.False(npc.GameObject.ActiveSelf));
        // the pool is taken from its head
        Assert.Same(crowd.Pool[0], crowd.PullFromPool());
    }

    [Fact]
    public void A_walker_that_starts_on_a_point_never_gets_that_point_as_its_target_and_without_another_point_none()
    {
        using var host = new HeadlessHost();
        var crowd = Crowd(initial: 0, points: 2);
        var start = crowd.spawnAndTargetPoints[0].Position;

        // Twenty draws, because one random draw could miss the start point by luck.
        for (int i = 0; i < 20; i++) Assert.Same(crowd.spawnAndTargetPoints[1], crowd.GetRandomTarget(start));
        crowd.spawnAndTargetPoints.RemoveAt(1);
        Assert.Null(crowd.GetRandomTarget(start));
    }
}
