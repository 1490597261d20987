/*
 * Drives the 2D physics of a headless host step by step and checks which trigger and collision
 * callbacks arrive, in what order and on which object. Each test builds its scene with the helpers
 * of Scene2D, attaches a ContactLog or a Runner to note the callbacks as text, then steps the host
 * by Dt. Callbacks arrive only while the host steps, so a change to a collider or transform shows
 * in the logs after the next step. Logs are compared whole or by their first and last entries.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Physics2D.Scene2D;

namespace Engine.Tests.Physics2D;

/// <summary>
/// Covers a kinematic body, colliders moved by their transforms, colliders that vanish while
/// overlapping, and a solid platform that becomes a trigger.
/// </summary>
public sealed class TriggerTests
{
    /// <summary>Sits on the obstacle's root; its hit box is a child object.</summary>
    private sealed class Obstacle : Component, ITriggerEnter2DHandler
    {
        /// <summary>
        /// Must stay at zero: a callback counted here would mean that triggers also notify parents
        /// of the collider's object.
        /// </summary>
        public int Heard;
        public void OnTriggerEnter2D(Collider2D other) => Heard++;
    }

    /// <summary>The runner finds what it ran into through the collider's parents.</summary>
    private sealed class Runner : Component, ITriggerEnter2DHandler, ITriggerStay2DHandler, ITriggerExit2DHandler
    {
        /// <summary>
        /// Keeps order as well as number, so the first entry, the last and those between can be
        /// checked separately.
        /// </summary>
        public readonly List<string> Events = new();
        public Obstacle? HitBy;

        public void OnTriggerEnter2D(Collider2D other)
        {
            Events.Add("enter");
            HitBy = other.GetComponentInParent<Obstacle>();
        }

        public void OnTriggerStay2D(Collider2D other) => Events.Add("stay");
        public void OnTriggerExit2D(Collider2D other) => Events.Add("exit");
    }

    /// <summary>
    /// The hit box is parented with worldPositionStays false, so it keeps a local offset of zero
    /// and lands on the root's position. Only the child has a collider, which makes the search
    /// through the parents necessary to reach the Obstacle.
    /// </summary>
    private static (Obstacle Obstacle, BoxCollider2D Hitbox) Spike(Vector2 at)
    {
        var root = new GameObject("Spike");
        root.Transform.Position = new Vector3(at, 0f);
        var obstacle = root.AddComponent<Obstacle>();
        var hitbox = new GameObject("Hitbox");
        hitbox.Transform.SetParent(root.Transform, worldPositionStays: false);
        var box = hitbox.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        return (obstacle, box);
    }

    [Fact]
    public void A_runner_crossing_an_obstacle_gets_enter_stays_and_exit_and_finds_the_obstacle_on_the_parent()
    {
        using var host = new HeadlessHost();
        var (obstacle, hitbox) = Spike(new Vector2(3f, 0f));
        // Placed on the child, next to the collider, since that is the object the callbacks go to.
        var hitboxLog = hitbox.GameObject.AddComponent<ContactLog>();
        var runnerBox = Box("Runner", new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        // Kinematic, so the velocity alone moves it: 60 steps of 0.1 take it from 0 to about 6,
        // well past the end of the overlap at 3.75.
        var body = Body(runnerBox, RigidbodyType2D.Kinematic);
        body.Velocity = new Vector2(5f, 0f);
        var runner = runnerBox.GameObject.AddComponent<Runner>();

        host.StepFrames(60, Dt);

        Assert.Same(obstacle, runner.HitBy);
        Assert.Equal("enter", runner.Events[0]);
        Assert.Equal("exit", runner.Events[^1]);
        // Cuts off the first and last entries; a second enter or an early exit in between would
        // fail here.
        Assert.All(runner.Events.Skip(1).SkipLast(1), e => Assert.Equal("stay", e));
        // Overlap lasts while the centres are within 0.75 of each other: 1.5 units at 0.1 per step.
        Assert.InRange(runner.Events.Count - 2, 13, 16);
        // The callback goes to the collider's object; the obstacle's root has neither collider nor body.
        Assert.Equal(0, obstacle.Heard);
        Assert.Equal("trigger enter Runner", hitboxLog.Events[0]);
        Assert.Equal("trigger exit Runner", hitboxLog.Events[^1]);
    }

    [Fact]
    public void Colliders_moved_by_their_transforms_overlap_without_rigid_bodies()
    {
        using var host = new HeadlessHost();
        var slot = Box("Slot", new Vector2(0f, 0f), Vector2.One);
        slot.IsTrigger = true;
        var slotLog = slot.GameObject.AddComponent<ContactLog>();
        var pixel = Box("Pixel", new Vector2(5f, 0f), new Vector2(0.2f, 0.2f));
        var pixelLog = pixel.GameObject.AddComponent<ContactLog>();
        // At a distance of 5 the boxes are apart, so these steps prove that mere stepping logs
        // nothing.
        host.StepFrames(3, Dt);
        Assert.Empty(slotLog.Events);

        // The pixel's centre is now inside the slot, whose half size is 0.5. One step must find
        // the overlap from the transform alone and tell both sides.
        pixel.Transform.Position = new Vector3(0.3f, 0.2f, 0f);
        host.Step(Dt);
        Assert.Equal(["trigger enter Pixel"], slotLog.Events);
        Assert.Equal(["trigger enter Slot"], pixelLog.Events);

        pixel.Transform.Position = new Vector3(0.7f, 0f, 0f); // the pixel's edge leaves the slot's at 0.5 + 0.1
        host.Step(Dt);
        Assert.Equal("trigger exit Pixel", slotLog.Events[^1]);
    }

    /// <summary>
    /// These strings are matched by the switch in the test. "destroy collider" is handled by its
    /// default branch, so a new entry without a case of its own would run as a destruction.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "disable collider", "deactivate object", "destroy collider" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_collider_leaving_the_world_while_inside_a_trigger_sends_exit_at_the_next_step(string how)
    {
        using var host = new HeadlessHost();
        var zone = Box("Zone", Vector2.Zero, new Vector2(2f, 2f));
        zone.IsTrigger = true;
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var item = Box("Item", Vector2.Zero, new Vector2(0.5f, 0.5f));
        var itemLog = item.GameObject.AddComponent<ContactLog>();
        host.StepFrames(2, Dt);
        // The first step gives the enter and the second the stay; the counts of 2 and 3 below
        // build on these two entries.
        Assert.Equal(["trigger enter Item", "trigger stay Item"], zoneLog.Events);

        switch (how)
        {
            case "disable collider": item.Enabled = false; break;
            case "deactivate object": item.GameObject.SetActive(false); break;
            default: EngineObject.DestroyImmediate(item); break;
        }
        // Leaving sends nothing by itself: the log still has two entries until the host steps.
        Assert.Equal(2, zoneLog.Events.Count);
        host.Step(Dt);
        // A destroyed collider still arrives as the argument; it compares equal to null.
        Assert.Equal(how == "destroy collider" ? "trigger exit (destroyed)" : "trigger exit Item", zoneLog.Events[^1]);
        // Other components of the item's object still hear it unless the object went inactive.
        bool itemSideHears = how != "deactivate object";
        // Compares two truths: for the deactivated object the last entry must not be the exit, for
        // the other two ways it must be.
        Assert.Equal(itemSideHears, itemLog.Events[^1] == "trigger exit Zone");
        // Further steps must add nothing, so the total stays at enter, stay and one exit.
        host.StepFrames(3, Dt);
        Assert.Equal(3, zoneLog.Events.Count);
    }

    [Fact]
    public void Turning_a_platform_into_a_trigger_at_run_time_ends_the_collision_and_lets_the_body_fall_through()
    {
        using var host = new HeadlessHost();
        var platform = Box("Platform", Vector2.Zero, new Vector2(4f, 0.5f));
        var crate = Box("Crate", new Vector2(0f, 0.75f), new Vector2(1f, 1f));
        var body = Body(crate);
        var log = crate.GameObject.AddComponent<ContactLog>();
        host.StepFrames(20, Dt);
        // The crate rests where the half heights add up: 0.25 of the platform plus 0.5 of the
        // crate is 0.75, compared to two decimals.
        Assert.Equal(0.75f, crate.Transform.Position.Y, 2);

        platform.IsTrigger = true;
        host.StepFrames(2, Dt);
        // Stays are filtered out because their number does not matter here. The collision has to
        // end before the trigger begins, although the boxes touch throughout.
        Assert.Equal(["collision enter Platform", "collision exit Platform", "trigger enter Platform"], log.Events.Where(e => !e.Contains("stay")).ToList());
        host.StepFrames(30, Dt);
        // Overlap ends once the crate's centre is below -0.75, so a height under -1 also means
        // that the trigger exit is due.
        Assert.True(crate.Transform.Position.Y < -1f, "the crate falls through the trigger");
        Assert.Equal("trigger exit Platform", log.Events.Last(e => !e.Contains("stay")));
        Assert.True(body.Velocity.Y < 0f);
    }
}
