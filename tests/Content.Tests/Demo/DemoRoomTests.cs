/*
 * Plays the demo room on a headless host, with scripted fingers in place of a player. Each test
 * opens its own LoadedDemoRoom, so moved boxes, zoom and camera state do not carry over, while the
 * package itself comes from the shared class fixture. Nothing moves between host steps: a test
 * sends input, steps a number of frames or seconds, then reads transforms, texts and components.
 * Expected positions and durations come mostly from the builder's and the dragger's constants, so
 * a change there moves the expectations too.
 */
using System.Numerics;
using Content.Builders;
using Content.Demo;
using Engine;
using Engine.Testing;
using Engine.UI;
using Xunit;

namespace Content.Tests.Demo;

/// <summary>The demo room as the package ships it, played headless: what it holds, and what dragging, the button and a pinch do.</summary>
public sealed class DemoRoomTests(ShippedPackageFixture shipped) : IClassFixture<ShippedPackageFixture>
{
    private static readonly Vector3 ZoneCentre = DemoRoomBuilder.ZoneCentre;

    /// <summary>
    /// The caller owns the room and must dispose it, which disposes the host. The constructor has
    /// already stepped one frame, so tweens may have begun by the time a test gets it.
    /// </summary>
    private LoadedDemoRoom Open() => new(shipped.Package);

    /// <summary>
    /// Compares the straight-line distance, not each axis, so errors on several axes add up. The
    /// tolerance itself still passes.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{actual} is not within {tolerance} of {expected}");

