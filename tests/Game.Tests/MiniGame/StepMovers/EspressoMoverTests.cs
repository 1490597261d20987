/*
 * Plays the coffee-making steps with their movers: extracting, grinding, taking the handle out,
 * putting it back and tamping. Each test makes a StepMoverRig for one step and mover pair, sets
 * the step's fields where it needs them, and only then calls Start. Touches are given in screen
 * pixels through rig.G, and time passes through rig.Host or held frames. Held time builds up a
 * value that drives a rotation or a blend shape until the step completes, which the tests read
 * from IsCompleted, the progress bar and the haptic counts.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.Tweening;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Gesture;
using PlumvaleZinnorGames.MiniGameOther.Tamper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepMovers;

public sealed class EspressoMoverTests
{
    /// <summary>
    /// The usual press point. MoveBy is relative to where the finger is now, so a move of 40
    /// followed by -80 ends 40 on the other side of this point.
    /// </summary>
    private static readonly Vector2 Start = new(270f, 480f);

    private static HandleController Handle(StepMoverRig<TakeOutHandleStep, TakeOutHandleStepMover> rig) => Handle(rig.G.F);

    private static HandleController Handle(Mover.DragFixture f)
    {
        var handle = f.Child("Handle").AddComponent<HandleController>();
        return handle;
    }

    private static GameObject Reflection(Mover.DragFixture f)
    {
        var glow = f.Child("Reflection");
        glow.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shaders.Standard) { Color = Color.White };
        return glow;
    }

    [Fact]
    public void The_looping_haptic_pulses_every_limit_and_stops_by_stop_switch_off_and_a_new_initialisation()
    {
        using var rig = new StepMoverRig<ExtractCoffeeStep, ExtractCoffeeStepMover>();
        rig.Start();
        var mover = rig.Mover;
        int Light() => rig.Haptics(HapticPreset.LightImpact);

        // The loop runs until it is stopped, so its task is dropped, not awaited. HeavyImpact is
        // asked for, but the pulses are counted as LightImpact. A pulse every 0.05 s gives about
        // 10 in 0.5 s, and the range of 9 to 12 allows for frame rounding.
        _ = mover.ContinuousHapticWithLoopAsync(0.05f, HapticPreset.HeavyImpact);
        rig.Host.StepSeconds(0.5f);
        Assert.InRange(Light(), 9, 12);
        Assert.Equal(0, rig.Haptics(HapticPreset.HeavyImpact));

        mover.StopAsyncOps(mover.loopHapticToken);
        int stopped = Light();
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(stopped, Light());

        // A re-initialised mover's earlier loop stops, and its new loop runs alone at the same cadence.
        mover.Initialize();
        _ = mover.ContinuousHapticWithLoopAsync(0.05f, HapticPreset.LightImpact);
        rig.Host.StepSeconds(0.2f);
        // Ends the loop that is running. The count is taken right after this, so a pulse from the
        // old loop would show up in the comparison below.
        mover.Initialize();
        int before = Light();
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(before, Light());
        _ = mover.ContinuousHapticWithLoopAsync(0.05f, HapticPreset.LightImpact);
        rig.Host.StepSeconds(0.5f);
        Assert.InRange(Light() - before, 9, 12);

        // Switching the object off must end the loop as well, with no call to StopAsyncOps.
        mover.GameObject.SetActive(false);
        int off = Light();
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(off, Light());
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void The_first_press_anywhere_starts_the_extraction_once_and_the_full_glass_completes_the_step()
    {
        using var rig = new StepMoverRig<ExtractCoffeeStep, ExtractCoffeeStepMover>();
        var handle = Handle(rig.G.F);
        var glass = rig.G.F.Child("Glass");
        var coffee = GestureFixture.Skin(glass, 100f);
        rig.Step.With("handleController", handle).With("skinnedMeshRenderer", coffee).With("blendShapeDuration", 0.5f);
        rig.Start();

        // Far from the usual press point and with no object placed for it, since a press anywhere
        // should start the extraction.
        rig.G.PressScreen(new Vector2(20f, 30f));
        rig.G.Release();
        Assert.True(rig.Step.IsExtracted);
        Assert.Equal(1, rig.Haptics(HapticPreset.MediumImpact));
        rig.G.PressScreen(Start);
        rig.G.Release();
        Assert.Equal(1, rig.Haptics(HapticPreset.MediumImpact));

        // Just past the 0.5 s blend, so the weight has gone from 100 to 0 while the step is still
        // not complete.
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(0f, coffee.GetBlendShapeWeight(0), 3);
        int pulses = rig.Haptics(HapticPreset.LightImpact);
        Assert.InRange(pulses, 8, 12);
        Assert.False(rig.Step.IsCompleted);
        rig.Host.StepSeconds(1.1f);
        Assert.True(rig.Step.IsCompleted);
        // The pulse count has not grown since the glass filled, so the loop ended with the blend.
        // The second medium haptic came with the completion.
        Assert.Equal(pulses, rig.Haptics(HapticPreset.LightImpact));
        Assert.Equal(2, rig.Haptics(HapticPreset.MediumImpact));
        Assert.Equal(1, rig.G.F.Bar.CurrentItemCount);
        rig.Host.WaitUntil(() => rig.Executor.Log.Count > 0, 120);
        Assert.Equal(["complete 1"], rig.Executor.Log);
    }

    [Fact]
    public void Grinding_waits_for_the_handle_counts_held_time_across_touches_and_completes_once_full()
    {
        using var rig = new StepMoverRig<GetCoffeeFromGrindleStep, GetCoffeeFromGrindleStepMover>();
        var handle = Handle(rig.G.F);
        var grinder = rig.G.F.Child("Grinder");
        var heap = GestureFixture.Skin(rig.G.F.Child("Heap"), 100f);
        var point = rig.G.F.Child("TamperPoint", position: new Vector3(2f, 0f, 0f));
        // The handle's trip takes one second and ends at z = 2. Autoplay is off, so the step has
        // to start it.
        var trip = handle.GameObject.AddComponent<TweenPathAnimation>();
        (trip.Points, trip.Duration, trip.AutoPlay) = ([new(0f, 0f, 1f), new(0f, 0f, 2f)], 1f, false);
        // At 50 per second a full 100 takes two seconds of holding. The heap sinks from y = 1 by
        // 0.5 times the filled share, so half full puts it at 0.75.
        rig.Step.With("handleController", handle).With("grindle", grinder).With("skinnedMeshRenderer", heap)
            .With("grinderCompleteTransform", point.Transform).With("fillMultiplier", 50f).With("startY", 1f).With("diff", 0.5f)
            .With("path", trip);
        rig.Start();

        // Before the handle is under the grinder a hold neither grinds nor shakes the grinder.
        rig.G.PressScreen(Start);
        // 30 frames are 0.5 s, half of the trip. The 0.6 s after the release take it past its end.
        rig.G.Hold(30);
        Assert.Equal(0f, rig.Mover.CurrentValue);
        Assert.Equal(Quaternion.Identity, grinder.Transform.LocalRotation);
        rig.G.Release();
        rig.Host.StepSeconds(0.6f);
        Assert.True(rig.Step.CanGetCoffee);
        Assert.Equal(2f, handle.Transform.Position.Z, 3);

        rig.G.PressScreen(Start);
        rig.G.Hold(3);
        Assert.NotEqual(Quaternion.Identity, grinder.Transform.LocalRotation);
        // Three frames were already held, so this completes one second and about 50. One frame is
        // worth about 0.83, so the range of 48 to 52 leaves room for two frames either way.
        rig.Host.StepSeconds(1f - 3f / 60f);
        rig.G.Release();
        float held = rig.Mover.CurrentValue;
        Assert.InRange(held, 48f, 52f);
        Assert.Equal(100f - held, heap.GetBlendShapeWeight(0), 3);
        Assert.Equal(1f - 0.5f * held / 100f, heap.Transform.LocalPosition.Y, 3);
        // No finger is down, so the value must neither grow nor fall back.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(held, rig.Mover.CurrentValue);

        rig.G.PressScreen(Start);
        // 1.1 s add about 55 to the 50 kept from the earlier touch and pass 100, so the step
        // completes while the finger is still down.
        rig.Host.StepSeconds(1.1f);
        Assert.True(rig.Mover.IsGettingCoffeeCompleted);
        Assert.True(rig.Step.IsCompleted);
        Assert.Same(point.Transform, handle.Transform.Parent);
        // The handle changes parent at once but needs this time to glide to the new parent's
        // origin.
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, handle.Transform.LocalPosition);
        Assert.Equal(1, rig.G.F.Bar.CurrentItemCount);
        rig.G.Release();
    }

    [Fact]
    public void Taking_the_handle_out_advances_only_left_of_the_press_and_completes_once_with_the_hint()
    {
        using var rig = new StepMoverRig<TakeOutHandleStep, TakeOutHandleStepMover>();
        var handle = Handle(rig);
        var glow = Reflection(rig.G.F);
        rig.Step.With("handleController", handle).With("reflection", glow).With("maxRotYValue", 60f).With("fillMultiplier", 100f);
        rig.Start();

        rig.G.PressScreen(Start);
        rig.G.MoveBy(new Vector2(40f, 0f));
        rig.Host.StepSeconds(1f);
        Assert.Equal(0f, rig.Step.CurrentProportion);
        // Ends 40 left of the press. Half a second at 100 per second gives a proportion near 0.5,
        // which turns the handle to about 30 of its 60 degrees.
        rig.G.MoveBy(new Vector2(-80f, 0f));
        rig.Host.StepSeconds(0.5f);
        float half = rig.Step.CurrentProportion;
        Assert.InRange(half, 0.45f, 0.55f);
        Assert.Equal(60f * half, handle.Transform.LocalEulerAngles.Y, 1);
        // Back on the right of the press, progress stops but is kept.
        rig.G.MoveBy(new Vector2(80f, 0f));
        rig.Host.StepSeconds(1f);
        Assert.Equal(half, rig.Step.CurrentProportion);

        rig.G.MoveBy(new Vector2(-80f, 0f));
        rig.Host.StepSeconds(0.6f);
        Assert.True(rig.Step.IsCompleted);
        // The finger stays down for another second after completion, which must not add a second
        // item to the bar or a second haptic.
        rig.Host.StepSeconds(1f);
        rig.G.Release();
        Assert.False(glow.ActiveSelf);
        Assert.Equal(1, rig.G.F.Bar.CurrentItemCount);
        Assert.Equal(1, rig.Haptics(HapticPreset.MediumImpact));
    }

    [Theory]
    [InlineData(50f, true)]
    [InlineData(100f, false)]
    [InlineData(150f, false)]
    public void A_handle_threshold_below_100_is_taken_as_100_with_one_warning(float threshold, bool warned)
    {
        using var rig = new StepMoverRig<TakeOutHandleStep, TakeOutHandleStepMover>();
        rig.Step.With("handleController", Handle(rig)).With("reflection", Reflection(rig.G.F)).With("fillMultiplier", 100f)
            .With("dragCompleteThreshold", threshold);
        rig.Start();
        // The warning is expected from Start alone, before any touch.
        Assert.Equal(warned, rig.Host.Logged(LogLevel.Warning, "dragCompleteThreshold"));

        rig.G.PressScreen(Start);
        rig.G.MoveBy(new Vector2(-40f, 0f));
        // 1.2 s at 100 per second would reach 120, and the step must be complete by then in every
        // row, the one with 150 included.
        rig.Host.StepSeconds(1.2f);
        rig.G.Release();
        Assert.True(rig.Step.IsCompleted);
    }

    [Fact]
    public void Putting_the_handle_back_counts_only_drags_begun_after_it_returned_and_right_of_the_press()
    {
        using var rig = new StepMoverRig<PlaceHandleToMachineStep, PlaceHandleToMachineStepMover>();
        var handle = Handle(rig.G.F);
        var seat = rig.G.F.Child("Seat", position: new Vector3(1f, 0f, 0f));
        rig.Step.With("handleController", handle).With("reflection", Reflection(rig.G.F)).With("parent", seat.Transform).With("fillMultiplier", 100f);
        rig.Start();

        // This press begins before the handle has returned. Dragging becomes possible while it is
        // held, yet the progress stays at zero until a new press.
        rig.G.PressScreen(Start);
        rig.G.MoveBy(new Vector2(40f, 0f));
        rig.Host.StepSeconds(2f);
        Assert.True(rig.Step.CanDrag);
        Assert.Equal(0f, rig.Step.CurrentProportion);
        rig.G.Release();
        Assert.Same(seat.Transform, handle.Transform.Parent);

        rig.G.PressScreen(Start);
        rig.G.MoveBy(new Vector2(-40f, 0f));
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0f, rig.Step.CurrentProportion);
        // Ends 40 right of the new press, the side that counts here. Near 0.5 the handle has
        // turned back from 30 to about 15 degrees.
        rig.G.MoveBy(new Vector2(80f, 0f));
        rig.Host.StepSeconds(0.5f);
        Assert.InRange(rig.Step.CurrentProportion, 0.45f, 0.55f);
        Assert.Equal(30f - 30f * rig.Step.CurrentProportion, handle.Transform.LocalEulerAngles.Y, 1);
        rig.Host.StepSeconds(0.6f);
        rig.G.Release();
        Assert.True(rig.Step.IsCompleted);
    }

    [Fact]
    public void Tamping_presses_only_below_the_press_keeps_the_weight_in_range_and_sends_the_tamper_back()
    {
        using var rig = new StepMoverRig<UseTemperStep, UseTemperStepMover>();
        var tamper = rig.G.F.Child("Tamper").AddComponent<TamperController>();
        var use = rig.G.F.Child("UseTarget", position: new Vector3(0f, 1f, 0f)).Transform;
        var rest = rig.G.F.Child("Rest", position: new Vector3(3f, 0f, 0f)).Transform;
        // With a multiplier of 1 and a threshold of 1, one second of pressing down completes the
        // tamping.
        tamper.tamperData.useTamperData = new UseTamperData { targetTransform = use, returnTransform = rest, multiplier = 1f, dragCompleteThreshold = 1f };
        var coffee = GestureFixture.Skin(rig.G.F.Child("Coffee"), 0f);
        rig.Step.With("tamperController", tamper).With("skinnedMeshRenderer", coffee).With("multiplier", 2f);
        rig.Start();
        Assert.Same(use, tamper.Transform.Parent);

        rig.G.PressScreen(Start);
        rig.G.MoveBy(new Vector2(0f, 40f));
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0f, tamper.TamperData.useTamperData.CurrentUpProportion);
        // Ends 40 below the press. 0.3 s then give a share near 0.3, and the step's multiplier of
        // 2 makes the blend weight about 60.
        rig.G.MoveBy(new Vector2(0f, -80f));
        rig.Host.StepSeconds(0.3f);
        float share = tamper.TamperData.useTamperData.CurrentUpProportion;
        Assert.InRange(share, 0.25f, 0.36f);
        Assert.Equal(2f * share * 100f, coffee.GetBlendShapeWeight(0), 1);
        // Brings the pressing to about 1.1 s. Twice a full share would be a weight of 200, so the
        // check for 100 shows that it is capped.
        rig.Host.StepSeconds(0.8f);
        rig.G.Release();
        Assert.Equal(100f, coffee.GetBlendShapeWeight(0));
        Assert.True(rig.Step.IsCompleted);
        Assert.Same(rest, tamper.Transform.Parent);
    }
}
