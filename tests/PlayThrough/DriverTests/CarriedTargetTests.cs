/*
 * Checks what CarriedTargets reads from a carry mover: the goal of an item, and the point where
 * the held item should stand to be over that goal. Each test opens its own HeadlessHost and
 * switches the game object off before adding components. Set fills the non-public fields a scene
 * would normally supply, which must happen before the cabinet is initialized.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using PlayThrough.Driver;
using PlayThrough.Strategies;
using Content.Demo.MiniGameRoad;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace PlayThrough.DriverTests;

/// <summary>Reading a carry mover's targets: where the item goes and on which plane, without taking anything from the game.</summary>
public sealed class CarriedTargetTests
{
    [Fact]
    public void The_record_cabinet_s_next_slot_is_read_without_being_handed_out()
    {
        using var host = new HeadlessHost();
        var game = new GameObject("Vinyl");
        game.SetActive(false);
        var cabinet = game.AddComponent<VinylCabinet>();
        var start = new GameObject("Start");
        start.Transform.Position = new Vector3(1f, 2f, 3f);
        Set(cabinet, "_startTransform", start.Transform);
        Set(cabinet, "_itemCount", 3f);
        Set(cabinet, "_offsetBetweenVinyls", 0.5f);
        cabinet.Initialize();
        var mover = game.AddComponent<VinylBoxMover>();
        Set(mover, "_vinylCabinet", cabinet);
        var record = new GameObject("Record").AddComponent<VinylBoxItem>();
        var carry = CarriedTargets.Of(mover, new MiniGameView(game.AddComponent<DemoMiniGameExecutor>()))!;

        // Asked twice on purpose: a read that used up a slot would show in the second answer or in
        // the remaining count, which must stay at the 3 set above.
        var first = carry.Goal(record);
        var again = carry.Goal(record);

        Assert.Equal(new Vector3(1f, 2f, 3f), first);
        Assert.Equal(first, again);
        Assert.Equal(3, cabinet.RemainingSlotCount);
    }

    // plane the mover carries on: a chakra stone keeps its lift off the wall (x), a record keeps its height (y)
    public static TheoryData<string, Type, Vector3> Planes => new()
    {
        { "along the wall", typeof(ChakraSortMover), new Vector3(9f, 2f, 3f) },
        { "over the floor", typeof(VinylBoxMover), new Vector3(1f, 8f, 3f) },
    };

    /// <summary>
    /// The goal (1, 2, 3) and the second point (9, 8, 7) share no coordinate, so each result shows
    /// its source: (9, 2, 3) takes only x from the second point, (1, 8, 3) only y.
    /// </summary>
    [Theory]
    [MemberData(nameof(Planes))]
    public void The_held_item_is_aimed_at_its_goal_on_its_mover_s_plane(string plane, Type moverType, Vector3 expected)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(moverType.Name);
        go.SetActive(false);
        var mover = (BaseMover)go.AddComponent(moverType);

        var standAt = CarriedTargets.Of(mover, null)!.StandAt(new Vector3(1f, 2f, 3f), new Vector3(9f, 8f, 7f));

        // Compared by hand so that a failure names the plane and the point found.
        Assert.True(standAt == expected, $"{plane}: {standAt}");
    }

    /// <summary>
    /// Climbs from the runtime type through its base types, because reflection on a derived type
    /// does not return a base class's private fields. The most derived match wins.
    /// </summary>
    private static void Set(object owner, string field, object value)
    {
        for (var type = owner.GetType(); type is not null; type = type.BaseType)
            if (type.GetField(field, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly) is { } f)
            {
                f.SetValue(owner, value);
                return;
            }
        // A field name that matches nothing stops the test here instead of leaving the object half
        // set up.
        throw new MissingFieldException(owner.GetType().Name, field);
    }
}
