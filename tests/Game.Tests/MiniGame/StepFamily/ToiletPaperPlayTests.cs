/*
 * Plays the toilet paper mini-game with a simulated finger: first rolling up the hanging strip,
 * then dragging two spare rolls onto the wall spots with the same key. The nested Fixture builds
 * the scene and wires both steps to one executor, and Start begins play at a chosen step. Move
 * slides the finger by scaled amounts for the rolling, while Screen and DragTo aim it at world
 * positions for the placing. Tests read the fixture's objects after each run of frames, so a
 * pointer change is followed by a step before it is checked.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepFamily;

public sealed class ToiletPaperPlayTests
{
    /// <summary>
    /// Holds the scene for one test. The members stay null until Build runs in the rig's callback,
    /// so they can be read only after the rig is constructed.
    /// </summary>
    private sealed class Fixture
    {
        public ToiletPaperMiniGameExecutor Executor = null!;
        public PaperRollUpStep RollUp = null!;
        public PaperPlacementStep Placement = null!;
        public RollToiletPaper Roll = null!;
        public ScaleDeformer Strip = null!;
        public Paper Pink = null!, Green = null!;
        public PaperTarget PinkSpot = null!, GreenSpot = null!;

        /// <summary>
        /// Positions local to the root. They are shared with the tests, which aim the finger at the
        /// spots and compare the pink roll with its home.
        /// </summary>
        public static readonly Vector3 PinkHome = new(-1f, -1.5f, 0f), GreenHome = new(1f, -1.5f, 0f);
        public static readonly Vector3 PinkSpotAt = new(-1.5f, 2f, 0f), GreenSpotAt = new(1.5f, 2f, 0f);

        public BaseMiniGameExecutor Build(GameObject root)
        {
            var rollObject = RefillFixture.Child(root, "Roll");
            var piece = RefillFixture.Child(rollObject, "Piece");
            var strip = Primitives.CreateObject(PrimitiveType.Quad, "Strip");
            strip.Transform.SetParent(rollObject.Transform, false);
            strip.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.Standard);
            Strip = strip.AddComponent<ScaleDeformer>();
            // Starting at height 2 makes the expected strip height 2 * (1 - value) as it is rolled
            // up.
            Strip.Scale = new Vector3(1f, 2f, 1f);
            Roll = rollObject.AddComponent<RollToiletPaper>().With("pieceToTurn", piece.Transform).With("paperGO", strip)
                .With("paperScaleLerpSpeed", 0.5f);
            // A surface behind the spots for the drag ray to hit between them, so that a carried
            // roll has somewhere to go.
            var wall = Primitives.CreateObject(PrimitiveType.Cube, "Wall");
            wall.Transform.SetParent(root.Transform, false);
            wall.Transform.LocalPosition = new Vector3(0f, 0.5f, 1f);
            wall.Transform.LocalScale = new Vector3(5f, 5f, 0.2f);
            wall.AddComponent<BoxCollider>();
            Pink = SpareRoll(root, "pink", PinkHome);
            Green = SpareRoll(root, "green", GreenHome);
            PinkSpot = Spot(root, "pink", PinkSpotAt, 0f);
            GreenSpot = Spot(root, "green", GreenSpotAt, 40f);
            RollUp = RefillFixture.Child(root, "RollUp").AddComponent<PaperRollUpStep>().With("rollToiletPaper", Roll);
            Placement = RefillFixture.Child(root, "Placement").AddComponent<PaperPlacementStep>()
                .With("allPaperTargets", new List<PaperTarget?> { PinkSpot, GreenSpot }).With("firstPaper", Pink)
                .With("rayLayerMask", new LayerMask(Layers.DefaultQueryMask & ~(1 << ToiletPaperStepBase.DragLayer)))
                .With("hitPosOffset", new Vector3(0f, 0f, -0.5f));
            // List order is play order: index 0 rolls the strip up and index 1 places the rolls.
            Executor = root.AddComponent<ToiletPaperMiniGameExecutor>()
                .With("toiletPaperStepBases", new List<ToiletPaperStepBase?> { RollUp, Placement });
            return Executor;
        }

        private static Paper SpareRoll(GameObject root, string key, Vector3 at)
        {
            var go = Primitives.CreateObject(PrimitiveType.Cylinder, "Paper " + key);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = at;
            go.Transform.LocalScale = new Vector3(0.5f);
            // A tilt of half a radian, so that a return to the home rotation can be told apart
            // from a reset to none.
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
            go.AddComponent<BoxCollider>();
            return go.AddComponent<Paper>().With("key", key);
        }

        /// <summary>
        /// The yaw is in degrees. The green spot's 40 gives a carried roll a clearly different
        /// rotation to turn to.
        /// </summary>
        private static PaperTarget Spot(GameObject root, string key, Vector3 at, float yaw)
        {
            var go = Primitives.CreateObject(PrimitiveType.Cube, "Spot " + key);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = at;
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathX.Deg2Rad);
            go.AddComponent<BoxCollider>();
            return go.AddComponent<PaperTarget>().With("key", key);
        }
    }

    private static (MiniGameRig, Fixture) Start(int stepIndex)
    {
        var f = new Fixture();
        var rig = new MiniGameRig(itemCount: 0, addExecutor: f.Build);
        CleaningCopy.Tutorials(rig.Host);
        rig.Hud._fillImage!.FillAmount = 0f;
        f.Executor.CurrentStepIndex = stepIndex;
        rig.Play();
        return (rig, f);
    }

    /// <summary>
    /// Dividing by the scaling factor lets callers give the distance in the units the rolling uses.
    /// The position carries over to the next call through the ref.
    /// </summary>
    private static void Move(HeadlessHost host, ref Vector2 at, Vector2 scaledDelta, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            at += scaledDelta / host.Fingers.ScalingFactor;
            host.PointerMove(0, at);
            host.Step();
        }
    }

    /// <summary>
    /// Drops the depth, leaving the point a finger has to touch to be over that world position.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Spreads the drag evenly over the frames and ends exactly on the target. Counting from 1
    /// means the first frame already moves; the in-between frames let the roll follow and meet what
    /// lies on the way.
    /// </summary>
    private static void DragTo(HeadlessHost host, ref Vector2 at, Vector2 to, int frames)
    {
        var from = at;
        for (int k = 1; k <= frames; k++)
        {
            at = Vector2.Lerp(from, to, (float)k / frames);
            host.PointerMove(0, at);
            host.Step();
        }
    }

    [Fact]
    public void Upward_slides_roll_the_strip_up_keeping_its_texture_size_resting_only_hides_the_hand_and_downward_does_nothing()
    {
        var (rig, f) = Start(0);
        using var _ = rig;
        var hand = (SlideHandTutorial)f.RollUp.StepHand!;
        Assert.Equal((new Vector2(0f, -300f), new Vector2(0f, 300f)), (hand.AppearPositions.Single(), hand.To));
        var at = new Vector2(500f, 500f);
        rig.Host.PointerDown(0, at);
        int Light() => rig.Host.Haptics.Records.Count(r => r.Preset == HapticPreset.LightImpact);

        // A still finger dismisses the hand and gives one light haptic but rolls nothing; the
        // downward slide after it adds neither progress nor haptics.
        rig.Host.Step();
        Assert.True(hand.IsDisappearing || !hand.IsAlive(), "a resting finger hides the hand");
        Assert.Equal((0f, 1), (f.Roll.CalculateCurrentPaperLerpValue, Light()));
        Move(rig.Host, ref at, new Vector2(0f, -30f), 4);
        Assert.Equal((0f, 1), (f.Roll.CalculateCurrentPaperLerpValue, Light()));

        Move(rig.Host, ref at, new Vector2(0f, 60f), 1);
        // Progress is frame time times the lerp speed of 0.5 times the distance. With a frame of
        // 1/60 s, a slide of 60 would give 0.5 and leave the strip at height 1.
        float value = rig.Host.DefaultFrameTime * 0.5f * 60f;
        Assert.Equal(value, f.Roll.CalculateCurrentPaperLerpValue, 4);
        Assert.Equal(2f * (1f - value), f.Strip.Scale.Y, 4);
        // The texture scale shrinks together with the strip, so the pattern is cut off and not
        // squashed.
        Assert.Equal(new Vector2(1f, f.Strip.Scale.Y), f.Roll.ClonePaperMaterial!.MainTextureScale);

        // Far more than the rest of the strip needs. The height must stop at 0 and not go
        // negative, and the executor moves on within the same frame.
        Move(rig.Host, ref at, new Vector2(0f, 400f), 1);
        Assert.True(f.Roll.IsComplete);
        Assert.Equal(0f, f.Strip.Scale.Y, 4);
        Assert.Equal(1, f.Executor.CurrentStepIndex);
        // Sliding on after completion must not advance the executor a second time.
        Move(rig.Host, ref at, new Vector2(0f, 400f), 2);
        Assert.Equal(1, f.Executor.CurrentStepIndex);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0.5f, rig.Bar.GetValue(), 3);
    }

    [Fact]
    public void A_roll_is_picked_on_the_first_frame_tilts_to_any_spot_stays_off_every_collider_jumps_home_and_lands_only_on_its_own_spot()
    {
        var (rig, f) = Start(1);
        using var _ = rig;
        Assert.Equal(PaperPlacementStep.HeaderText, rig.Hud._headerText!.Content);
        // Lets the spots reach full size before any dragging.
        rig.Host.StepSeconds(0.8f);
        Assert.Equal(Vector3.One, f.PinkSpot.Transform.LocalScale);
        var homeRotation = f.Pink.Transform.Rotation;

        var at = Screen(f.Pink.Transform.Position);
        rig.Host.PointerDown(0, at);
        rig.Host.Step();
        Assert.Same(f.Pink, f.Placement.CurrentSelectedPaper);
        Assert.Equal(ToiletPaperStepBase.DragLayer, f.Pink.GameObject.Layer);

        // The wrong spot for this key. The roll turns to match it, with a dot product near 1
        // meaning almost equal rotations, but stays in the hand.
        DragTo(rig.Host, ref at, Screen(Fixture.GreenSpotAt), 20);
        rig.Host.StepFrames(20);
        Assert.Same(f.Pink, f.Placement.CurrentSelectedPaper);
        Assert.True(Quaternion.Dot(f.GreenSpot.Transform.Rotation, f.Pink.Transform.Rotation) > 0.999f, "it turns toward the spot under it");

        // Near the corner of the screen, away from the spots. With the finger at rest there, the
        // roll must hold its place and not drift or creep toward the camera.
        DragTo(rig.Host, ref at, new Vector2(10f, 10f), 3);
        var held = f.Pink.Transform.Position;
        rig.Host.StepFrames(10);
        Assert.Equal(held, f.Pink.Transform.Position);

        rig.Host.PointerUp(0, at);
        rig.Host.Step();
        Assert.Null(f.Placement.CurrentSelectedPaper);
        // Time for the jump home, after which position, rotation and layer must all be restored,
        // or the roll could not be picked up again.
        rig.Host.StepSeconds(0.55f);
        Assert.True(Vector3.Distance(Fixture.PinkHome, f.Pink.Transform.LocalPosition) < 1e-3f);
        Assert.True(Quaternion.Dot(homeRotation, f.Pink.Transform.Rotation) > 0.9999f);
        Assert.Equal(Layers.Default, f.Pink.GameObject.Layer);

        // Aimed afresh, because the finger was left in the corner while the roll went home.
        at = Screen(f.Pink.Transform.Position);
        rig.Host.PointerDown(0, at);
        rig.Host.Step();
        DragTo(rig.Host, ref at, Screen(Fixture.PinkSpotAt), 12);
        // Landing happens during the drag, before the finger is lifted, and the filled spot
        // shrinks to nothing.
        Assert.True(f.Pink.IsComplete);
        Assert.Equal(Vector3.Zero, f.PinkSpot.Transform.LocalScale);
        rig.Host.PointerUp(0, at);
        rig.Host.Step();

        at = Screen(f.Green.Transform.Position);
        rig.Host.PointerDown(0, at);
        rig.Host.Step();
        DragTo(rig.Host, ref at, Screen(Fixture.GreenSpotAt), 12);
        // The second roll on its own spot ends the last step, so the game completes while the
        // finger is still down.
        Assert.True(f.Executor.IsCompleted);
        rig.Host.PointerUp(0, at);
        rig.Host.WaitUntil(() => rig.Won.IsVisible, 60);
        Assert.Equal(1f, rig.Bar.GetValue(), 3);
        rig.Host.AssertNoErrors();
    }
}
