using System.Numerics;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Integration;

/// <summary>
/// The demo room end to end, headless: scripted fingers drag boxes through a camera ray and a physics ray onto a
/// trigger, a jump tween snaps them into slots, a button click blends the brain to the second virtual camera, and the
/// whole script gives bit-identical poses on two fresh hosts.
/// </summary>
public sealed class DemoRoomTests
{
    private const int DragFrames = 30;

    /// <summary>What one run of the script saw, for assertions and for comparing runs.</summary>
    private sealed class RoomRun
    {
        public string? LiveAtStart;
        public Vector3 CameraAtStart;
        public readonly List<string> DraggerLog = new();
        public readonly List<string> Entered = new();
        public readonly List<string> Exited = new();
        public float HighestJump;
        public Vector3 JumpedBox, SlotPoint;
        public Vector3 ReturnedBox, ReturnStart, ReleasedAway;
        public Vector3 SecondJumpedBox, SecondSlotPoint;
        public string LabelText = "";
        public string? LiveAfterClick;
        public bool BlendingHalfway, BlendingAtEnd;
        public Vector3 CameraHalfway, CameraAtEnd;
        public Quaternion RotationHalfway, RotationAtEnd;
        public readonly List<uint> FinalPoseBits = new();
    }

    [Fact]
    public void Dragged_boxes_snap_into_the_zone_and_the_button_blends_to_the_close_up()
    {
        var run = RunScript();

        Assert.Equal("Overview", run.LiveAtStart);
        Assert.Equal(DemoRoom.OverviewPosition, run.CameraAtStart);

        Assert.Equal(new[]
        {
            "pick Box A", "drop Box A into Slot 0",
            "pick Box B", "return Box B",
            "pick Box C", "drop Box C into Slot 1",
        }, run.DraggerLog);
        // the boxes have no bodies: only their transforms moved them into the trigger
        Assert.Equal(new[] { "Box A", "Box C" }, run.Entered);
        Assert.Empty(run.Exited);

        // a jump, not a slide: the box rose well above its start and end height on the way
        Assert.True(run.HighestJump > DemoRoom.BoxSize / 2f + 0.9f * BoxDragger.JumpPower, $"highest {run.HighestJump}");
        AssertNear(run.SlotPoint, run.JumpedBox);
        AssertNear(run.SecondSlotPoint, run.SecondJumpedBox);
        // the dragged box followed the finger over the table's plane, then slid back
        Assert.Equal(run.ReturnStart.Y, run.ReleasedAway.Y, 4);
        Assert.InRange(Vector2.Distance(new Vector2(run.ReleasedAway.X, run.ReleasedAway.Z), new Vector2(0.5f, 0.2f)), 0f, 0.5f);
        AssertNear(run.ReturnStart, run.ReturnedBox);
        Assert.Equal("2 / 3", run.LabelText);

        Assert.Equal("CloseUp", run.LiveAfterClick);
        Assert.True(run.BlendingHalfway);
        // ease in-out is symmetric: half the time gives half the way
        AssertNear(Vector3.Lerp(DemoRoom.OverviewPosition, DemoRoom.CloseUpPosition, 0.5f), run.CameraHalfway);
        var halfwayTurn = QuaternionX.Euler((DemoRoom.OverviewEuler + DemoRoom.CloseUpEuler) / 2f);
        Assert.True(QuaternionX.Angle(halfwayTurn, run.RotationHalfway) < 0.01f, $"{run.RotationHalfway}");
        Assert.False(run.BlendingAtEnd);
        Assert.Equal(DemoRoom.CloseUpPosition, run.CameraAtEnd);
        Assert.True(QuaternionX.Angle(QuaternionX.Euler(DemoRoom.CloseUpEuler), run.RotationAtEnd) < 0.01f);
    }

    [Fact]
    public void The_script_run_twice_on_fresh_hosts_gives_bit_identical_final_poses()
    {
        var first = RunScript();
        var second = RunScript();

        Assert.NotEmpty(first.FinalPoseBits);
        Assert.Equal(first.FinalPoseBits, second.FinalPoseBits);
        Assert.Equal(first.DraggerLog, second.DraggerLog);
    }

