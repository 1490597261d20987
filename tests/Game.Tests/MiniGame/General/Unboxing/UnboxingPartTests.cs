/*
 * Drives single box pieces and short chains of them through EvaluateProgress, which takes an
 * amount and a stroke direction. Pieces come from the fixture's Part, with the x axis as their
 * direction unless a test gives another. Progress, activation, rotation and bend change within the
 * call and are read at once, while self-finish and the closing animations need frames. The
 * fixture's log mixes activation events with the executor's stage event, which is why some tests
 * filter it.
 */
using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.General.Unboxing;

/// <summary>The openable box pieces: strokes, looks, haptic ticks, self-finish, unlock chains and the finish.</summary>
public sealed class UnboxingPartTests
{
    /// <summary>
    /// Converts degrees to radians, which MathF's sine and cosine need.
    /// </summary>
    private static float Degrees(float d) => d * MathF.PI / 180f;

    /// <summary>
    /// The share is the cosine of the angle, cut off at zero: at 60 degrees a stroke of 0.4 opens
    /// 0.2, while sideways and backward strokes leave the piece as it is.
    /// </summary>
    public static TheoryData<float, float> Strokes => new()
    {
        // stroke angle to the piece's direction (degrees), share of the stroke that opens it
        { 0f, 1f }, { 60f, 0.5f }, { 90f, 0f }, { 135f, 0f }, { 180f, 0f },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void Only_the_part_of_a_stroke_along_the_pieces_direction_opens_it(float angle, float share)
    {
        using var box = new UnboxingFixture<RecordingUnboxingExecutor>();
        var lid = box.Part("Lid");
        box.Start();
        // The factor 3 lengthens the direction without changing the expected progress, so only its
        // angle may count.
        lid.EvaluateProgress(0.4f, new Vector2(MathF.Cos(Degrees(angle)), MathF.Sin(Degrees(angle))) * 3f);
        Assert.Equal(0.4f * share, lid.Progress, 4);
        // A zero direction has no angle to measure; it must add nothing and must not turn progress
        // into NaN.
        lid.EvaluateProgress(0.4f, Vector2.Zero);
        Assert.Equal(0.4f * share, lid.Progress, 4);
    }

    [Fact]
    public void An_inactive_piece_ignores_strokes_and_its_collider_is_on_exactly_while_it_is_activated()
    {
        using var box = new UnboxingFixture<RecordingUnboxingExecutor>();
        var flap = box.Part("Flap", activated: false);
        box.Start();
        var collider = flap.GetComponent<MeshCollider>()!;
        Assert.False(collider.Enabled);
        flap.EvaluateProgress(1f, Vector2.UnitX);
        Assert.Equal(0f, flap.Progress);
        // With the counter at 1, a single Activate is enough to switch the piece on together with
        // its collider.
        flap.SetActivationCounter(1);
        flap.Activate();
        Assert.True(flap.Activated && collider.Enabled);
        // No pieces are listed for the first stage, so Start already logs the stage change; that
        // entry is dropped here.
        Assert.Equal(["on Flap"], box.Log.Where(l => l != "second"));
    }

    /// <summary>
    /// Halfway from the fixture's bend of 1 to the target of 3 is 2. The lid's own stroke aims 10
    /// degrees short of 100, so half of it gives 0.5 * 90 = 45; CompleteRotation leaves out the
    /// offset and gives 0.5 * 100 = 50. A half stroke on the handle, which lists the lid in
    /// partsToScale, then puts it at 95, inside those last 10 degrees.
    /// </summary>
    [Fact]
    public void A_zipper_bends_toward_its_target_offset_and_a_rotator_stops_its_angle_offset_short_until_another_carries_it()
    {
        using var box = new UnboxingFixture<RecordingUnboxingExecutor>();
        var zipper = box.Part("Zipper", PartMode.Zipper);
        zipper.offsetTarget = new Vector3(0f, 3f, 0f);
        var lid = box.Part("Lid");
        (lid.localRotationTarget, lid.angleOffset) = (new Vector3(0f, 0f, 100f), 10f);
        var handle = box.Part("Handle");
        handle.partsToScale.Add(lid);
        box.Start();

        zipper.EvaluateProgress(0.5f, Vector2.UnitX);
        Assert.Equal(new Vector3(0f, 2f, 0f), zipper.GetComponent<BendDeformer>()!.Offset);
        lid.EvaluateProgress(0.5f, Vector2.UnitX);
        Assert.Equal(45f, lid.Transform.LocalEulerAngles.Z, 2);
        lid.CompleteRotation();
        Assert.Equal(50f, lid.Transform.LocalEulerAngles.Z, 2);
        handle.EvaluateProgress(0.5f, Vector2.UnitX);
        Assert.Equal(95f, lid.Transform.LocalEulerAngles.Z, 2);
        Assert.True(lid.IsPartRotator && zipper.IsPartZipper);
    }

    [Fact]
    public void A_piece_ticks_one_light_haptic_per_tenth_of_progress_at_most_one_per_call_and_ten_in_all()
    {
        using var box = new UnboxingFixture<RecordingUnboxingExecutor>();
        var lid = box.Part("Lid");
        box.Start();
        // This call passes 0.1, 0.2 and 0.3 but ticks once. Later calls make up the missed tenths,
        // which is how the total still reaches nine or ten.
        lid.EvaluateProgress(0.35f, Vector2.UnitX);
        Assert.Equal(1, box.F.Haptics(HapticPreset.LightImpact));
        Assert.Equal(0.35f, lid.Progress, 4);
        // About 65 of these calls take the lid from 0.35 to 1; the rest push a piece that is
        // already open and must not tick.
        for (int i = 0; i < 200; i++) lid.EvaluateProgress(0.01f, Vector2.UnitX);
        // A tick needs progress strictly beyond the next tenth, so the last one may fall on exactly 1 or not.
        Assert.InRange(box.F.Haptics(HapticPreset.LightImpact), 9, 10);
        lid.EvaluateProgress(0.01f, Vector2.UnitX);
        Assert.InRange(box.F.Haptics(HapticPreset.LightImpact), 9, 10);
    }

    [Fact]
    public void A_piece_past_its_self_finish_threshold_opens_by_itself_and_unlocks_a_piece_that_waits_for_two()
    {
        using var box = new UnboxingFixture<RecordingUnboxingExecutor>();
        var first = box.Part("First");
        var second = box.Part("Second");
        var last = box.Part("Last", activated: false);
        first.autoCompleteProgressAfter = 0.7f;
        first.partsToUnlock.Add(last);
        second.partsToUnlock.Add(last);
        // Called on the first piece alone, yet it counts both pieces that unlock Last and fills
        // its AffectingParts. Each of them takes one off the counter when it finishes, and Last
        // activates when none is left.
        first.SetActivationCounters();
        Assert.Equal(2, last.activationCounter);
        Assert.Equal([first, second], last.AffectingParts);
        Assert.Equal(3, last.AllParts.Count);
        box.Start();

        first.EvaluateProgress(0.7f, Vector2.UnitX);
        Assert.True(first.autoCompleting);
        // 0.3 of progress at 2 per second: 0.15 s, nine frames.
        box.Frames(8);
        // After 8 frames progress is about 0.7 + 8/60 * 2 = 0.97; ten frames would give 1.03,
        // which is held at 1.
        Assert.True(first.Progress < 1f);
        box.Frames(2);
        Assert.Equal(1f, first.Progress);
        Assert.False(first.Activated);
        Assert.Contains("off First", box.Log);
        Assert.False(last.Activated);
        Assert.Equal(1, last.activationCounter);
        second.EvaluateProgress(1f, Vector2.UnitX);
        Assert.True(last.Activated);
        // Last wakes inside the second piece's stroke, with no frame between, and its event is the
        // newest in the log.
        Assert.Equal("on Last", box.Log[^1]);
    }

    /// <summary>
    /// In the second row the direction goes from x = 1 to x = -1 and is zero at progress 0.5. The
    /// stroke by hand stops at 0.4, so the self-finish has to carry the piece across that point.
    /// </summary>
    public static TheoryData<float, float> SelfFinishDirections => new()
    {
        // end direction x, self-finish threshold: an unset direction, and one that turns through zero halfway
        { 0f, 0f },
        { -1f, 0.4f },
    };

    [Theory]
    [MemberData(nameof(SelfFinishDirections))]
    public void A_self_finish_ends_even_when_the_pieces_stroke_direction_is_or_becomes_zero(float endX, float threshold)
    {
        using var box = new UnboxingFixture<RecordingUnboxingExecutor>();
        var trigger = box.Part("Trigger");
        var stuck = box.Part("Stuck", direction: endX == 0f ? Vector2.Zero : Vector2.UnitX);
        stuck.moveDirectionEnd = new Vector2(endX, 0f);
        stuck.autoCompleteProgressAfter = threshold;
        trigger.partsToAutoComplete.Add(stuck);
        box.Executor.firstFinishParts.AddRange([trigger, stuck]);
        box.Start();

        if (threshold > 0f) stuck.EvaluateProgress(threshold, Vector2.UnitX);
        // Finishing the trigger starts the stuck piece through partsToAutoComplete, the only push
        // it gets in the first row. At 2 per second, 40 frames cover 1.33 of progress, more than
        // the whole way.
        trigger.EvaluateProgress(1f, Vector2.UnitX);
        box.Frames(40);
        Assert.Equal(1f, stuck.Progress);
        Assert.False(stuck.Activated);
        // Both pieces are listed for the first stage, so one that hung short of 1 would keep the
        // executor there.
        Assert.Equal(PlumvaleZinnorGames.MiniGameExecutor.UnboxingGameState.Second, box.Executor.GameState);
    }

    /// <summary>
    /// The completeDirection has length 5 but the slide is one unit, so only its direction counts.
    /// At 0.15 s the lid is swollen above its normal size; by 0.65 s it is back at one and the
    /// zipper has shrunk to zero.
    /// </summary>
    [Fact]
    public void A_finished_zipper_slides_one_unit_off_while_it_shrinks_and_a_rotator_pops()
    {
        using var box = new UnboxingFixture<RecordingUnboxingExecutor>();
        var zipper = box.Part("Zipper", PartMode.Zipper);
        zipper.completeDirection = new Vector3(0f, 0f, 5f);
        var lid = box.Part("Lid");
        box.Start();
        zipper.EvaluateProgress(1f, Vector2.UnitX);
        lid.EvaluateProgress(1f, Vector2.UnitX);
        Assert.False(zipper.GetComponent<MeshCollider>()!.Enabled);
        box.Frames(9);
        Assert.True(lid.Transform.LocalScale.X > 1f);
        box.Frames(30);
        Assert.Equal(new Vector3(0f, 0f, 1f), zipper.Transform.Position);
        Assert.Equal(Vector3.Zero, zipper.Transform.LocalScale);
        Assert.Equal(Vector3.One, lid.Transform.LocalScale);
        Assert.Equal(["off Zipper", "off Lid"], box.Log.Where(l => l.StartsWith("off")));
    }
}
