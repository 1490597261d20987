/*
 * Runs the office and meditation unboxing executors from waking to the finish, on a scene built by
 * UnboxingFixture. A test sets up pieces and executor fields, then calls Start, which activates
 * the root, initialises the executor and steps one frame. After that it drives the game with
 * EvaluateProgress and OnHitFoam and advances time in frames of 1/60 s. The recording executors
 * put completion requests in a list instead of acting on them, so a test can go on watching the
 * product after the finish.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using Xunit;

namespace Game.Tests.MiniGame.General.Unboxing;

/// <summary>The two unboxing executors: the stage change, the foam taps and the finish.</summary>
public sealed class UnboxingExecutorTests
{
    /// <summary>A slide hint that records being shown.</summary>
    private sealed class RecordingSlide : SlideTutorialHandler
    {
        /// <summary>
        /// Counts calls to Initialize, which is overridden without calling the base, so the real
        /// hint's own start-up does not run.
        /// </summary>
        public int Shown;

        public override void Initialize() => Shown++;
    }

    /// <summary>
    /// Extra is left out of firstFinishParts, so it stays closed without holding the stage back.
    /// Opening the last listed piece does not switch the stage inside the call; that happens in the
    /// next frame, which is why the state is read before and after Frames(1).
    /// </summary>
    [Fact]
    public void The_second_stage_begins_late_in_the_frame_in_which_every_listed_piece_is_open_and_is_announced_once()
    {
        using var box = new UnboxingFixture<RecordingUnboxingExecutor>();
        var (left, right, extra) = (box.Part("Left"), box.Part("Right"), box.Part("Extra"));
        box.Executor.firstFinishParts.AddRange([left, right]);
        box.Start();
        Assert.False(box.StartBox.ActiveSelf);
        // The total is the number of foam taps, 4 by the fixture's default; the three pieces do
        // not add to it.
        Assert.Equal(4, box.F.Bar.TotalItemCount);

        left.EvaluateProgress(1f, Vector2.UnitX);
        box.Frames(3);
        Assert.Equal(UnboxingGameState.First, box.Executor.GameState);
        right.EvaluateProgress(1f, Vector2.UnitX);
        Assert.Equal(UnboxingGameState.First, box.Executor.GameState);
        box.Frames(1);
        Assert.Equal(UnboxingGameState.Second, box.Executor.GameState);
        box.Frames(5);
        Assert.Equal(["second"], box.Log.Where(l => l == "second"));
        Assert.Equal(0f, extra.Progress);
    }

    /// <summary>
    /// With an empty list the condition that all listed pieces are open holds from the start, so
    /// the single frame stepped by Start is enough.
    /// </summary>
    [Fact]
    public void No_listed_pieces_move_the_game_to_the_foam_on_the_first_late_frame()
    {
        using var box = new UnboxingFixture<RecordingUnboxingExecutor>();
        box.Start();
        Assert.Equal(UnboxingGameState.Second, box.Executor.GameState);
        Assert.Equal(["second"], box.Log);
    }

    /// <summary>
    /// Scales after the first three of four taps. The office foam loses 1/16 per tap: 15/16, 14/16,
    /// 13/16. The meditation foam goes from 1 toward 0.85 in quarters of 0.15: 0.9625, 0.925,
    /// 0.8875. The fourth tap has no entry because it takes the scale to zero.
    /// </summary>
    public static TheoryData<bool, float[]> FoamSteps => new()
    {
        { false, [15f / 16f, 7f / 8f, 13f / 16f] },
        { true, [0.85f + 0.15f * 3f / 4f, 0.85f + 0.15f / 2f, 0.85f + 0.15f / 4f] },
    };

    [Theory]
    [MemberData(nameof(FoamSteps))]
    public void Each_foam_tap_punches_the_foam_and_steps_it_down_and_the_last_shrinks_it_away(bool meditation, float[] steps)
    {
        // The two fixtures are different generic types, so each branch creates its own and passes
        // it to the generic helper.
        if (meditation)
        {
            using var calm = new UnboxingFixture<RecordingMeditationExecutor>();
            TapAway(calm, steps, copies: 0);
        }
        else
        {
            using var office = new UnboxingFixture<RecordingUnboxingExecutor>();
            TapAway(office, steps, copies: 4);
        }
    }

    private static void TapAway<T>(UnboxingFixture<T> box, float[] steps, int copies) where T : UnboxingMiniGameExecutor, new()
    {
        var (f, executor, foam) = (box.F, box.Executor, box.Foam);
        var particle = f.Child("Puff");
        particle.SetActive(false);
        executor.foamParticle = particle;
        executor.foamTarget = f.Child("Target", position: new Vector3(0f, 1f, 0f)).Transform;
        box.Start();

        foreach (var step in steps)
        {
            executor.OnHitFoam();
            f.Host.StepFrames(4, 1f / 60f);
            // Four frames in, the punch still holds the scale away from the step; by frame 20, a
            // third of a second, it has settled. The next tap comes only then, so each step is
            // measured alone.
            Assert.True(MathF.Abs(step - foam.Transform.LocalScale.X) > 1e-3f, "the punch runs first");
            f.Host.StepFrames(16, 1f / 60f);
            Assert.True(MathF.Abs(step - foam.Transform.LocalScale.X) < 1e-3f, $"{foam.Transform.LocalScale.X} should be {step}");
        }
        executor.OnHitFoam();
        // 40 frames are about 0.67 s, longer than the fixture's foamAnimDuration of 0.5 s.
        f.Host.StepFrames(40, 1f / 60f);
        Assert.Equal(Vector3.Zero, foam.Transform.LocalScale);
        Assert.Equal(4, f.Bar.CurrentItemCount);
        Assert.Equal(4, f.Haptics(HapticPreset.LightImpact));
        // Only the office spawns a copy of its particle per tap.
        int puffs = 0;
        for (int i = 0; i < executor.Transform.ChildCount; i++)
            if (executor.Transform.GetChild(i).GameObject.Name.StartsWith("Puff")) puffs++;
        // The particle given to the executor is itself a child named Puff, so it is taken off the
        // count.
        Assert.Equal(copies, puffs - 1);
        // A fifth tap, after the foam is gone, must leave the bar at its total.
        executor.OnHitFoam();
        Assert.Equal(4, f.Bar.CurrentItemCount);
    }

    /// <summary>
    /// The product turns for 2 s while it rises to 0.5, then sinks for 0.5 s, so it lands at about
    /// frame 2.5 * 60 = 150. Completion is requested within the tap itself, with a delay longer
    /// than that movement.
    /// </summary>
    [Fact]
    public void After_the_last_tap_the_product_turns_once_and_rises_then_sinks_with_a_medium_haptic_and_completion_is_asked_for_in_3_s()
    {
        using var box = new UnboxingFixture<RecordingUnboxingExecutor>(foamHits: 1);
        box.Start();
        var product = box.Product.Transform;
        box.Executor.OnHitFoam();
        Assert.Equal([3f], box.Executor.Completions.Select(c => c.Delay));
        box.Frames(60);
        Assert.InRange(product.LocalPosition.Y, 0.2f, 0.5f);
        Assert.InRange(product.LocalEulerAngles.Y, 100f, 350f);
        float highest = 0f;
        // -1 means no haptic seen yet; if none ever comes, the range check below fails.
        int hapticFrame = -1;
        for (int frame = 61; frame <= 160; frame++)
        {
            box.Frames(1);
            highest = MathF.Max(highest, product.LocalPosition.Y);
            if (hapticFrame < 0 && box.F.Haptics(HapticPreset.MediumImpact) > 0) hapticFrame = frame;
        }
        Assert.Equal(0.5f, highest, 2);
        // The haptic comes after the 2 s turn and the 0.5 s sink.
        Assert.InRange(hapticFrame, 149, 153);
        Assert.Equal(0f, product.LocalPosition.Y, 3);
        // The angle wraps, so a full turn may read just above 0 or just below 360.
        float yaw = product.LocalEulerAngles.Y;
        Assert.True(yaw < 1f || yaw > 359f, $"a whole turn ends where it began: {yaw}");
        Assert.Equal(1, box.F.Haptics(HapticPreset.MediumImpact));
        Assert.Equal(new Vector3(2f), product.LocalScale);

        box.Executor.Terminate();
        Assert.True(box.FinishObject.ActiveSelf);
    }

    /// <summary>
    /// With zero taps required, the first one goes straight to the finish, and the bar stays at 0
    /// because there was no step to count.
    /// </summary>
    [Fact]
    public void No_foam_taps_to_make_finish_at_the_first_tap()
    {
        using var box = new UnboxingFixture<RecordingMeditationExecutor>(foamHits: 0);
        box.Start();
        box.Executor.OnHitFoam();
        Assert.Equal([3f], box.Executor.Completions);
        Assert.Equal(0, box.F.Bar.CurrentItemCount);
        box.Frames(40);
        Assert.Equal(Vector3.Zero, box.Foam.Transform.LocalScale);
    }

    /// <summary>
    /// The fixture's product scale of 2 must be remembered as the target before the tap sets it to
    /// zero. With a growth time of 0.5 s it is back at 2 after 40 frames, while the product is
    /// still in the air; 120 more frames, 2.67 s in all, take it past the landing.
    /// </summary>
    [Fact]
    public void The_meditation_product_grows_in_from_nothing_while_it_turns_and_rises()
    {
        using var box = new UnboxingFixture<RecordingMeditationExecutor>(foamHits: 1);
        box.Executor.itemAnimScaleTime = 0.5f;
        box.Start();
        box.Executor.OnHitFoam();
        Assert.Equal(Vector3.Zero, box.Product.Transform.LocalScale);
        box.Frames(40);
        Assert.Equal(2f, box.Product.Transform.LocalScale.X, 2);
        Assert.True(box.Product.Transform.LocalPosition.Y > 0.1f);
        box.Frames(120);
        Assert.Equal(0f, box.Product.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, box.F.Haptics(HapticPreset.MediumImpact));
    }

    /// <summary>
    /// Both flags are passed on as the zippers' activated flags, so true stands for a zipper that
    /// can still be pulled. Exactly one true shows that side's hint; two or none show neither.
    /// </summary>
    public static TheoryData<bool, bool, int, int> Hints => new()
    {
        // left still closed, right still closed → left hint shown, right hint shown
        { true, false, 1, 0 }, { false, true, 0, 1 }, { true, true, 0, 0 }, { false, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void The_slide_hint_of_the_one_zipper_still_closed_is_shown(bool leftOpen, bool rightOpen, int left, int right)
    {
        using var box = new UnboxingFixture<RecordingMeditationExecutor>();
        box.Executor.leftZipper = box.Part("LeftZipper", PlumvaleZinnorGames.ObjectSystem.PartMode.Zipper, leftOpen);
        box.Executor.rightZipper = box.Part("RightZipper", PlumvaleZinnorGames.ObjectSystem.PartMode.Zipper, rightOpen);
        var leftHint = box.F.Child("LeftHint").AddComponent<RecordingSlide>();
        var rightHint = box.F.Child("RightHint").AddComponent<RecordingSlide>();
        (box.Executor.leftTut, box.Executor.rightTut) = (leftHint, rightHint);
        box.Start();
        box.Executor.SetTutorial();
        Assert.Equal((left, right), (leftHint.Shown, rightHint.Shown));
    }
}