    [Fact]
    public void The_room_loads_with_its_furniture_items_zone_rig_and_canvas_wired_up()
    {
        using var room = Open();

        Assert.Empty(room.Host.Problems());
        // the table stands on the floor with its top where the boxes rest, its collider around legs and top
        var table = room.Get<BoxCollider>("Table");
        // Bounds are in world space, so these two lines check the collider's placement as well as
        // its height, to three decimals.
        Assert.Equal(DemoRoomBuilder.TableTop, table.Bounds.Max.Y, 3);
        Assert.Equal(0f, table.Bounds.Min.Y, 3);
        Assert.Equal((3f, 2f), (table.Bounds.Size.X, table.Bounds.Size.Z));
        foreach (var prop in new[] { "Lamp", "Mug", "Plate", "Bottle", "Shelf", "Plant", "Left Chair", "Right Chair", "Towel" })
            Assert.NotNull(room.Get<MeshRenderer>(prop).SharedMaterial);
        Assert.NotNull(room.Get<BoxCollider>("Floor"));
        int item = Layers.NameToLayer("Item");
        foreach (var (name, color, position) in DemoRoomBuilder.Boxes)
        {
            var box = room.Find(name);
            Assert.Equal(item, box.Layer);
            Assert.Equal(new Vector3(0.3f), box.Transform.LocalScale);
            Assert.NotNull(box.GetComponent<BoxCollider>());
            Assert.Equal(color, box.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        }

        var zone = room.Get<DemoDropZone>("Drop Zone");
        Assert.True(room.Get<BoxCollider>("Drop Zone").IsTrigger);
        Assert.Equal(Layers.NameToLayer("Slot"), zone.GameObject.Layer);
        // Matches the "/ 3" in the counter text checked below; the slots are filled in list order,
        // as the drop test shows.
        Assert.Equal(3, zone.slots.Count);
        Assert.True(room.Get<MeshRenderer>("Drop Zone/Outline").SharedMaterial!.Shader.IsTransparent);

        var brain = room.Get<CameraBrain>("Main Camera");
        // The field of view of 50 is the base the pinch test scales from.
        Assert.Equal(("MainCamera", 50f), (brain.GameObject.Tag, brain.OutputCamera!.FieldOfView));
        var blend = brain.GetBlend("Overview", "CloseUp");
        Assert.Equal((CameraBlendStyle.EaseInOut, 0.75f), (blend.Style, blend.Time));
        Assert.Equal("Overview", brain.ActiveVirtualCamera!.Name);

        var scaler = room.Get<CanvasScaler>("Canvas");
        Assert.Equal((CanvasScaleMode.ScaleWithScreenSize, new Vector2(1080f, 1920f), 0.5f), (scaler.UiScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight));
        Assert.Equal("Tidy the table", room.Get<Text>("Canvas/Title").Content);
        Assert.Equal("In the zone: 0 / 3", room.Get<Text>("Canvas/Counter").Content);
        Assert.Equal("Switch view", room.Get<Text>("Canvas/Switch view/Label").Content);
        var label = room.Get<Canvas>("Table Label");
        Assert.Equal(RenderMode.WorldSpace, label.RenderMode);
        // over the table's far edge, not sunk into it: its preferred line fits on one row
        Assert.True(label.Transform.Position.Y > DemoRoomBuilder.TableTop + 0.5f, $"label at {label.Transform.Position}");
        var words = room.Get<Text>("Table Label/Text");
        Assert.True(words.PreferredWidth <= words.RectTransform.Rect.Width, $"{words.PreferredWidth} > {words.RectTransform.Rect.Width}");
    }

    [Fact]
    public void A_box_dropped_on_the_zone_jumps_into_the_next_slot_with_punch_burst_click_and_count()
    {
        using var room = Open();
        var host = room.Host;
        var green = room.Find("Green Box").Transform;
        var zone = room.Get<DemoDropZone>("Drop Zone");
        var click = room.Get<AudioSource>("Box Dragger");
        var burst = room.Get<ParticleSystem>("Drop Zone/Landing Burst");

        room.Drag(green.Position, ZoneCentre);

        // Counted as soon as the finger lifts, before the frames in which the jump is watched.
        Assert.Equal(1, host.Haptics.CountPlayed(HapticPreset.LightImpact));
        float highest = green.Position.Y;
        bool clicked = false, sparkled = false;
        // Height, sound and particles are sampled on each of the 40 frames because they pass: a
        // single look at the end could miss the top of the jump, a short click or a burst that has
        // died out.
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            highest = MathF.Max(highest, green.Position.Y);
            clicked |= click.IsPlaying;
            sparkled |= burst.ParticleCount > 0;
        }
        // a jump, not a slide
        Assert.True(highest > DemoRoomBuilder.BoxCentreHeight + 0.8f * DemoBoxDragger.JumpPower, $"highest {highest}");
        AssertNear(zone.slots[0].Position, green.Position);
        Assert.Equal("In the zone: 1 / 3", room.Get<Text>("Canvas/Counter").Content);
        Assert.True(sparkled);
        Assert.True(clicked);
        // the punch scales it up and back
        Assert.NotEqual(new Vector3(0.3f), green.LocalScale);
        // The punch must still be running at the check above and over after this wait, so the
        // 40-frame loop cannot be lengthened freely.
        host.StepSeconds(DemoBoxDragger.PunchSeconds);
        AssertNear(new Vector3(0.3f), green.LocalScale, 1e-4f);

        // a box in the zone stays there; the next box takes the next slot
        room.Drag(green.Position, new Vector3(-1f, 1.2f, -0.5f));
        var blue = room.Find("Blue Box").Transform;
        // Dropped 0.2 to the side of the centre, yet expected exactly on slot 1: the box goes to
        // the next free slot and does not stay at the drop point.
        room.Drag(blue.Position, ZoneCentre + new Vector3(0.2f, 0f, 0f));
        host.StepSeconds(1f);
        AssertNear(zone.slots[0].Position, green.Position);
        AssertNear(zone.slots[1].Position, blue.Position);
        Assert.Equal("In the zone: 2 / 3", room.Get<Text>("Canvas/Counter").Content);
        Assert.Empty(host.Problems());
    }

    [Fact]
    public void A_box_dropped_elsewhere_followed_the_finger_on_its_plane_and_moves_back()
    {
        using var room = Open();
        var host = room.Host;
        var red = room.Find("Red Box").Transform;
        var start = red.Position;
        // Kept at the box's own height, so that its screen point, cast back onto the plane the box
        // is dragged in, gives this same spot.
        var away = new Vector3(-0.5f, DemoRoomBuilder.BoxCentreHeight, 0.6f);
        var path = new[] { room.ScreenOf(start), room.ScreenOf(away) };

        // Press and move each get their own step, so the box can be examined while the finger is
        // still down. Host.Drag would have lifted it already.
        host.PointerDown(0, path[0]);
        host.Step();
        host.PointerMove(0, path[1]);
        host.Step();
        // under the finger and still at its own height
        Assert.Equal(start.Y, red.Position.Y, 4);
        Assert.True(Vector2.Distance(room.ScreenOf(red.Position), path[1]) < 40f, $"{room.ScreenOf(red.Position)} vs {path[1]}");
        host.PointerUp(0, path[1]);
        host.Step();

        // The extra 0.05 s lets the return finish even when its end falls between two frames.
        host.StepSeconds(DemoBoxDragger.ReturnSeconds + 0.05f);
        AssertNear(start, red.Position, 1e-4f);
        Assert.Equal("In the zone: 0 / 3", room.Get<Text>("Canvas/Counter").Content);
    }

