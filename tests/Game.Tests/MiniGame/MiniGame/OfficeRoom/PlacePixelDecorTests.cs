/*
 * Tests the pixel decor game from the first placed piece to the closing chase scene. Build sets up
 * an UnpackRig with the game's own executor, mover and completed handler, and fills a Scene with
 * the objects that the assertions look at. Placing pieces takes the executor through the states
 * First, Second and Finish; in Finish a character moves past dots to a ghost, and eating the ghost
 * wins. The flip-book tests jump straight to Finish with SetGameState, since they need no pieces.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.MiniGame.General.Unpack;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.OfficeRoom;

public sealed class PlacePixelDecorTests
{
    /// <summary>
    /// Filled inside the rig's setup callback, which is why the fields start as null or empty and
    /// may be read only after Build has created the rig.
    /// </summary>
    private sealed class Scene
    {
        public GameObject FirstCamera = null!, SecondCamera = null!, ThirdCamera = null!, FirstContainer = null!, SecondContainer = null!;
        public GameObject Ghost = null!, Pac = null!, SecondPiece = null!;
        public Transform Character = null!;
        public Transform[] Frames = [], Dots = [];
        public SlotBase ExtraSlot = null!;
        public MeshRenderer GhostRenderer = null!;
    }

    // Three pieces: two in the first batch, one in the second (its slot added at state Second). The character stands
    // at z = 0 with its mouth 0.2 ahead, dots at z = 1, 2 and 3, the ghost's eating point at z = 4.
    private static (UnpackRig Fx, Scene S, PlacePixelDecorMiniGameExecutor Pixel) Build(int framesPerSecond = 2, int frameCount = 4)
    {
        var s = new Scene();
        // A high item velocity and a lerp of 1 keep placing quick, so the waits in the tests are
        // spent on the game's own animations.
        var fx = new UnpackRig(new UnpackSetting { itemVelocity = 50f, moveLerp = 1f, slotRangeMax = 1f, finishDelay = 0.2f },
            ExecutorUnpackWorkMode.Custom, 3, rig =>
            {
                var e = (PlacePixelDecorMiniGameExecutor)rig.Executor;
                // Makes an object under the executor at a local position. Objects such as the
                // mouth and the frames are then moved under the character.
                GameObject Make(string name, Vector3 at, bool active = true)
                {
                    var go = new GameObject(name);
                    go.Transform.SetParent(e.Transform, false);
                    go.Transform.LocalPosition = at;
                    go.SetActive(active);
                    return go;
                }
                s.FirstCamera = Make("Cam1", Vector3.Zero);
                s.SecondCamera = Make("Cam2", Vector3.Zero, false);
                s.ThirdCamera = Make("Cam3", new Vector3(0f, 2f, -5f), false);
                s.FirstContainer = Make("Container1", Vector3.Zero);
                s.SecondContainer = Make("Container2", Vector3.Zero);
                // The chase takes place at y = 20, well above the pieces and slots near y = 0.
                s.Character = Make("Pac", new Vector3(0f, 20f, 0f)).Transform;
                var mouth = Make("Mouth", Vector3.Zero);
                mouth.Transform.SetParent(s.Character, false);
                // The mouth is given its local position after the change of parent, so 0.2 is
                // measured from the character.
                mouth.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
                // Only frame 0 starts active. With a frame count of 0 the array is empty, which
                // one theory case relies on.
                s.Frames = Enumerable.Range(0, frameCount).Select(i =>
                {
                    var f = Make("Frame" + i, Vector3.Zero, i == 0).Transform;
                    f.SetParent(s.Character, false);
                    return f;
                }).ToArray();
                s.Dots = new[] { 1f, 2f, 3f }.Select(z => Make("Dot", new Vector3(0f, 20f, z)).Transform).ToArray();
                var final = Make("Final", new Vector3(0f, 20f, 4f));
                s.Ghost = Make("Ghost", new Vector3(0f, 20f, 4.5f));
                s.GhostRenderer = s.Ghost.AddComponent<MeshRenderer>();
                s.Pac = Make("PacObject", Vector3.Zero);
                s.SecondPiece = Make("SecondGroupPiece", new Vector3(3f, 0f, 0f));
                // The slot exists from the start but is handed over through secondSlotsToAdd, so
                // it joins the slotifier only with the second batch.
                s.ExtraSlot = UnpackWorld.Slot("Extra", e.Transform.Position + new Vector3(10f, 0f, 0f), parent: e.Transform);
                (e.firstCamera, e.secondCamera, e.thirdCamera, e.firstContainer, e.secondContainer) = (s.FirstCamera, s.SecondCamera, s.ThirdCamera, s.FirstContainer, s.SecondContainer);
                (e.animationChar, e.animationFrames, e.framesPerSecond, e.animationMoveSpeed) = (s.Character, s.Frames, framesPerSecond, 10f);
                (e.selfEatPivot, e.dots, e.finalEatPivot, e.ghostObject, e.pacObject) = (mouth.Transform, s.Dots, final.Transform, s.Ghost, s.Pac);
                (e.firstItemCount, e.secondItemCount, e.secondSlotsToAdd, e.secondItemGroup) = (2, 1, [s.ExtraSlot], [s.SecondPiece]);
                e.ghostRendererFinishMaterial = new Material(Shaders.Standard) { Name = "Eaten" };
                e.ghostRenderersParent = s.Ghost.Transform;
                // Comes after ghostRenderersParent is set, because the renderers are looked up
                // below that parent.
                e.GetGhostRenderers();
            },
            executorType: typeof(PlacePixelDecorMiniGameExecutor), moverType: typeof(PlacePixelDecorMover), completedType: typeof(PlacePixelDecorLevelCompletedHandler));
        return (fx, s, (PlacePixelDecorMiniGameExecutor)fx.Executor);
    }

    [Fact]
    public void Two_batches_open_the_second_slots_then_the_pixel_scene_each_piece_locked_counted_on_the_bar_with_a_haptic()
    {
        var (fx, s, pixel) = Build();
        // A variable from a tuple deconstruction cannot be declared with using, so this second
        // name is what disposes the rig.
        using var _ = fx;
        fx.Play();
        Assert.Equal(3, fx.Rig.Bar.TotalItemCount);
        Assert.Equal(s.GhostRenderer, Assert.Single(pixel.ghostRenderers));

        fx.Place(fx.Items[0], fx.Slotifier.slots[0]);
        // firstItemCount is 2, so one piece is not enough to leave the first state.
        Assert.Equal(PlacePixelGameState.First, pixel.CurrentState);
        Assert.True(fx.Items[0].IsStatic);
        fx.Place(fx.Items[1], fx.Slotifier.slots[1]);
        Assert.Equal(PlacePixelGameState.Second, pixel.CurrentState);
        // The counter starts again for the second batch, while the bar goes on counting across
        // both.
        Assert.Equal(0, pixel.itemCounter);
        Assert.Contains(s.ExtraSlot, fx.Slotifier.slots);
        Assert.False(s.FirstCamera.ActiveSelf);
        Assert.True(s.SecondCamera.ActiveSelf);
        // Gives the first container time to shrink; its scale is not expected to be zero at once.
        fx.Rig.Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, s.FirstContainer.Transform.LocalScale);
        Assert.Equal(2, fx.Rig.Bar.CurrentItemCount);

        fx.Place(fx.Items[2], s.ExtraSlot);
        Assert.Equal(PlacePixelGameState.Finish, pixel.CurrentState);
        Assert.True(s.ThirdCamera.ActiveSelf);
        Assert.False(s.SecondCamera.ActiveSelf);
        Assert.False(s.Pac.ActiveSelf);
        Assert.False(s.SecondPiece.ActiveSelf);
        // One light haptic for each of the three pieces.
        Assert.Equal(3, fx.Rig.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
        Assert.False(fx.Won);
        // The count-based finish never arms in this work mode: only the ghost finishes.
        Assert.False(fx.Completed.finished);
    }

    [Fact]
    public void The_character_eats_each_dot_once_then_the_ghost_once_stops_with_its_camera_and_the_game_is_won()
    {
        var (fx, s, pixel) = Build();
        using var _ = fx;
        fx.Play();
        fx.Place(fx.Items[0], fx.Slotifier.slots[0]);
        fx.Place(fx.Items[1], fx.Slotifier.slots[1]);
        fx.Place(fx.Items[2], s.ExtraSlot);
        // The three placements have already played haptics, so the chase is counted from here.
        int before = fx.Rig.Host.Haptics.CountPlayed(HapticPreset.LightImpact);
        // The distance is taken before the chase and compared afterwards, to show that the camera
        // travelled with the character.
        float cameraMinusCharacter = s.ThirdCamera.Transform.Position.Z - s.Character.Position.Z;

        // At speed 10 half a second would cover 5 units, more than the stretch of about 3.8 the
        // character needs.
        fx.Rig.Host.StepSeconds(0.5f);

        Assert.All(s.Dots, d => Assert.False(d.GameObject.ActiveSelf));
        Assert.True(pixel.ghostDeactivated);
        // Three dots and the ghost give four haptics.
        Assert.Equal(before + 4, fx.Rig.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
        float stoppedAt = s.Character.Position.Z;
        // The mouth is 0.2 ahead and the eating point is at 4, so contact comes at 3.8. The margin
        // above that allows for the distance covered in one frame.
        Assert.InRange(stoppedAt - s.Character.Parent!.Position.Z, 3.8f, 4.2f);
        Assert.Equal(cameraMinusCharacter, s.ThirdCamera.Transform.Position.Z - s.Character.Position.Z, 4);
        // The second group's piece now hangs under the ghost, so it shrinks away together with it.
        Assert.Same(s.Ghost.Transform, s.SecondPiece.Transform.Parent);
        // The renderer must hold a separate material with the same name, so changes made to it do
        // not reach the shared finish material.
        Assert.NotSame(pixel.ghostRendererFinishMaterial, s.GhostRenderer.SharedMaterial);
        Assert.Equal("Eaten", s.GhostRenderer.SharedMaterial!.Name);
        Assert.Equal(fx.Rig.Bar.TotalItemCount, fx.Rig.Bar.CurrentItemCount);

        fx.Rig.Host.StepSeconds(1f);
        // An exact comparison: after the stop the character may not drift at all, and no further
        // haptic may follow.
        Assert.Equal(stoppedAt, s.Character.Position.Z);
        Assert.Equal(before + 4, fx.Rig.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
        Assert.Equal(Vector3.Zero, s.Ghost.Transform.LocalScale);
        Assert.True(fx.Won);

        // Back in the room no camera of the play scene stays on.
        pixel.Terminate();
        Assert.False(s.SecondCamera.ActiveSelf);
        Assert.False(s.ThirdCamera.ActiveSelf);
    }

    [Fact]
    public void A_won_game_comes_back_after_a_restart_with_its_containers_shrunk_away_and_its_pieces_gone()
    {
        var (fx, s, _) = Build();
        using var _fx = fx;
        fx.Play();
        fx.Place(fx.Items[0], fx.Slotifier.slots[0]);
        fx.Place(fx.Items[1], fx.Slotifier.slots[1]);
        fx.Place(fx.Items[2], s.ExtraSlot);
        // Long enough for the chase, the ghost's shrinking and the finish delay of 0.2 s.
        fx.Rig.Host.StepSeconds(1.5f);
        Assert.True(fx.Won);

        fx.Reload(3);

        // Checked without stepping time, so the won state and the zero scales must be in place as
        // soon as the reload returns.
        Assert.True(fx.Won);
        Assert.Equal(Vector3.Zero, s.FirstContainer.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, s.SecondContainer.Transform.LocalScale);
        Assert.False(s.SecondPiece.ActiveSelf);
        fx.Rig.Host.AssertNoErrors();
    }

    [Fact]
    public void The_flip_book_follows_the_game_clock_whenever_the_scene_began()
    {
        var (fx, s, pixel) = Build(framesPerSecond: 2, frameCount: 4);
        using var _ = fx;
        // p = 0.5 s: a quarter of it per frame.
        Assert.Equal(0, pixel.FrameAt(0f));
        // Each frame lasts 0.125 s: 0.13 / 0.125 is just over 1, so frame 1 shows, and 0.49 /
        // 0.125 = 3.92 is cut down to 3.
        Assert.Equal(1, pixel.FrameAt(0.13f));
        Assert.Equal(3, pixel.FrameAt(0.49f));
        Assert.Equal(0, pixel.FrameAt(0.5f));
        // 1.3 s is two full cycles and 0.3 s, and 0.3 / 0.125 = 2.4 gives frame 2.
        Assert.Equal(2, pixel.FrameAt(1.3f));

        fx.Play();
        // The odd 0.37 s starts the scene in the middle of a cycle, so a clock counted from the
        // scene's start would generally give another frame than the game clock.
        fx.Rig.Host.StepSeconds(0.37f);
        pixel.SetGameState(PlacePixelGameState.Finish);
        fx.Rig.Host.Step();
        int shown = Array.FindIndex(s.Frames, f => f.GameObject.ActiveSelf);
        Assert.Equal(pixel.FrameAt(Time.GameTime), shown);
        // The previous frame must be switched off when the next one comes on.
        Assert.Single(s.Frames, f => f.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The cases are a rate of zero, a negative rate, and a valid rate with no frames. Each would
    /// otherwise lead to a division by zero, a negative index or an index into an empty array.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, 4)]
    [InlineData(2, 0)]
    public void A_flip_book_without_a_rate_or_frames_shows_frame_zero_and_warns_once(int rate, int frames)
    {
        var (fx, s, pixel) = Build(framesPerSecond: rate, frameCount: frames);
        using var _ = fx;
        fx.Play();
        pixel.SetGameState(PlacePixelGameState.Finish);
        // Runs many updates, so a warning repeated in each frame would push the count below above
        // one.
        fx.Rig.Host.StepSeconds(0.3f);

        Assert.Equal(0, pixel.animIndex);
        // With no frames there is no object to look at, and only the index is checked.
        if (frames > 0) Assert.True(s.Frames[0].GameObject.ActiveSelf);
        Assert.Equal(1, fx.Rig.Host.Capture.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("flip-book")));
        fx.Rig.Host.AssertNoErrors();
    }
}
