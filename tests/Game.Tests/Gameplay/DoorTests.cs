/*
 * Checks how long a Door takes to swing and where it ends, by stepping simulated time and
 * measuring the angle left to the target. Doors start at their closed angle; a test may then turn
 * the transform by hand to begin a swing from somewhere else.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Gameplay;

public class DoorTests
{
    /// <summary>
    /// The door turns its own object's transform, so tests can read and set the rotation through
    /// door.Transform.
    /// </summary>
    private static Door MakeDoor(Vector3 closed, Vector3 open, float time)
    {
        var go = new GameObject("Door");
        var door = go.AddComponent<Door>();
        door.doorTransform = go.Transform;
        door.angleClosed = closed;
        door.angleOpen = open;
        door.time = time;
        go.Transform.LocalRotation = QuaternionX.Euler(closed);
        return door;
    }

    /// <summary>
    /// Gives the remaining angle in degrees, whichever way the door is turned, so one threshold
    /// serves for opening and closing.
    /// </summary>
    private static float AngleTo(Transform t, Vector3 euler) => QuaternionX.Angle(t.LocalRotation, QuaternionX.Euler(euler));

    [Fact]
    public void A_full_swing_takes_the_door_time_and_a_half_way_swing_half_of_it()
    {
        using var host = new HeadlessHost();
        var door = MakeDoor(Vector3.Zero, new Vector3(0f, 90f, 0f), time: 1f);

        door.Open();
        host.StepSeconds(0.5f);
        Assert.InRange(AngleTo(door.Transform, new Vector3(0f, 90f, 0f)), 1f, 89f);
        // Together 1.05 seconds against a door time of 1; the extra 0.05 allows for time advancing
        // in whole frames.
        host.StepSeconds(0.55f);
        Assert.True(AngleTo(door.Transform, new Vector3(0f, 90f, 0f)) < 0.1f);

        // From 45 of 90 degrees the swing should need 0.5 seconds. A door that spent its full time
        // on any distance would still be short of closed after 0.55.
        door.Transform.LocalRotation = QuaternionX.Euler(0f, 45f, 0f);
        door.Close();
        host.StepSeconds(0.55f);
        Assert.True(AngleTo(door.Transform, Vector3.Zero) < 0.1f);
    }

    [Fact]
    public void Equal_open_and_closed_angles_swing_at_once_instead_of_dividing_by_zero()
    {
        using var host = new HeadlessHost();
        // With equal angles the full swing is 0 degrees, so a duration scaled by distance over
        // full swing would divide by zero. The door starts 50 degrees away and must arrive within
        // two frames, despite its time of 2 seconds.
        var door = MakeDoor(new Vector3(0f, 30f, 0f), new Vector3(0f, 30f, 0f), time: 2f);
        door.Transform.LocalRotation = QuaternionX.Euler(0f, 80f, 0f);

        door.Open();
        host.StepFrames(2);

        Assert.True(AngleTo(door.Transform, new Vector3(0f, 30f, 0f)) < 0.1f);
        // A division by zero could leave NaN or infinity in the rotation, so two of its components
        // are checked directly.
        Assert.All(new[] { door.Transform.LocalRotation.X, door.Transform.LocalRotation.W }, v => Assert.True(float.IsFinite(v)));
    }
}
