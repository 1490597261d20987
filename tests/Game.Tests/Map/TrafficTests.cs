/*
 * Checks the map's car traffic: the initial spread of cars, their return to separate car and taxi
 * pools, the warning when nothing is configured, and braking behind an obstacle. Traffic() builds
 * a handler with one road and one template of each kind, and Template() builds a drivable car with
 * collider and sensor. The last test uses the handler only as a source of road and template and
 * places its two cars by hand.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using PlumvaleZinnorGames.MetaScene;
using Xunit;

namespace Game.Tests.Map;

public sealed class TrafficTests
{
    private static SplinePath Path(string name, float z, int waypoints = 8)
    {
        var go = new GameObject(name);
        for (int i = 0; i < waypoints; i++)
        {
            var point = new GameObject("Waypoint" + i);
            point.Transform.SetParent(go.Transform, false);
            // Eight waypoints 4 units apart give a straight road of 28 units along X.
            point.Transform.LocalPosition = new Vector3(4f * i, 0f, z);
        }
        return go.AddComponent<SplinePath>();
    }

    private static SplineMover Template(string name, bool taxi)
    {
        var scene = EngineHost.Current.Scenes.CreateAuthoringScene("Templates " + name);
        var root = scene.CreateObject(name);
        var body = scene.CreateObject("Body");
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<MeshRenderer>();
        root.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 2f);
        var ai = root.AddComponent<CarAI>();
        var ray = scene.CreateObject("RayOrigin");
        ray.Transform.SetParent(root.Transform, false);
        // The collider is 2 units long and ends at z = 1, so a ray that starts at z = 1.2 begins
        // outside the car's own box.
        ray.Transform.LocalPosition = new Vector3(0f, 0f, 1.2f);
        ai.raySpawnLocations.Add(ray.Transform);
        var mover = root.AddComponent<SplineMover>();
        mover.isTaxi = taxi;
        return mover;
    }

    private static TrafficHandler Traffic(int initial)
    {
        var go = new GameObject("Traffic");
        // Kept inactive while the fields are filled, so that start-up sees the road, templates and
        // car count.
        go.SetActive(false);
        var traffic = go.AddComponent<TrafficHandler>();
        traffic.initialCarCount = initial;
        traffic.paths.Add(Path("Road", 0f));
        traffic.carTemplates.Add(Template("Car", false));
        traffic.taxiTemplate = Template("Taxi", true);
        traffic.carMaterials.Add(new Material(Shaders.Standard));
        traffic.carMaterials.Add(new Material(Shaders.Standard));
        // The interval is far longer than any test here runs, so only the initial cars appear.
        traffic.carSpawnInterval = 1000f;
        go.SetActive(true);
        return traffic;
    }

    [Fact]
    public void Cars_start_spread_along_the_road_and_go_back_to_the_pool_of_their_kind_at_its_end()
    {
        using var host = new HeadlessHost();
        var traffic = Traffic(initial: 6);
        host.StepFrames(2);
        // The bounds below are waypoints 2 and 4 at 4 units each, 8 and 16, with 0.5 to spare for
        // the distance driven in the first frames.
        Assert.Equal(6, traffic.ActiveCars.Count);
        // pre-warmed: each car starts on waypoint 2 to count − 3, never at the road's start
        Assert.All(traffic.ActiveCars, car => Assert.InRange(car.Distance, 8f, 16f + 0.5f));
        // A copy is needed because ActiveCars changes as cars reach the end and go back to a pool.
        var first = traffic.ActiveCars.ToList();

        host.StepSeconds(12f);

        // every first car reached the end and waits in the pool of its own kind
        Assert.All(first, car => Assert.Contains(car, car.isTaxi ? traffic.TaxiPool : traffic.CarPool));
        Assert.All(traffic.TaxiPool, car => Assert.True(car.isTaxi));
        Assert.All(traffic.CarPool, car => Assert.False(car.isTaxi || car.GameObject.ActiveSelf));
        // Arguments are evaluated from left to right, so the first pool entry is read before
        // PullFromPool can take it out.
        Assert.Same(traffic.CarPool[0], traffic.PullFromPool(false));
    }

    [Fact]
    public void Without_paths_or_templates_the_map_has_no_traffic_and_says_so_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Traffic");
        // The object is active and nothing is assigned, so the handler starts with empty lists.
        var traffic = go.AddComponent<TrafficHandler>();
        host.StepFrames(2);

        Assert.Empty(traffic.ActiveCars);
        Assert.Single(host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("TrafficHandler:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_car_behind_a_stopped_one_stops_and_drives_on_after_being_blocked_for_long()
    {
        using var host = new HeadlessHost();
        // No initial cars, so nothing else on the road can disturb the two placed below.
        var traffic = Traffic(initial: 0);
        var road = traffic.paths[0];
        var ahead = EngineObject.Instantiate(traffic.carTemplates[0].GameObject).GetComponent<SplineMover>()!;
        ahead.SetPath(road);
        // The front car stands at waypoint 2, 8 units along, and is never told to move.
        ahead.JumpToWaypoint(2);
        var behind = EngineObject.Instantiate(traffic.carTemplates[0].GameObject).GetComponent<SplineMover>()!;
        behind.GetComponent<CarAI>()!.Init(behind, traffic);
        behind.SetPath(road);
        behind.Speed = 5f;
        behind.StartMoving();

        // At speed 5 an unhindered car would have covered 12.5 units by now and passed the one at
        // 8, so a stop short of it must come from braking.
        host.StepSeconds(2.5f);
        Assert.Equal(0f, behind.Speed, 3);
        float stoppedAt = behind.Distance;
        Assert.True(stoppedAt < ahead.Distance);
        // The obstacle has not moved, so any progress from here comes from the rule that ends a
        // long block.
        host.StepSeconds(10f);

        Assert.True(behind.Distance > stoppedAt);
    }
}
