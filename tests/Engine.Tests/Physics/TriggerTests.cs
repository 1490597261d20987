/*
 * Steps a headless host and compares the enter, stay and exit messages that PhysicsRecorder
 * components collect while colliders touch triggers. A contact is reported as enter in its first
 * step, as stay in the following ones, and as exit in the step after it has ended, whatever ended
 * it. Take hands over what has been logged and leaves the log empty, so each assertion covers just
 * the steps since the previous one. Changes to objects are therefore made first, then the host is
 * stepped, then the log is read.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.Testing;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private const float Step = 0.02f;
    private readonly HeadlessHost _host = new();

    public TriggerTests() => _host.DefaultFrameTime = Step;

    public void Dispose()
    {
        try { _host.AssertNoErrors(); }
        finally { _host.Dispose(); }
    }

    [Fact]
    public void A_collider_moved_only_by_its_transform_enters_stays_in_and_leaves_a_trigger()
    {
        var socket = Box("socket", Vector3.Zero, trigger: true);
        var socketLog = socket.GameObject.AddComponent<PhysicsRecorder>();
        var cable = Sphere("cable", new Vector3(-3f, 0f, 0f), 0.2f);
        var cableLog = cable.GameObject.AddComponent<PhysicsRecorder>();

        // 0.25 per frame: inside while |x| < 0.7, that is at x = −0.5 … 0.5, five steps
        for (int frame = 0; frame < 24; frame++)
        {
            // Moved before the step, so the step sees the new place. The 24 moves lead from x = −3
            // to 3, right through the socket and out again.
            cable.Transform.Position += new Vector3(0.25f, 0f, 0f);
            _host.Step();
        }

        // Five steps inside give one enter and four stays, which the recorder folds into a single
        // line with a count.
        Assert.Equal(new[] { "trigger enter:cable", "trigger stay:cable ×4", "trigger exit:cable" }, socketLog.Take());
        Assert.Equal(new[] { "trigger enter:socket", "trigger stay:socket ×4", "trigger exit:socket" }, cableLog.Take());
    }

    [Fact]
    public void A_tweened_collider_without_a_body_triggers_and_disabling_it_inside_sends_exit()
    {
        var pocket = Box("pocket", Vector3.Zero, new Vector3(2f), trigger: true);
        var log = pocket.GameObject.AddComponent<PhysicsRecorder>();
        var item = Box("item", new Vector3(0f, 5f, 0f), new Vector3(0.5f));
        // Lasts 0.2 s, ten frames, so after the twenty frames below the item rests in the middle
        // of the pocket.
        item.Transform.TweenMove(Vector3.Zero, 0.2f).SetEase(Ease.Linear);

        _host.StepFrames(20);
        // The number of stays is taken from the log itself, so only the order and kind of messages
        // are pinned. Arguments are evaluated left to right, so the count is read before Take
        // empties the log.
        Assert.Equal(new[] { "trigger enter:item", "trigger stay:item ×" + CountStays(log) }, log.Take());

        item.Enabled = false;
        _host.Step();
        Assert.Equal(new[] { "trigger exit:item" }, log.Take());
        _host.StepFrames(3);
        // The exit is sent once; a disabled collider then stays silent until it is enabled again,
        // which counts as a fresh enter.
        Assert.Empty(log.Take());

        item.Enabled = true;
        _host.Step();
        Assert.Equal(new[] { "trigger enter:item" }, log.Take());
    }

    /// <summary>
    /// Works on the unfolded messages, where each stay is an entry of its own, and does not clear
    /// them.
    /// </summary>
    private static int CountStays(PhysicsRecorder log) => log.Messages.Count(m => m.StartsWith("trigger stay"));

    [Fact]
    public void Disabling_inside_a_handler_deactivating_and_destroying_all_send_exit_at_the_next_step()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var log = zone.GameObject.AddComponent<PhysicsRecorder>();
        var a = Sphere("a", new Vector3(-1f, 0f, 0f), 0.2f);
        var b = Sphere("b", new Vector3(0f, 0f, 0f), 0.2f);
        var c = Sphere("c", new Vector3(1f, 0f, 0f), 0.2f);
        // Turns a off while the step is still handing out messages. The enters of b and c must
        // arrive all the same, and the exit of a waits for the next step.
        log.OnEnter = other => { if (other == a) a.Enabled = false; };

        _host.Step();
        Assert.Equal(new[] { "trigger enter:a", "trigger enter:b", "trigger enter:c" }, log.Take());
        _host.Step();
        Assert.Equal(new[] { "trigger exit:a", "trigger stay:b", "trigger stay:c" }, log.Take());

        // a deferred destroy lands at the end of the frame, after that frame's step
        b.GameObject.SetActive(false);
        EngineObject.Destroy(c.GameObject);
        _host.Step();
        // The inactive b leaves at once, but c is still there during this step and gets one more
        // stay. Its exit follows a step later, when the object is already destroyed, as the
        // recorded name shows.
        Assert.Equal(new[] { "trigger exit:b", "trigger stay:c" }, log.Take());
        _host.Step();
        Assert.Equal(new[] { "trigger exit:destroyed c" }, log.Take());
    }

    [Fact]
    public void Trigger_messages_reach_the_body_object_of_a_child_collider_and_the_toggle_works_at_run_time()
    {
        var jar = new GameObject("jar");
        // Kinematic, so the jar carries a body without falling under gravity.
        jar.AddComponent<Rigidbody>().IsKinematic = true;
        var jarLog = jar.AddComponent<PhysicsRecorder>();
        var mouth = Box("mouth", Vector3.Zero, trigger: true);
        // The mouth has no body of its own, so its collider belongs to the jar's body and both
        // objects are told about the grain.
        mouth.Transform.SetParent(jar.Transform);
        var mouthLog = mouth.GameObject.AddComponent<PhysicsRecorder>();
        var grain = Sphere("grain", new Vector3(0f, 0.2f, 0f), 0.1f);

        _host.Step();
        Assert.Equal(new[] { "trigger enter:grain" }, mouthLog.Take());
        Assert.Equal(new[] { "trigger enter:grain" }, jarLog.Take());

        // both solid and static now: no trigger and no collision pair remains
        mouth.IsTrigger = false;
        _host.Step();
        Assert.Equal(new[] { "trigger exit:grain" }, mouthLog.Take());
    }

    [Fact]
    public void Two_triggers_report_each_other_once_per_step_and_the_layer_matrix_can_part_them()
    {
        var left = Box("left", Vector3.Zero, trigger: true);
        // On layer 8 while the left box is on layer 0, so the matrix can separate the two.
        var right = Box("right", new Vector3(0.5f, 0f, 0f), trigger: true, layer: 8);
        var leftLog = left.GameObject.AddComponent<PhysicsRecorder>();
        var rightLog = right.GameObject.AddComponent<PhysicsRecorder>();

        _host.Step();
        Assert.Equal(new[] { "trigger enter:right" }, leftLog.Take());
        Assert.Equal(new[] { "trigger enter:left" }, rightLog.Take());

        Engine.Physics.IgnoreLayerCollision(0, 8);
        // Set as (0, 8) and read as (8, 0): the order of the layers does not matter.
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(8, 0));
        _host.Step();
        // The boxes still overlap, so this exit comes from the layer rule alone.
        Assert.Equal(new[] { "trigger exit:right" }, leftLog.Take());
        Assert.Equal(new[] { "trigger exit:left" }, rightLog.Take());
    }
}
