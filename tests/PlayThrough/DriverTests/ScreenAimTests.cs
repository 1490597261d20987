/*
 * Checks ScreenAim in both directions: from an object to a screen point, and from that point back
 * to the collider its ray meets. Each test places boxes in an AimScene, steps the host once, and
 * only then creates the aim and asks for points. The last test sends a real tap through the host,
 * so that the finger event is checked as well as the geometry.
 */
using System.Numerics;
using Engine;
using PlayThrough.Driver;
using Xunit;

namespace PlayThrough.DriverTests;

/// <summary>The driver aims through the camera: the point it picks for an object is one whose ray meets that object, and a tap there reaches it.</summary>
public sealed class ScreenAimTests
{
    // At 10 m the 60° camera of a 540 × 960 screen sees about ±3.25 m across and ±5.77 m up.
    public static TheoryData<string, Vector3, bool> Boxes => new()
    {
        { "in the middle", Vector3.Zero, true },
        { "its middle past the right edge, its left side on the screen", new Vector3(3.5f, 0f, 0f), true },
        { "its middle below the bottom edge, its top on the screen", new Vector3(0f, -6f, 0f), true },
        { "wholly off the screen", new Vector3(9f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_point_for_a_box_meets_that_box_or_there_is_none(string where, Vector3 position, bool seen)
    {
        using var scene = new AimScene();
        var box = AimScene.Box("Box", position);
        scene.Host.Step();
        var aim = new ScreenAim(scene.Host);

        var point = aim.OfObject(box.GameObject);

        // The pattern test binds tighter than the equality, so this compares the expected
        // visibility with whether a point was found.
        Assert.True(seen == point is not null, $"{where}: point {point}");
        if (point is { } p) Assert.Same(box, aim.ColliderAt(p));
    }

    [Fact]
    public void A_box_hidden_behind_another_gets_no_point_and_a_partly_hidden_one_gets_a_point_on_its_seen_part()
    {
        using var scene = new AimScene();
        var hidden = AimScene.Box("Hidden", new Vector3(0f, 0f, 2f));
        var peeking = AimScene.Box("Peeking", new Vector3(1.2f, 0f, 2f));
        // The cover is larger and stands in front of both boxes at z 2. It hides the one straight
        // behind it, while the one shifted 1.2 to the side still shows past its edge.
        AimScene.Box("Cover", new Vector3(0f, 0f, 0f), 1.5f);
        scene.Host.Step();
        var aim = new ScreenAim(scene.Host);

        Assert.Null(aim.OfCollider(hidden));
        // Reading the collider back matters here, since a point on the covered part would return
        // the cover instead.
        Assert.True(aim.OfCollider(peeking) is { } p && aim.ColliderAt(p) == peeking);
    }

    [Fact]
    public void A_tap_at_the_aimed_point_reaches_the_box_as_a_finger_on_it()
    {
        using var scene = new AimScene();
        var box = AimScene.Box("Box", new Vector3(1f, 2f, 0f));
        scene.Host.Step();
        var aim = new ScreenAim(scene.Host);
        var downs = new List<Vector2>();
        scene.Host.Fingers.FingerDown += f => downs.Add(f.ScreenPosition);
        var point = aim.OfObject(box.GameObject)!.Value;

        // The tap is a sequence of stages, and the host is stepped after each one so that it sees
        // the finger between them.
        foreach (int _ in new Touch(scene.Host).Tap(point)) scene.Host.Step();

        // Exactly one press must arrive; none or a second one fails. The position checked next is
        // the one the finger reported, not the point that was asked for.
        var down = Assert.Single(downs);
        Assert.Same(box, aim.ColliderAt(down));
    }
}
