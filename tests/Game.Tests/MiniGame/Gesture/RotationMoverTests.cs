/*
 * Drives two rotation gestures, tilting beer taps upright and swinging a camera cover shut, on a
 * headless host with simulated touches. Taps and Camera each build a small scene around a
 * GestureFixture, fill the mover's underscore fields by name and start it, so a test only has to
 * press, move, hold or release and then read angles, IsCorrect flags, recorded events and haptics.
 * In both gestures the mover ends the gesture itself once the goal is reached, so "up" is recorded
 * while the finger is still down.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Gesture;

public sealed class RotationMoverTests
{
    private const float Tolerance = 3f;

    private sealed class Taps : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly List<BeerTapItem> Items = new();
        public readonly BeerTapsMover Mover;

        /// <summary>
        /// The limit bounds the X and Z tilt symmetrically. A limit below Tolerance makes any
        /// starting tilt already acceptable, while 35 leaves room for tilts that still need a drag.
        /// </summary>
        public Taps(float limit, float handleScale = 1f)
        {
            for (int i = 0; i < 3; i++)
            {
                var tap = G.Item<BeerTapItem>("Tap" + i, new Vector3(-1.5f + 1.5f * i, 0f, 0f), new Vector3(0.6f, 0.3f, 0.6f));
                var handle = G.F.Child("Handle", tap.Transform, new Vector3(0f, 0.3f, 0f));
                handle.Transform.LocalScale = new Vector3(handleScale);
                handle.AddComponent<MeshRenderer>();
                tap.With("_tap", handle.Transform);
                Items.Add(tap);
            }
            Mover = G.F.Child("Mover").AddComponent<BeerTapsMover>()
                .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", G.ItemMask)
                .With("_minX", -limit).With("_maxX", limit).With("_minZ", -limit).With("_maxZ", limit)
                .With("_acceptableDistance", Tolerance).With("_scaleAmount", 1.4f).With("_scaleDuration", 0.2f).With("_movementSpeed", 15f);
            G.Start(Mover, 3);
        }

        public void Dispose() => G.Dispose();
    }

    /// <summary>
    /// With a limit of 1 the starting tilts lie inside the tolerance of 3, yet half a second
    /// without a touch marks nothing correct, because the check belongs to a drag frame.
    /// </summary>
    [Fact]
    public void Every_tap_starts_tilted_within_the_limits_and_one_inside_the_tolerance_waits_for_a_touch()
    {
        using var taps = new Taps(limit: 1f);
        foreach (var tap in taps.Items)
        {
            Assert.InRange(tap.xRotation, -1f, 1f);
            Assert.InRange(tap.zRotation, -1f, 1f);
            Assert.False(tap.IsCorrect);
            Assert.True(QuaternionX.ApproximatelyEqual(QuaternionX.Euler(tap.xRotation, 0f, tap.zRotation), tap.TapHandle!.Rotation));
        }
        taps.G.Host.StepSeconds(0.5f);
        Assert.DoesNotContain(taps.Items, t => t.IsCorrect);

        // The press's own update frame is the first drag frame: the check runs and the tap is done.
        taps.G.Press(taps.Items[0].Transform.Position);
        Assert.True(taps.Items[0].IsCorrect);
        Assert.False(taps.Items[0].isMovable);
        Assert.Equal(["down", "up"], taps.G.Events);
    }

    [Fact]
    public void Dragging_tilts_the_handle_back_within_the_limits_and_a_tap_inside_the_tolerance_comes_to_rest()
    {
        using var taps = new Taps(limit: 35f);
        var tap = taps.Items[1];
        tap.SetXZRotation(20f, -12f);
        taps.G.Press(tap.Transform.Position);

        // One pixel is one degree, so 20 + 40 would give 60 and the tilt is held at 35.
        taps.G.MoveBy(new Vector2(0f, 40f));
        Assert.Equal(35f, tap.xRotation);
        Assert.False(tap.IsCorrect);
        // This drag starts from the held 35, not from 60: X becomes 35 - 34 = 1. Z moves against
        // the finger, -12 - (-12) = 0, and both angles are now within 3.
        taps.G.MoveBy(new Vector2(-12f, -34f));
        Assert.Equal(1f, tap.xRotation, 3);
        Assert.Equal(0f, tap.zRotation, 3);
        Assert.True(tap.IsCorrect);
        Assert.Equal("up", taps.G.Events[^1]);

        // The finger is still down, but a finished tap no longer follows it, so these 30 pixels
        // leave xRotation at 1.
        taps.G.MoveBy(new Vector2(0f, 30f));
        taps.G.Release();
        taps.G.Host.StepSeconds(0.3f);
        Assert.Equal(1f, tap.xRotation, 3);
        // The handle itself goes to its untilted rest pose while xRotation keeps the angle at
        // which the tap was accepted, so the two differ from here on.
        Assert.True(QuaternionX.ApproximatelyEqual(Quaternion.Identity, tap.TapHandle!.LocalRotation));
        Assert.Equal(1, taps.G.Haptics(HapticPreset.LightImpact));
        Assert.Single(taps.G.Events, e => e == "up");
    }

    /// <summary>
    /// The scale amount is a target size, not a factor: a handle authored at 0.6 also grows to 1.4
    /// rather than to 0.84. The tilt of 30 on both axes is outside the tolerance, so holding cannot
    /// finish the tap.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    public void A_held_handle_grows_and_goes_back_to_the_scale_it_had_when_touched(float authored)
    {
        using var taps = new Taps(limit: 35f, handleScale: authored);
        var tap = taps.Items[2];
        tap.SetXZRotation(30f, 30f);
        taps.G.Press(tap.Transform.Position);
        // Fifteen frames are 0.25 s, enough for the 0.2 s growth to end.
        taps.G.Hold(15);
        Assert.Equal(1.4f, tap.TapHandle!.LocalScale.X, 3);

        taps.G.Release();
        taps.G.Host.StepSeconds(0.15f);
        Assert.Equal(new Vector3(authored), tap.TapHandle.LocalScale);
        Assert.False(tap.IsCorrect);
    }

    private sealed class Camera : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly CoverItem Cover;
        public readonly CameraCoverMover Mover;
        public readonly CameraFilmMiniGameExecutor Executor;

        /// <summary>
        /// The yaw has to be set before the executor initializes, because that rotation is the one
        /// it must remember and the one the cover returns to after closing.
        /// </summary>
        public Camera(float startYaw)
        {
            Cover = G.Item<CoverItem>("Cover", Vector3.Zero, new Vector3(1f, 0.3f, 1f));
            Cover.Transform.LocalEulerAngles = new Vector3(0f, startYaw, 0f);
            G.F.Root.AddComponent<CameraFilmMiniGameExecutor>().With("_cover", Cover.Transform).Enabled = false;
            Mover = G.F.Child("Mover").AddComponent<CameraCoverMover>()
                .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", G.ItemMask);
            G.F.Root.SetActive(true);
            Executor = G.F.Root.GetComponent<CameraFilmMiniGameExecutor>()!;
            Executor.Initialize();
            Executor.Enabled = false;
            G.F.Bar.SetTotalItemCount(1);
            Mover.Initialize();
            Mover.SubscribeEvents();
            // Only the finger-up event is recorded here, so Events stays empty through press and
            // drag until the cover closes.
            Mover.FingerUpCompleted += () => G.Events.Add("up");
            _ = G.Host.Fingers;
            G.Host.Step();
            Cover.Initialize();
        }

        public float Yaw => Cover.Transform.LocalEulerAngles.Y;

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void The_cover_stops_at_its_left_limit_without_closing_and_closes_at_the_right_limit_back_to_its_start_rotation()
    {
        using var camera = new Camera(startYaw: 30f);
        var start = camera.Cover.Transform.LocalRotation;
        Assert.Equal(start, camera.Executor.InitialCoverQuaternion);
        camera.G.Press(camera.Cover.Transform.Position);

        // Rightward: 50 degrees back per 100 pixels, held at 270.1.
        for (int i = 0; i < 3; i++) camera.G.MoveBy(new Vector2(100f * camera.G.Scaling, 0f));
        // From 30 the yaw runs to 340 and 290; the third pull would reach 240 and is stopped by
        // the limit.
        Assert.Equal(CameraCoverMover.LowerYaw, camera.Yaw, 2);
        Assert.False(camera.Cover.IsCorrect);
        Assert.Empty(camera.G.Events);

        // Each leftward pull adds 50, wrapping through 360: 270.1 goes to 320.1, 10.1 and 60.1.
        // The fourth would reach 110.1, is held at the right limit and thereby closes the cover.
        for (int i = 0; i < 3; i++) camera.G.MoveBy(new Vector2(-100f * camera.G.Scaling, 0f));
        Assert.Equal(60.1f, camera.Yaw, 2);
        Assert.False(camera.Cover.IsCorrect);
        camera.G.MoveBy(new Vector2(-100f * camera.G.Scaling, 0f));

        Assert.True(camera.Cover.IsCorrect);
        Assert.Equal(1, camera.G.F.Bar.CurrentItemCount);
        Assert.Equal(["up"], camera.G.Events);
        // The real release comes after the mover's own "up" and must not add a second one.
        camera.G.Release();
        camera.G.Host.StepSeconds(0.55f);
        Assert.True(QuaternionX.ApproximatelyEqual(start, camera.Cover.Transform.LocalRotation));
        Assert.Equal(["up"], camera.G.Events);
    }

    /// <summary>
    /// The allowed yaws run up to 89.9 and from 270.1 upwards. A yaw between them goes to 89.9 when
    /// below 180 and to 270.1 when above, while exactly 180 is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(95f, 89.9f)]
    [InlineData(179.9f, 89.9f)]
    [InlineData(180f, 180f)]
    [InlineData(200f, 270.1f)]
    [InlineData(300f, 300f)]
    public void The_cover_yaw_is_held_to_its_two_ranges(float yaw, float held)
        => Assert.Equal(held, CameraCoverMover.ClampYaw(yaw));
}
