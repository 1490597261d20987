/*
 * Checks two steps of a glass mini-game: washing glasses under a moving washer, then dragging the
 * washed glasses onto racks. The nested Washing and Ordering fixtures each build a small scene,
 * hand it to the step and mover, and call Start at the end of their constructor, so a test
 * receives a step that is already running. Tests then press, drag and release through Rig.G, let
 * time pass through Rig.Host, and read glass state, the progress bar and the executor's log. In
 * the ordering scene a rack notices a glass because the test calls its trigger method directly.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Gesture;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.StepSystem;
using Engine.UI;
using Game.Tests.MiniGame.Pouring;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepMovers;

public sealed class GlassWashingTests
{
    /// <summary>
    /// Used as the washer's duration and again as the divisor that turns a glass's washed seconds
    /// into a share, so the two stay in agreement.
    /// </summary>
    private const float WashSeconds = 1f;

    // The washing step with two glasses on the left, the washer in the middle (its moving part goes 0.5 down in
    // 0.2 s) and two place points on the right, seen from above.
    private sealed class Washing : IDisposable
    {
        /// <summary>
        /// Created by its initializer, before the constructor body runs, since the body already
        /// builds its objects through the rig.
        /// </summary>
        public readonly StepMoverRig<CleanGlassesStep, CleanGlassesStepMover> Rig = new();
        /// <summary>
        /// Holds the first two glasses. With one glass the second slot stays null, and a third
        /// glass is found only in the step's own list.
        /// </summary>
        public readonly CleanGlassesItem[] Glasses = new CleanGlassesItem[2];
        public readonly CleanGlassesWasher Washer;
        public readonly Transform[] Places = new Transform[2];
        public readonly ParticleSystem Water;

        public Washing(bool useRateOverTime = false, int glasses = 2)
        {
            var f = Rig.G.F;
            var washerObject = f.Child("Washer");
            var moving = f.Child("Moving", washerObject.Transform).Transform;
            var work = f.Child("Work", washerObject.Transform, new Vector3(0f, -0.5f, 0f)).Transform;
            Water = f.Child("Water", washerObject.Transform).AddComponent<ParticleSystem>();
            Washer = washerObject.AddComponent<CleanGlassesWasher>();
            // Selects how the washer's current rate appears in the water: as the emission rate
            // when true, as the maximum particle count when false.
            Washer.useRateOverTime = useRateOverTime;
            Washer.washer = moving;
            Washer.washerData = new WasherData
            {
                moveData = new MoveData { washDuration = WashSeconds, moveableWasher = moving, washTransform = work, downYDuration = 0.2f, upYDuration = 0.2f },
                washParticle = Water, maxRateOverTime = 100, reachMaxRateTime = 100f, maxParticleCount = 50,
            };
            var list = new List<CleanGlassesItem>();
            // The z positions follow 1 - 2i: 1 for the first glass, -1 for the second and -3 for a
            // third, so the glasses do not overlap.
            for (int i = 0; i < glasses; i++)
            {
                var glass = Rig.G.Item<CleanGlassesItem>("Glass" + i, new Vector3(-2f, 0f, 1f - 2f * i), new Vector3(0.5f));
                // Two materials, with the wash shader at index 1. The materialOrder below and the
                // index read in Progress both have to match that position.
                glass.GameObject.AddComponent<MeshRenderer>().SetSharedMaterials([new Material(Shaders.Standard), new Material(Shaders.Wash)]);
                glass.materialOrder = 1;
                glass.itemData = new GlassItemData { washPlaceOffsetY = 0.3f, orderPlaceOffsetY = 0.1f, rackPlaceOffsetY = 0.2f };
                list.Add(glass);
                if (i < 2) Glasses[i] = glass;
            }
            // There are two place points whatever the number of glasses. Tests with another number
            // read nothing but the bar total, so no glass goes without a place.
            for (int i = 0; i < 2; i++) Places[i] = f.Child("Place" + i, position: new Vector3(2f, 0f, 1f - 2f * i)).Transform;
            Rig.Step.With("washer", Washer).With("glassesItems", list).With("places", Places.ToList());
            Rig.Mover.With("step", Rig.Step).With("_targetLayerMask", Rig.G.ItemMask);
            // Comes last, once the fields are filled. The 8 is not the total that tests later read
            // from the bar: with two glasses that is 4.
            Rig.Start(total: 8);
        }

        /// <summary>
        /// Reads the value from the renderer's material rather than from the glass, so it shows
        /// what is displayed and can differ from the washed time.
        /// </summary>
        public float Progress(CleanGlassesItem glass) => glass.GetComponent<MeshRenderer>()!.Materials[1]!.GetFloat(CleanGlassesItem.ProgressProperty);

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void A_held_glass_settles_on_the_washer_washes_with_its_progress_trailing_and_jumps_to_the_next_place_point()
    {
        using var w = new Washing();
        var (first, second) = (w.Glasses[0], w.Glasses[1]);
        Assert.Equal(4, w.Rig.G.F.Bar.TotalItemCount);
        Assert.Equal(0, w.Rig.Step.count);

        // The finger stays down from here until the glass has reached its place point; the whole
        // wash happens within this one touch.
        w.Rig.G.Press(first.Transform.Position);
        Assert.True(w.Rig.Mover.IsFirstSelected);
        w.Rig.Host.StepSeconds(0.5f);
        Assert.Equal(GlassProcess.Clean, first.glassProcess);
        // The height of 0.3 is the glass's washPlaceOffsetY, measured from the parent it has while
        // washing.
        Assert.Equal(new Vector3(0f, 0.3f, 0f), first.Transform.LocalPosition);
        w.Rig.Host.StepSeconds(0.4f);
        float share = first.duration / WashSeconds;
        Assert.InRange(share, 0.3f, 0.6f);
        // The displayed progress must have begun and must still lie at least 0.01 behind the true
        // share. With a share of 0.45, for instance, anything from 0.01 to 0.44 passes.
        Assert.InRange(w.Progress(first), 0.01f, share - 0.01f);

        w.Rig.Host.WaitUntil(() => first.glassProcess == GlassProcess.Place, 120);
        // The lag has to be made up by the time the glass leaves, or it would stand at its place
        // point looking partly unwashed.
        Assert.Equal(1f, w.Progress(first), 4);
        // Lets the jump finish before the finger lifts, which shows that a finished glass moves on
        // without waiting for the release.
        w.Rig.Host.StepSeconds(0.4f);
        w.Rig.G.Release();
        Assert.Same(w.Places[0], first.Transform.Parent);
        // A washed glass adds one to the bar, half of the two that it contributes to the total.
        Assert.Equal(1, w.Rig.G.F.Bar.CurrentItemCount);
        Assert.Equal(1, w.Rig.Step.count);
        // The mover has to let go of the finished glass, so that the next press can select the
        // second one.
        Assert.Null(w.Rig.Mover.CurrentGlass);

        // Sent once: asking again changes nothing.
        first.GoToPlacePoint();
        w.Rig.Host.StepSeconds(0.4f);
        Assert.Same(w.Places[0], first.Transform.Parent);
        Assert.Equal(1, w.Rig.G.F.Bar.CurrentItemCount);

        w.Rig.G.Press(second.Transform.Position);
        w.Rig.Host.WaitUntil(() => second.glassProcess == GlassProcess.Place, 200);
        w.Rig.Host.StepSeconds(0.4f);
        w.Rig.G.Release();
        Assert.Same(w.Places[1], second.Transform.Parent);
        Assert.True(w.Rig.Step.IsStepCompleted);
        // The step counts as completed before the executor hears of it, so the log needs some
        // frames to fill. Comparing the whole list also rules out a second report.
        w.Rig.Host.WaitUntil(() => w.Rig.Executor.Log.Count > 0, 30);
        Assert.Equal(["complete 1"], w.Rig.Executor.Log);
    }

    /// <summary>
    /// One glass gives 2 and three give 6. The second row has more glasses than place points, so
    /// the total must come from the glasses.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_bar_total_is_two_per_glass(int glasses)
    {
        using var w = new Washing(glasses: glasses);
        Assert.Equal(2 * glasses, w.Rig.G.F.Bar.TotalItemCount);
    }

    /// <summary>
    /// Subtracting the washed time from the held time gives the moment counting begins: 0.6 - 0.2 =
    /// 0.4 s for the plain washer and 0.8 - 0.2 = 0.6 s for the rate washer. The other row of each
    /// pair stops 0.05 s before that moment and must give 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0.35f, 0f)]
    [InlineData(false, 0.6f, 0.2f)]
    [InlineData(true, 0.55f, 0f)]
    [InlineData(true, 0.8f, 0.2f)]
    public void Washing_counts_only_from_the_touch_age_and_with_a_rate_washer_from_six_tenths_of_its_rate(bool useRate, float held, float washed)
    {
        using var w = new Washing(useRate);
        var glass = w.Glasses[0];
        // A tap is enough to send the glass to the washer. It also ends the first touch, so the
        // age of the touch measured below starts again from zero.
        w.Rig.G.Tap(glass.Transform.Position);
        w.Rig.Host.StepSeconds(0.6f);
        Assert.Equal(GlassProcess.Clean, glass.glassProcess);

        // A second touch on the washing glass only lowers the washer again; holding it washes.
        w.Rig.G.Press(glass.Transform.Position);
        // One frame is taken off for the press itself, so that the touch has lasted the row's time
        // when it is checked.
        w.Rig.Host.StepSeconds(held - 1f / 60f);
        Assert.Equal(washed, glass.duration, 1);
        // The rate has to reach the water through the chosen property. The particle limit is a
        // whole number, hence the cast for the plain washer.
        if (useRate) Assert.Equal(w.Washer.currentRate, w.Water.Emission.RateOverTime.Constant, 3);
        else Assert.Equal((int)w.Washer.currentRate, w.Water.Main.MaxParticles);
        w.Rig.G.Release();
        // Slightly longer than the 0.2 s the washer needs to rise, so it must be back at its
        // resting height with its rate at 0.
        w.Rig.Host.StepSeconds(0.25f);
        Assert.Equal(0f, w.Washer.currentRate);
        Assert.Equal(0f, w.Washer.Washer!.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_won_game_shows_its_glasses_washed_and_an_unfinished_one_leaves_them_as_they_are()
    {
        using var w = new Washing();
        // False has to leave the glass unwashed, and the same glass then turns fully washed with
        // true.
        w.Glasses[0].SetCurrentStatus(false);
        Assert.Equal(0f, w.Progress(w.Glasses[0]));
        w.Glasses[0].SetCurrentStatus(true);
        Assert.Equal(1f, w.Progress(w.Glasses[0]));
        // The fixture gives each glass its own material objects, so washing one must not show on
        // the other.
        Assert.Equal(0f, w.Progress(w.Glasses[1]));
    }

    // The ordering step: two washed glasses at their place points on the left, two rack points at z = 1 and -1
    // on the line x = 0, y = 0.5; a dragged glass is pulled to that line and follows the finger along z.
    private sealed class Ordering : IDisposable
    {
        /// <summary>
        /// Built before the constructor body, which needs the rig for its scene and attaches the
        /// hand under the rig's step.
        /// </summary>
        public readonly StepMoverRig<OrderGlassesStep, OrderGlassesStepMover> Rig = new();
        public readonly CleanGlassesItem[] Glasses = new CleanGlassesItem[2];
        public readonly GlassRack[] Racks = new GlassRack[2];
        public readonly Text Header;
        public readonly CountingTutorial Hand;
        public readonly VirtualCamera Camera;

        public Ordering()
        {
            var f = Rig.G.F;
            var hud = f.Child("Hud");
            hud.AddComponent<RectTransform>();
            hud.AddComponent<Engine.UI.Canvas>();
            hud.AddComponent<CanvasGroup>();
            Header = f.Child("Header", hud.Transform).AddComponent<Text>();
            hud.AddComponent<MiniGameHudCanvasHandler>()._headerText = Header;
            Hand = f.Child("Hand", Rig.Step.Transform).AddComponent<CountingTutorial>();
            Camera = f.Child("OrderCamera").AddComponent<VirtualCamera>();
            // Switched off by hand, so that finding it enabled later proves the step turned it on.
            Camera.Enabled = false;
            for (int i = 0; i < 2; i++)
            {
                var place = f.Child("Place" + i, position: new Vector3(-2f, 0f, 1f - 2f * i)).Transform;
                var glass = Rig.G.Item<CleanGlassesItem>("Glass" + i, Vector3.Zero, new Vector3(0.5f), place);
                // The place point is both the glass's parent and its recorded placer, the spot it
                // returns to when it is dropped away from a rack.
                glass.placer = place;
                glass.itemData = new GlassItemData { rackPlaceOffsetY = 0.2f };
                Glasses[i] = glass;
                var rackObject = f.Child("Rack" + i, position: new Vector3(0f, 0.5f, 1f - 2f * i));
                // The trigger sits out of the glasses' way: the tests pass a glass over a rack by calling it.
                var trigger = rackObject.AddComponent<BoxCollider>();
                trigger.IsTrigger = true;
                trigger.Center = new Vector3(0f, 50f, 0f);
                Racks[i] = rackObject.AddComponent<GlassRack>();
                Racks[i].placePoint = f.Child("Point", rackObject.Transform).Transform;
            }
            // The step receives its mover as well as the glasses and racks.
            Rig.Step.With("glassesItems", Glasses.ToList()).With("racks", Racks.ToList()).With("Mover", Rig.Mover)
                .With("orderCamera", Camera).With("baseTutorialHandlers", new List<BaseTutorialHandler> { Hand });
            // The z range of -1.5 to 1.5 reaches half a unit beyond the racks at 1 and -1, so both
            // can be reached while a drag further out is held back.
            Rig.Mover.With("_targetLayerMask", Rig.G.ItemMask).With("moverData", new OrderGlassMoverData
            {
                clampX = 0f, clampY = 0.5f, clampZ = new Vector2(-1.5f, 1.5f), dragPowerMultiplier = 2f, dragDepthAddition = 0.5f,
            });
            // The total of 2 allows one count for each glass standing on a rack.
            Rig.Start(total: 2);
        }

        public int Bar => Rig.G.F.Bar.CurrentItemCount;

        /// <summary>Picks the glass, drags it over <paramref name="rack"/> (its trigger fires) and lets go there.</summary>
        public void DragOnto(CleanGlassesItem glass, GlassRack? rack, float z)
        {
            Rig.G.Press(glass.Transform.Position);
            Rig.G.MoveTo(new Vector3(0f, 0f, z));
            // A picked glass lags behind the finger at first; forty frames let it catch up before
            // the rack is told about it.
            Rig.G.Hold(40);
            // This call decides which rack is meant, not the z value. A null rack skips it and
            // stands for letting go away from the racks.
            rack?.OnTriggerEnter(glass.GetComponent<Collider>()!);
            Rig.G.Release();
            // Covers the glass's move onto the rack or back to its place point, so callers see it
            // at rest.
            Rig.Host.StepSeconds(0.4f);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void A_picked_glass_follows_sluggishly_then_exactly_snaps_onto_its_rack_and_taking_it_off_takes_its_count_back_once()
    {
        using var o = new Ordering();
        var glass = o.Glasses[0];
        o.Rig.G.Press(glass.Transform.Position);
        o.Rig.G.MoveTo(new Vector3(0f, 0f, 1.2f));
        var early = glass.Transform.LocalPosition;
        // The local x was 0 while the glass hung under its place point. A value near -2 shows that
        // the pick has detached it and that it has hardly started towards the line at x = 0.
        Assert.True(early.X < -1.5f, $"after two frames the glass is still near its pick, at {early}");
        o.Rig.G.Hold(40);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 1.2f), glass.Transform.LocalPosition) < 0.05f);
        // The finger goes to z = 4 and the glass stops at the clamp of 1.5. No hold is needed this
        // time: having caught up, the glass follows within the move itself.
        o.Rig.G.MoveTo(new Vector3(0f, 0f, 4f));
        Assert.Equal(1.5f, glass.Transform.LocalPosition.Z, 2);

        o.Racks[0].OnTriggerEnter(glass.GetComponent<Collider>()!);
        o.Rig.G.Release();
        o.Rig.Host.StepSeconds(0.4f);
        Assert.Same(o.Racks[0].placePoint, glass.Transform.Parent);
        // Three records have to agree: the glass is correct, the glass is placed and the rack is
        // filled. Removing the glass below has to reset them all.
        Assert.True(glass.IsCorrect && glass.isPlaced && o.Racks[0].IsRackFilled);
        Assert.Equal(1, o.Bar);

        // Taken off again and dropped nowhere: the rack is free, the count goes back once, the glass returns.
        o.DragOnto(glass, null, 0f);
        Assert.False(o.Racks[0].IsRackFilled);
        Assert.Equal(0, o.Bar);
        Assert.False(glass.IsCorrect || glass.isPlaced);
        Assert.Equal(Vector3.Zero, glass.Transform.LocalPosition);
        Assert.Equal(o.Glasses[0].placer, glass.Transform.Parent);

        // Rack to rack to rack: each placement counts once and each removal takes one back once.
        o.DragOnto(glass, o.Racks[0], 1f);
        o.DragOnto(glass, o.Racks[1], -1f);
        // The bar goes 1, back to 0 when the glass leaves the first rack, and to 1 again on the
        // second. A missed removal would leave 2, a doubled one 0 or less.
        Assert.Equal(1, o.Bar);
        o.DragOnto(glass, o.Racks[0], 1f);
        Assert.Equal(1, o.Bar);
        Assert.False(o.Racks[1].IsRackFilled);
    }

    [Fact]
    public void A_tap_on_a_placed_glass_frees_its_rack_and_sends_it_back()
    {
        using var o = new Ordering();
        var glass = o.Glasses[0];
        o.DragOnto(glass, o.Racks[0], 1f);
        Assert.Equal(1, o.Bar);
        // Press and release without a drag. The pick alone takes the glass off its rack, and as no
        // rack is reported before the release, it goes back.
        o.Rig.G.Tap(glass.Transform.Position);
        o.Rig.Host.StepSeconds(0.4f);
        Assert.False(o.Racks[0].IsRackFilled);
        Assert.Equal(0, o.Bar);
        Assert.False(glass.isPlaced);
    }

    [Fact]
    public void In_the_swap_stage_a_glass_passing_over_a_filled_rack_never_frees_it_so_no_rack_holds_two_glasses()
    {
        using var o = new Ordering();
        var (a, b) = (o.Glasses[0], o.Glasses[1]);
        o.DragOnto(a, o.Racks[0], 1f);
        o.DragOnto(b, o.Racks[1], -1f);
        // The racks learn of the swap stage in an update after both are filled, so one frame has
        // to pass before the flag is read.
        o.Rig.Host.Step();
        Assert.True(o.Racks[1].onSwapStage);

        // The second rack already holds b. The arriving glass must be turned away without clearing
        // the filled flag or b's own state.
        o.DragOnto(a, o.Racks[1], -1f);
        Assert.True(o.Racks[1].IsRackFilled);
        Assert.Same(o.Racks[1].placePoint, b.Transform.Parent);
        Assert.True(b.isPlaced && b.IsCorrect);
        Assert.NotSame(o.Racks[1].placePoint, a.Transform.Parent);

        // Dragged over the filled rack again from its place point: it goes back again.
        o.DragOnto(a, o.Racks[1], -1f);
        o.Rig.Host.Step();
        // Counts glasses by their actual parent instead of trusting the racks' flags, which could
        // look right while two glasses share one point.
        foreach (var rack in o.Racks) Assert.True(o.Glasses.Count(g => ReferenceEquals(g.Transform.Parent, rack.placePoint)) <= 1);
        Assert.Same(o.Racks[1].placePoint, b.Transform.Parent);
        Assert.True(o.Racks[1].IsRackFilled && b.IsCorrect);
        // The expected value is computed from the glasses, so any count gained or lost during the
        // rejected drops would show up as a difference.
        Assert.Equal(o.Glasses.Count(g => g.IsCorrect), o.Bar);

        // The step never moves on by itself; its complete button does, while every glass is correct.
        Assert.Empty(o.Rig.Executor.Log);
        // Putting a back on the free rack makes both glasses correct. The step is then completed,
        // but the log stays empty until Complete is called.
        o.DragOnto(a, o.Racks[0], 1f);
        Assert.True(o.Rig.Step.IsStepCompleted);
        Assert.Empty(o.Rig.Executor.Log);
        o.Rig.Step.Complete();
        Assert.Equal(["complete 0.5"], o.Rig.Executor.Log);
        // A repeated call must not add a second entry to the log.
        o.Rig.Step.Complete();
        Assert.Single(o.Rig.Executor.Log);
    }

    [Fact]
    public void The_ordering_step_turns_its_camera_on_then_shows_its_header_after_a_second_and_its_hand_half_a_second_later()
    {
        using var o = new Ordering();
        Assert.True(o.Camera.Enabled);
        // The three checks fall at 0.85 s, 1.05 s and 1.55 s: before the header is due, just after
        // it but before the hand, and just after the hand.
        o.Rig.Host.StepSeconds(0.85f);
        Assert.NotEqual(OrderGlassesStep.HeaderText, o.Header.Content);
        o.Rig.Host.StepSeconds(0.2f);
        Assert.Equal(OrderGlassesStep.HeaderText, o.Header.Content);
        Assert.Equal(0, o.Hand.Shown);
        o.Rig.Host.StepSeconds(0.5f);
        Assert.Equal(1, o.Hand.Shown);
    }
}