    [Fact]
    public void The_button_fades_in_and_blends_to_the_close_up_in_three_quarters_of_a_second()
    {
        using var room = Open();
        var host = room.Host;
        // a frame exact in binary, so the blend's time lands on whole frames
        host.DefaultFrameTime = 1f / 64f;
        var group = room.Get<CanvasGroup>("Canvas/Switch view");
        var brain = room.Get<CameraBrain>("Main Camera");
        var camera = brain.Transform;
        // Read before any further step: the fade has had just the frame stepped while the room was
        // opened.
        Assert.True(group.Alpha < 0.2f);
        host.StepSeconds(0.7f);
        Assert.Equal(1f, group.Alpha);

        // Corners 0 and 2 lie diagonally opposite, so their average is the button's middle. The
        // values are used directly as screen points, and again for the second tap.
        Span<Vector3> corners = stackalloc Vector3[4];
        room.Get<Image>("Canvas/Switch view").GetWorldCorners(corners);
        host.Tap(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));

        Assert.Equal("CloseUp", brain.ActiveVirtualCamera!.Name);
        // For a blend of 0.75 s, half is 0.375 s, exactly 24 frames of 1/64 s. With a frame time
        // that is not exact, the camera would be slightly off the midpoint compared below.
        host.StepSeconds(DemoRoomBuilder.BlendSeconds / 2f);
        Assert.True(brain.IsBlending);
        // ease in-out is symmetric: half the time gives half the way
        AssertNear(Vector3.Lerp(DemoRoomBuilder.OverviewPosition, DemoRoomBuilder.CloseUpPosition, 0.5f), camera.Position);
        host.StepSeconds(DemoRoomBuilder.BlendSeconds / 2f + 0.05f);
        Assert.False(brain.IsBlending);
        AssertNear(DemoRoomBuilder.CloseUpPosition, camera.Position, 1e-4f);

        // and back again
        host.Tap(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        host.StepSeconds(DemoRoomBuilder.BlendSeconds + 0.05f);
        Assert.Equal("Overview", brain.ActiveVirtualCamera!.Name);
        AssertNear(DemoRoomBuilder.OverviewPosition, camera.Position, 1e-4f);
    }

    [Fact]
    public void A_pinch_zooms_the_view_within_its_limits()
    {
        using var room = Open();
        var host = room.Host;
        var camera = room.Get<Camera>("Main Camera");
        var zoom = room.Get<DemoZoom>("Zoom");
        // The middle of the 540 × 960 screen.
        var centre = new Vector2(270f, 480f);

        host.Pinch(centre, 100f, 150f, frames: 10);
        host.Step();
        // Spreading the fingers from 100 to 150 divides the field of view by 1.5: 50 / 1.5 is
        // about 33.33.
        Assert.Equal(50f / 1.5f, camera.FieldOfView, 2);

        host.Pinch(centre, 100f, 400f, frames: 10);
        host.Step();
        // Zoom carries over from the pinch before. Unlimited, a fourfold spread would take 33.33
        // down to about 8.33, so the view is expected to stop at the lower limit.
        Assert.Equal(50f * zoom.minZoom, camera.FieldOfView, 3);

        host.Pinch(centre, 400f, 50f, frames: 10);
        host.Step();
        // Closing from 400 to 50 is an eightfold squeeze, meant to run into the upper limit.
        Assert.Equal(50f * zoom.maxZoom, camera.FieldOfView, 3);
        // a pinch moves no box
        foreach (var (name, _, position) in DemoRoomBuilder.Boxes) AssertNear(position, room.Find(name).Transform.Position, 1e-5f);
    }

    [Fact]
    public void The_ball_falls_onto_the_table_with_a_sound_and_comes_to_rest()
    {
        using var room = Open();
        var host = room.Host;
        var ball = room.Find("Ball").Transform;
        var sound = room.Get<AudioSource>("Ball");
        bool heard = false;
        // Sound is looked for on each frame, since it may have ended long before the ball lies
        // still.
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            heard |= sound.IsPlaying;
        }
        // Kept to compare with the position half a second later: height alone would not reveal a
        // ball still rolling across the table.
        var rested = ball.Position;
        host.StepSeconds(0.5f);

        Assert.True(heard);
        // resting on the table (the solver lets it sink a little)
        Assert.InRange(ball.Position.Y, DemoRoomBuilder.TableTop + 0.125f - 0.02f, DemoRoomBuilder.TableTop + 0.125f + 0.005f);
        AssertNear(rested, ball.Position, 1e-3f);
    }
}
