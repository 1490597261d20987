/*
 * Plays the coffee-making steps of a mini-game with a simulated finger and simulated time, and
 * checks the state that each step leaves behind. A test builds a rig for one step and mover pair,
 * fills their fields by name and calls Start; after that it drives the finger through rig.G and
 * the clock through rig.Host. The scene has to be in place before Start, because some steps begin
 * moving their objects by themselves from then on. Many checks sit just before and just after an
 * expected moment, so a changed duration in a step shows up here as a failed assertion.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Gesture;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepMovers;

public sealed class FilterCoffeeMoverTests
{
    /// <summary>
    /// Where the finger goes down on the screen. The crank tests measure movement relative to this
    /// point, and the pouring and machine tests need no more than the press itself.
    /// </summary>
    private static readonly Vector2 Start = new(270f, 480f);

    /// <summary>
    /// Each row is one finger speed and the share of it that should count. With the positive
    /// direction, 200 pixels a frame count as 5, 3 count as 3 and -200 as 0, so the four moves
    /// below add up to 20, 12 and 0. The last two rows mirror this for the negative direction.
    /// </summary>
    [Theory]
    [InlineData(true, 200f, 5f)]
    [InlineData(true, 3f, 3f)]
    [InlineData(true, -200f, 0f)]
    [InlineData(false, -200f, 5f)]
    [InlineData(false, 200f, 0f)]
    public void The_crank_counts_at_most_five_pixels_a_frame_in_its_direction_only(bool rotatePositiveX, float pixelsPerFrame, float countedPerFrame)
    {
        using var rig = new StepMoverRig<RotateGrinderStep, RotateGrinderMover>();
        var lever = rig.G.F.Child("Lever");
        // Equal ends of the multiplier clamp fix the multiplier at 1, so counted pixels and
        // degrees are the same number. The upper rotation limit of 1000 stays far above the
        // largest sum of 20, so the end of the turn cannot cut a result short.
        rig.Step.With("lever", lever).With("rotateMultiplierClamp", new Vector2(1f, 1f)).With("rotationClamp", new Vector2(0f, 1000f));
        rig.Mover.With("rotatePositiveX", rotatePositiveX);
        rig.Start();

        rig.G.PressScreen(Start);
        // Multiplying by the fixture's scaling keeps the row's figures independent of the screen
        // size: a row value of 3 has to come out as a count of 3.
        for (int i = 0; i < 4; i++) rig.G.MoveBy(new Vector2(pixelsPerFrame * rig.G.Scaling, 0f));
        rig.G.Release();
        Assert.Equal(4f * countedPerFrame, rig.Step.TakenDistance, 2);
        Assert.Equal(4f * countedPerFrame, lever.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void The_crank_haptic_timer_runs_for_either_direction_and_the_full_turn_completes_the_step()
    {
        using var rig = new StepMoverRig<RotateGrinderStep, RotateGrinderMover>();
        // The multiplier is fixed at 2 here and the full turn is 100, so a move at the cap of 5
        // pixels is worth 10.
        rig.Step.With("lever", rig.G.F.Child("Lever")).With("rotateMultiplierClamp", new Vector2(2f, 2f)).With("rotationClamp", new Vector2(0f, 100f));
        rig.Mover.With("rotatePositiveX", true);
        rig.Start();

        rig.G.PressScreen(Start);
        // Twenty moves against the counting direction: the distance must stay at 0, yet the haptic
        // has to fire once, which shows that its timer does not depend on counted distance.
        for (int i = 0; i < 20; i++) rig.G.MoveBy(new Vector2(-50f, 0f));
        Assert.Equal(0f, rig.Step.TakenDistance);
        Assert.Equal(1, rig.Haptics(HapticPreset.LightImpact));
        // Ten capped moves give 10 x 5 x 2 = 100. The two extra ones show that the distance stops
        // at the upper end of the clamp; without the multiplier, twelve moves would reach just 60.
        for (int i = 0; i < 12; i++) rig.G.MoveBy(new Vector2(50f, 0f));
        rig.G.Release();
        Assert.Equal(100f, rig.Step.TakenDistance);
        // No top is configured, so completion follows the full turn directly. With a top, as in
        // the jump test further down, it waits for the jump.
        Assert.True(rig.Step.IsCompleted);
    }

    /// <summary>
    /// The pairs are running totals at two moments. The crank is read at 0.95 s and 1.05 s, on
    /// either side of one second; the machine start at 0.05 s and 0.15 s, where the second 1 also
    /// shows that its hand does not appear again.
    /// </summary>
    [Fact]
    public void The_crank_shows_its_hand_after_a_second_and_the_machine_start_shows_its_at_once()
    {
        Assert.Equal((0, 1), HandShownBeforeAndAfter<RotateGrinderStep, RotateGrinderMover>(0.95f, 0.1f));
        Assert.Equal((1, 1), HandShownBeforeAndAfter<StartMachineStep, StartMachineMover>(0.05f, 0.1f));
    }

    // How often the step's hand has shown 'first' seconds after the start, and 'then' seconds later.
    private static (int, int) HandShownBeforeAndAfter<TStep, TMover>(float first, float then) where TStep : BaseStep, new() where TMover : BaseMover, new()
    {
        using var rig = new StepMoverRig<TStep, TMover>();
        // The hand reaches the step by being a child of its transform; no field is set for it, so
        // it has to be attached before Start.
        var hand = rig.G.F.Child("Hand", rig.Step.Transform).AddComponent<Pouring.CountingTutorial>();
        rig.Start();
        rig.Host.StepSeconds(first);
        int before = hand.Shown;
        rig.Host.StepSeconds(then);
        return (before, hand.Shown);
    }

    [Fact]
    public void The_full_turn_jumps_the_top_with_its_lid_home_once_and_the_top_stays_with_the_set_when_it_moves()
    {
        using var rig = new StepMoverRig<RotateGrinderStep, RotateGrinderMover>();
        var top = rig.G.F.Child("Top", position: new Vector3(0f, 1f, 0f));
        var lid = rig.G.F.Child("Lid", position: new Vector3(0.5f, 0f, 0f));
        var home = rig.G.F.Child("Home", position: new Vector3(2f, 0f, 0f));
        // With a multiplier of 2 and a full turn of 10, a single capped move is enough: 5 x 2 =
        // 10.
        rig.Step.With("lever", rig.G.F.Child("Lever")).With("top", top).With("cover", lid).With("coverInitialPosition", home.Transform)
            .With("rotateMultiplierClamp", new Vector2(2f, 2f)).With("rotationClamp", new Vector2(0f, 10f));
        rig.Mover.With("rotatePositiveX", true);
        rig.Start();

        rig.G.PressScreen(Start);
        // The first move already fills the turn. The other three and the release arrive with the
        // turn complete and must not disturb the jump that has begun.
        for (int i = 0; i < 4; i++) rig.G.MoveBy(new Vector2(50f, 0f));
        rig.G.Release();
        rig.Host.StepSeconds(0.5f);
        Assert.False(rig.Step.IsCompleted);
        // Called 0.5 s into the jump, while the step is still incomplete. The top must
        // nevertheless be home and the step complete at 1.1 s.
        rig.Step.SetToInitial();
        rig.Host.StepSeconds(0.6f);
        Assert.True(rig.Step.IsCompleted);
        // The lid hangs under the top and the top under its home, so moving the home carries both.
        Assert.Same(top.Transform, lid.Transform.Parent);
        Assert.Same(home.Transform, top.Transform.Parent);
        Assert.Equal(home.Transform.Position, top.Transform.Position);

        // The set goes back to its room place: the top and its lid go along.
        rig.G.F.Root.Transform.Position += new Vector3(0f, 0f, 5f);
        // A world position copied once at the end of the jump would now be 5 off along z; the
        // parent link is what keeps the two equal.
        Assert.Equal(home.Transform.Position, top.Transform.Position);
    }

    [Fact]
    public void Beans_fall_while_the_finger_is_down_and_a_missing_spiller_is_reported()
    {
        using var rig = new StepMoverRig<PourBeanToGlassStep, PourBeanToGlassMover>();
        var spiller = rig.G.F.Child("Spiller").AddComponent<GatherableSpiller>();
        // Blocked beforehand, so that the unblocked state after the press can come from nothing
        // but the press.
        spiller.cantSpawn = true;
        rig.Step.With("spiller", spiller);
        rig.Start();

        rig.G.PressScreen(Start);
        Assert.False(spiller.cantSpawn);
        rig.G.Hold(5);
        rig.G.Release();
        Assert.True(spiller.cantSpawn);
        rig.G.PressScreen(Start);
        Assert.False(spiller.cantSpawn);
        rig.G.Release();

        // The field is cleared after Start, so it is the press that meets the missing spiller. It
        // has to log the error and let the test run on instead of throwing.
        rig.Step.With("spiller", null);
        rig.G.PressScreen(Start);
        rig.G.Release();
        Assert.True(rig.Host.Logged(LogLevel.Error, PourBeanToGlassStep.NoSpiller));
    }

    [Fact]
    public void A_press_takes_the_glass_s_present_tilt_in_degrees_and_holding_tilts_it_on_from_there()
    {
        using var rig = new StepMoverRig<PourBeanToGrinderStep, PourBeanToGrinderMover>();
        var glass = rig.G.F.Child("Glass");
        // The starting tilt is deliberately not zero: a press that began from 0, or read the angle
        // in radians (about 0.52), would fall outside the range checked below.
        glass.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        rig.Step.With("glass", glass).With("tapMultiplier", 20f).With("rotationClamp", new Vector2(0f, 120f));
        rig.Start();

        rig.G.PressScreen(Start);
        // The half degree of room is for the frame the press takes: at 20 degrees a second, a
        // sixtieth of a second adds about 0.33.
        Assert.InRange(rig.Step.CurrentValue, 30f, 30.5f);
        // One second at 20 degrees a second takes the glass from 30 to about 50, with a degree of
        // tolerance either way for whole frames.
        rig.Host.StepSeconds(1f);
        Assert.InRange(glass.Transform.LocalEulerAngles.Z, 49f, 51f);
        rig.G.Release();
    }

    [Fact]
    public void The_glass_goes_to_its_pour_seat_and_a_full_grinder_ends_input_puts_the_lid_on_and_sends_the_glass_back_empty()
    {
        using var rig = new StepMoverRig<PourBeanToGrinderStep, PourBeanToGrinderMover>();
        var glass = rig.G.F.Child("Glass");
        var bean = rig.G.F.Child("Bean", parent: glass.Transform).AddComponent<CoffeeBean>();
        var beanCollider = bean.GameObject.AddComponent<SphereCollider>();
        var pour = rig.G.F.Child("PourSeat", position: new Vector3(0f, 1f, 0f));
        var rest = rig.G.F.Child("RestSeat", position: new Vector3(-1f, 0f, 0f));
        var lid = rig.G.F.Child("Lid", position: new Vector3(3f, 0f, 0f));
        var lidSeat = rig.G.F.Child("LidSeat", position: new Vector3(0f, 2f, 0f));
        // An acceptable ratio of 0 lets the box count as full without a single bean falling in, so
        // three held frames are enough to end the step.
        rig.Step.With("glass", glass).With("glassPourParent", pour.Transform).With("glassInitialParent", rest.Transform).With("cover", lid)
            .With("coverParent", lidSeat.Transform).With("box", rig.G.F.Child("GrinderBox").AddComponent<GatherableBox>()).With("acceptableRatio", 0f);
        rig.Start();
        // Leaves time for the opening move to the pour seat to finish. By then the bean's collider
        // is off as well.
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(new Vector3(0f, 1f, 0f), glass.Transform.Position);
        Assert.False(beanCollider.Enabled);

        rig.G.PressScreen(Start);
        rig.G.Hold(3);
        rig.G.Release();
        Assert.True(rig.Step.IsCompleted);
        Assert.False(rig.Step.EnableInput);
        // The bean is switched off as soon as the step completes, before the glass travels back,
        // which is why it returns empty.
        Assert.False(bean.GameObject.ActiveSelf);
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(new Vector3(-1f, 0f, 0f), glass.Transform.Position);
        Assert.Equal(new Vector3(0f, 2f, 0f), lid.Transform.Position);
        // The tilt is remembered after completion and compared exactly: ten more held frames must
        // not change it at all, since input is disabled by now.
        float tilt = rig.Step.CurrentValue;
        rig.G.PressScreen(Start);
        rig.G.Hold(10);
        rig.G.Release();
        Assert.Equal(tilt, rig.Step.CurrentValue);
    }

    [Fact]
    public void The_package_goes_to_its_pour_seat_the_scale_counts_whole_units_within_its_range_and_the_package_returns_at_the_end()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The scale text contains a group separator, which depends on the culture. The invariant
        // culture writes 1500 with a comma, as the assertion expects.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            using var rig = new StepMoverRig<PourBeanToGlassStep, PourBeanToGlassMover>();
            var package = rig.G.F.Child("Package");
            package.Transform.LocalEulerAngles = new Vector3(0f, 0f, 40f);
            var pour = rig.G.F.Child("PourSeat", position: new Vector3(1f, 2f, 0f));
            var rest = rig.G.F.Child("RestSeat", position: new Vector3(-1f, 0f, 0f));
            var text = rig.G.F.Child("Scale").AddComponent<WorldText>();
            var box = rig.G.F.Child("GlassBox").AddComponent<GatherableBox>();
            // The counter range ends at 1500, a value chosen large enough to need the separator
            // and small enough to be reached within the hold below.
            rig.Step.With("coffeePackage", package).With("coffeePackagePouringTransform", pour.Transform).With("packageInitialTransform", rest.Transform)
                .With("scaleText", text).With("box", box).With("scaleFactor", 1000).With("floatCounter", new Vector2Int(0, 1500))
                .With("spiller", rig.G.F.Child("Spiller").AddComponent<GatherableSpiller>());
            rig.Start();
            rig.Host.StepSeconds(0.7f);
            Assert.Same(pour.Transform, package.Transform.Parent);
            Assert.Equal(new Vector3(1f, 2f, 0f), package.Transform.Position);
            // The package started with a tilt of 40 degrees, so a local angle of 0 shows that the
            // move to the seat also straightens it.
            Assert.Equal(0f, package.Transform.LocalEulerAngles.Z, 2);

            rig.G.PressScreen(Start);
            rig.G.Hold(30);
            // After thirty held frames the reading must be a plain three-digit number; a decimal
            // point or a separator would break the pattern.
            Assert.Matches("^[0-9]{3}$", text.Text);
            // Two more seconds would carry the reading past the range, so it has to stop at the
            // upper end of 1500.
            rig.Host.StepSeconds(2f);
            rig.G.Release();
            Assert.Equal("1,500", text.Text);
            // A full scale does not finish this step; the package stays at its pour seat until
            // Terminate sends it back.
            Assert.False(rig.Step.IsCompleted);

            rig.Step.Terminate();
            rig.Host.StepSeconds(0.7f);
            Assert.Same(rest.Transform, package.Transform.Parent);
            Assert.Equal(new Vector3(-1f, 0f, 0f), package.Transform.Position);
        }
        finally
        {
            // Restored even when an assertion throws, because the culture belongs to the thread
            // and other tests may run on it afterwards.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void One_press_starts_the_machine_with_one_haptic_its_punch_then_the_pot_fills_after_the_wait_and_completes_the_step()
    {
        using var rig = new StepMoverRig<StartMachineStep, StartMachineMover>();
        var pot = GestureFixture.Skin(rig.G.F.Child("Pot"), 100f);
        pot.Transform.LocalScale = Vector3.Zero;
        // Automatic play is switched off below, so a playing tween can only mean that the press
        // started it.
        var punch = rig.G.F.Child("Machine").AddComponent<Engine.Tweening.TweenAnimation>();
        (punch.Kind, punch.EndVector, punch.Duration, punch.AutoPlay) = (Engine.Tweening.TweenAnimationKind.PunchScale, new Vector3(0.1f), 0.3f, false);
        rig.Step.With("skinnedMeshRenderer", pot).With("fillDuration", 0.5f).With("punchAnimation", punch);
        rig.Start();

        // Three presses, of which just the first may count: a second start would add another
        // haptic to the one asserted below.
        for (int i = 0; i < 3; i++)
        {
            rig.G.PressScreen(Start);
            rig.G.Release();
        }
        Assert.Equal(1, rig.Haptics(HapticPreset.MediumImpact));
        Assert.True(punch.CurrentTween!.IsPlaying);
        rig.Host.StepSeconds(0.4f);
        // Still inside the wait: the blend shape keeps its starting weight of 100 and the pot its
        // zero scale.
        Assert.Equal((100f, Vector3.Zero), (pot.GetBlendShapeWeight(0), pot.Transform.LocalScale));
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, pot.Transform.LocalScale);
        // One second after the presses the pot has its full scale and its weight is on the way
        // down from 100, so the fill is running but the step is not yet complete.
        Assert.InRange(pot.GetBlendShapeWeight(0), 2f, 99f);
        Assert.False(rig.Step.IsCompleted);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(1f, pot.GetBlendShapeWeight(0), 3);
        Assert.True(rig.Step.IsCompleted);
        // The second medium haptic comes with the end of the fill.
        Assert.Equal(2, rig.Haptics(HapticPreset.MediumImpact));

        // The timed fill ends at a weight of 1, whereas the instant one goes all the way to 0.
        rig.Step.FillBottleInstantly();
        Assert.Equal(0f, pot.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Pouring_into_the_machine_counts_only_once_allowed_and_ends_it_when_done()
    {
        using var rig = new StepMoverRig<PourBeanToMachineStep, PourBeanToMachineMover>();
        var stream = rig.G.F.Child("Stream").AddComponent<ParticleSystem>();
        // No grinder is configured, so there is no journey to wait for and pouring is allowed
        // shortly after Start.
        rig.Step.With("grinderParticle", stream).With("machineBox", rig.G.F.Child("MachineBox").AddComponent<GatherableBox>()).With("acceptableRatio", 0.5f);
        rig.Start();

        Assert.False(rig.Step.CanPour);
        rig.Host.StepSeconds(0.15f);
        Assert.True(rig.Step.CanPour);
        rig.G.PressScreen(Start);
        // The stream has to follow the finger: emitting while it is down and stopped once it
        // lifts. Two frames are too short to complete the step.
        rig.G.Hold(2);
        Assert.True(stream.IsEmitting);
        rig.G.Release();
        Assert.False(stream.IsEmitting);
        rig.G.PressScreen(Start);
        rig.Host.StepSeconds(0.5f);
        rig.G.Release();
        Assert.True(rig.Step.IsCompleted);
        // Completion withdraws the permission to pour again.
        Assert.False(rig.Step.CanPour);
    }

    [Fact]
    public void Pouring_waits_for_the_grinder_at_its_pour_seat_and_the_end_sends_it_back_with_the_coffee_gone()
    {
        using var rig = new StepMoverRig<PourBeanToMachineStep, PourBeanToMachineMover>();
        var grinder = rig.G.F.Child("Grinder");
        var pour = rig.G.F.Child("PourSeat", position: new Vector3(0f, 1f, 0f));
        var rest = rig.G.F.Child("RestSeat", position: new Vector3(2f, 0f, 0f));
        var beans = rig.G.F.Child("BeansBox").AddComponent<GatherableBox>();
        var bean = rig.G.F.Child("Ground", parent: beans.Transform).AddComponent<CoffeeBean>();
        rig.Step.With("grinder", grinder).With("grinderPourTransform", pour.Transform).With("grinderInitialPosition", rest.Transform)
            .With("beansBox", beans).With("machineBox", rig.G.F.Child("MachineBox").AddComponent<GatherableBox>()).With("acceptableRatio", 0.5f);
        rig.Start();

        // the grinder travels for a second: no pouring before it arrives, then 0.1 s later
        rig.Host.StepSeconds(0.5f);
        Assert.False(rig.Step.CanPour);
        rig.Host.StepSeconds(0.55f);
        Assert.Equal(new Vector3(0f, 1f, 0f), grinder.Transform.Position);
        // At 1.05 s the grinder has arrived, but the extra 0.1 s runs until about 1.1 s. The next
        // check, at 1.2 s, lies beyond it.
        Assert.False(rig.Step.CanPour);
        rig.Host.StepSeconds(0.15f);
        Assert.True(rig.Step.CanPour);

        // Ends the step without any pouring, so the coffee disappearing and the grinder's return
        // are shown to belong to the ending itself.
        rig.Step.Terminate();
        rig.Host.StepSeconds(1.1f);
        Assert.False(bean.GameObject.ActiveSelf);
        Assert.Same(rest.Transform, grinder.Transform.Parent);
        Assert.Equal(new Vector3(2f, 0f, 0f), grinder.Transform.Position);
    }

    [Fact]
    public void A_bean_is_frozen_at_the_scene_root_and_defrozen_only_by_the_first_call()
    {
        using var g = new GestureFixture();
        var bean = g.F.Child("Bean").AddComponent<CoffeeBean>();
        bean.GameObject.AddComponent<SphereCollider>();
        // There is no step rig to start here, so the test activates the scene root itself before
        // it enables the physics.
        g.F.Root.SetActive(true);
        bean.EnablePhysics();
        // Enabling the physics detaches the bean from its parent, so it no longer moves with
        // whatever held it.
        Assert.Null(bean.Transform.Parent);
        Assert.Equal(RigidbodyConstraints.FreezeAll, bean.Body!.Constraints);
        bean.Defreeze();
        Assert.Equal(RigidbodyConstraints.None, bean.Body.Constraints);
        // A marker value set by hand: if the second call cleared the constraints again, they would
        // read None instead of FreezeRotation.
        bean.Body.Constraints = RigidbodyConstraints.FreezeRotation;
        bean.Defreeze();
        Assert.Equal(RigidbodyConstraints.FreezeRotation, bean.Body.Constraints);
        bean.Disable();
        Assert.False(bean.GetComponent<Collider>()!.Enabled);
    }
}
