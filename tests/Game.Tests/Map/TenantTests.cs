/*
 * Checks the tenants that walk in and out of earning houses and the doors they open on the way.
 * Rig() extends a MapRig with rent shares, walking paths, doors and a tenant template, and hands
 * back the spawner and doors for inspection. The first test lets the whole chain run from rent to
 * walk to door; the second drives a door alone, so its timing can be checked without tenants.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.MetaSystem;
using Xunit;

namespace Game.Tests.Map;

public sealed class TenantTests
{
    private static SplinePath Path(Transform house, string name, params Vector3[] points)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(house, false);
        foreach (var point in points)
        {
            var waypoint = new GameObject("Waypoint");
            waypoint.Transform.SetParent(go.Transform, false);
            waypoint.Transform.LocalPosition = point;
        }
        // The path component is added last, when its waypoints are already there as children.
        return go.AddComponent<SplinePath>();
    }

    // The rig's map with a tenant spawner; house 0 has paths and a swinging door, house 1 a sliding one.
    private static (MapRig Rig, RentalHandler Rental, DoorAnimate[] Doors) Rig(float share0, float share1)
    {
        var rig = new MapRig(2);
        var income = new GameObject("IncomeHandler").AddComponent<IncomeHandler>();
        rig.Map();
        // after the cards, which show (and so store) every room's share
        income.UpdateIncomeValue("r0", share0);
        income.UpdateIncomeValue("r1", share1);
        var doors = new DoorAnimate[2];
        for (int i = 0; i < 2; i++)
        {
            var house = rig.Houses[i];
            var hinge = new GameObject("Door");
            hinge.Transform.SetParent(house.Transform, false);
            // The door stands at z = -1, between the waypoints at z = -2 and z = 0, so a tenant
            // has to pass it to finish either walk.
            hinge.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            doors[i] = hinge.AddComponent<DoorAnimate>();
            doors[i].doorAnimateType = i == 0 ? DoorAnimateType.ROTATE : DoorAnimateType.SLIDE;
            doors[i].amount = 0.7f;
            var walk = new[] { new Vector3(0f, 0f, -4f), new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 0f) };
            // The way out is the way in with its points reversed, and the same door serves both
            // directions.
            house.ConfigurePaths(Path(house.Transform, "In", walk), Path(house.Transform, "Out", walk.Reverse().ToArray()), [doors[i]], [doors[i]]);
        }
        var scene = EngineHost.Current.Scenes.CreateAuthoringScene("Templates tenant");
        var tenant = scene.CreateObject("Tenant");
        // At speed 2 the 4 units of a walk take about 2 s, well within the time the test watches.
        tenant.AddComponent<SplineMover>().Speed = 2f;
        var rental = rig.Handler!.GameObject.AddComponent<RentalHandler>();
        rental.npcTemplates.Add(tenant.AddComponent<NPCHandler>());
        return (rig, rental, doors);
    }

    [Fact]
    public void An_earning_house_gets_a_pair_of_tenants_whose_walk_opens_its_door_and_a_house_without_rent_none()
    {
        var (rig, rental, doors) = Rig(0.5f, 0f);
        // The rig arrives inside a tuple, so this extra variable is what gets it disposed at the
        // end of the test.
        using var _ = rig;

        rig.Host.StepSeconds(2.1f);
        Assert.Empty(rental.Pool);
        // The door closes again before the loop ends, so each frame is examined and any opening is
        // remembered.
        bool opened = false;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            rig.Host.Step();
            opened |= MathF.Abs(doors[0].Transform.LocalEulerAngles.Y) > 1f;
        }

        Assert.Equal(2, rental.Pool.Count);
        // Both tenants belong to h0, which shows that h1, with a share of 0, received none.
        Assert.All(rental.Pool, npc => Assert.Equal("h0", npc.HouseID));
        Assert.Empty(rental.CurrentlyPlayingHouseIDs);
        Assert.Contains(rig.Host.Capture.Entries, e => e.Message == "Reached to destination");
        Assert.True(opened);
        // The door's resting place has z = -1, so Z is masked out. A slide would show in X.
        Assert.Equal(Vector3.Zero, doors[1].Transform.LocalPosition with { Z = 0f });
    }

    [Theory]
    [InlineData(DoorAnimateType.ROTATE)]
    [InlineData(DoorAnimateType.SLIDE)]
    public void A_door_opens_in_0_4_s_stays_open_2_s_and_closes(DoorAnimateType kind)
    {
        using var host = new HeadlessHost();
        var door = new GameObject("Door");
        door.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var move = door.AddComponent<DoorAnimate>();
        move.doorAnimateType = kind;
        move.amount = 0.7f;

        move.Animate();
        // One second falls after the 0.4 s opening and inside the 2 s stay. The turn of -80
        // degrees reads as 280, since Euler angles are reported from 0 to 360.
        host.StepSeconds(1f);
        if (kind == DoorAnimateType.ROTATE) Assert.Equal(280f, door.Transform.LocalEulerAngles.Y, 1);
        else Assert.Equal(new Vector3(0.7f, 0f, -1f), door.Transform.LocalPosition);
        // Three seconds in total: opening and stay take 2.4 s, and the remaining 0.6 s leaves room
        // for closing.
        host.StepSeconds(2f);

        Assert.Equal(0f, door.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(new Vector3(0f, 0f, -1f), door.Transform.LocalPosition);
    }
}