    private static RoomRun RunScript()
    {
        using var room = new DemoRoom();
        var host = room.Host;
        var run = new RoomRun();

        host.Step();
        run.LiveAtStart = room.Brain.ActiveVirtualCamera?.Name;
        run.CameraAtStart = room.MainCamera.Transform.Position;

        // Box A onto the zone: it jumps into the first slot
        var boxA = room.Boxes[0].Transform;
        DragTo(room, boxA, DemoRoom.ZoneCentre);
        run.HighestJump = HighestWhile(host, boxA, BoxDragger.JumpSeconds);
        run.JumpedBox = boxA.Position;
        run.SlotPoint = room.Zone.Slots[0].Position;

        // Box B dropped short of the zone: it slides back
        var boxB = room.Boxes[1].Transform;
        run.ReturnStart = boxB.Position;
        DragTo(room, boxB, new Vector3(0.5f, 0.5f, 0.2f));
        run.ReleasedAway = room.Dragger.Released[^1];
        host.StepSeconds(BoxDragger.ReturnSeconds + 2 * DemoRoom.Frame);
        run.ReturnedBox = boxB.Position;

        // Box C onto the zone: the next slot
        var boxC = room.Boxes[2].Transform;
        DragTo(room, boxC, DemoRoom.ZoneCentre + new Vector3(0.3f, 0f, 0f));
        host.StepSeconds(BoxDragger.JumpSeconds + 2 * DemoRoom.Frame);
        run.SecondJumpedBox = boxC.Position;
        run.SecondSlotPoint = room.Zone.Slots[1].Position;
        run.LabelText = room.Label.Content;

        // the click switches cameras in its lifting frame; the blend runs from there
        host.Tap(DemoRoom.ButtonCentre);
        run.LiveAfterClick = room.Brain.ActiveVirtualCamera?.Name;
        host.StepSeconds(DemoRoom.BlendSeconds / 2f);
        run.BlendingHalfway = room.Brain.IsBlending;
        run.CameraHalfway = room.MainCamera.Transform.Position;
        run.RotationHalfway = room.MainCamera.Transform.Rotation;
        host.StepSeconds(DemoRoom.BlendSeconds / 2f);
        run.BlendingAtEnd = room.Brain.IsBlending;
        run.CameraAtEnd = room.MainCamera.Transform.Position;
        run.RotationAtEnd = room.MainCamera.Transform.Rotation;

        run.DraggerLog.AddRange(room.Dragger.Log);
        run.Entered.AddRange(room.Zone.Entered);
        run.Exited.AddRange(room.Zone.Exited);
        foreach (var box in room.Boxes) AddPose(run.FinalPoseBits, box.Transform);
        AddPose(run.FinalPoseBits, room.MainCamera.Transform);
        AddVector(run.FinalPoseBits, run.CameraHalfway);
        host.AssertNoErrors();
        return run;
    }

    /// <summary>A finger from the box's screen point to the screen point of <paramref name="target"/>, then lifted.</summary>
    private static void DragTo(DemoRoom room, Transform box, Vector3 target)
    {
        var path = new[] { room.ScreenOf(box.Position), room.ScreenOf(target) };
        room.Host.Drag(path, DragFrames);
    }

    private static float HighestWhile(HeadlessHost host, Transform box, float seconds)
    {
        float highest = box.Position.Y;
        int frames = (int)MathF.Ceiling(seconds / DemoRoom.Frame) + 2;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            highest = MathF.Max(highest, box.Position.Y);
        }
        return highest;
    }

    private static void AddPose(List<uint> bits, Transform transform)
    {
        AddVector(bits, transform.Position);
        var r = transform.Rotation;
        bits.AddRange(new[] { r.X, r.Y, r.Z, r.W }.Select(BitConverter.SingleToUInt32Bits));
    }

    private static void AddVector(List<uint> bits, Vector3 v) =>
        bits.AddRange(new[] { v.X, v.Y, v.Z }.Select(BitConverter.SingleToUInt32Bits));

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{actual} is not within {tolerance} of {expected}");
}
