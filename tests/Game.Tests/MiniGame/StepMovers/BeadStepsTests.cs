/*
 * Tests the two-step bead game: broken beads are pulled off a string into a bowl, which leaves and
 * returns with new beads to be set on matching placeholders. Each test builds a BeadRig and starts
 * it; those about the second step begin from AtPlacing, which pulls the beads and waits out the
 * bowl's trip. Most tests call the trigger reactions by hand in the callback of Drag, which runs
 * after the finger arrives and before it lifts. The bar is shared by both steps, so three beads
 * count to three when pulled and to six when placed.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.TutorialSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepMovers;

public sealed class BeadStepsTests
{
    /// <summary>
    /// EnteredThenLeft reports an entry and then an exit before release, so it must end like
    /// Outside although the bowl has seen the bead.
    /// </summary>
    public enum Release { InsideBowl, Outside, EnteredThenLeft }

    [Theory]
    [InlineData(Release.InsideBowl)]
    [InlineData(Release.Outside)]
    [InlineData(Release.EnteredThenLeft)]
    public void A_broken_bead_drops_into_the_bowl_only_when_released_inside_it_and_otherwise_slides_back(Release release)
    {
        using var rig = new BeadRig();
        rig.Start();
        var bead = rig.Broken[1];
        var start = bead.Transform.LocalPosition;
        // On the string a bead is kinematic; only a drop into the bowl hands it over to gravity.
        Assert.True(bead.rigidbody!.IsKinematic);

        rig.Drag(bead, new Vector3(1.5f, 0f, -1.5f), () =>
        {
            if (release != Release.Outside) rig.Bowl.OnTriggerEnter(bead.Collider!);
            if (release == Release.EnteredThenLeft) rig.Bowl.OnTriggerExit(bead.Collider!);
        });
        // The selection mark remains after release in all three cases, whether or not the bead was
        // pulled out.
        Assert.True(bead.IsSelected);

        if (release == Release.InsideBowl)
        {
            Assert.True(bead.IsPulledOut);
            Assert.False(bead.rigidbody!.IsKinematic);
            Assert.True(bead.rigidbody!.UseGravity);
            Assert.False(bead.Collider!.Enabled);
            Assert.Equal(1, rig.Count);
            // The bead becomes the bowl's child with a drag of 1 only some time after the drop.
            // Two beads are still on the string, so the step stays open.
            rig.Host.StepSeconds(1.1f);
            Assert.Same(rig.Bowl.Transform, bead.Transform.Parent);
            Assert.Equal(1f, bead.rigidbody!.Drag, 3);
            Assert.False(rig.PullOut.IsCompleted);
            return;
        }
        Assert.False(bead.IsPulledOut);
        Assert.Equal(0, rig.Count);
        // The slide back ends exactly on the starting position, and the bead is kinematic again.
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(start, bead.Transform.LocalPosition);
        Assert.True(bead.rigidbody!.IsKinematic);
    }

    [Fact]
    public void The_bowl_trigger_lets_a_bead_dragged_into_it_drop_in()
    {
        using var rig = new BeadRig();
        // A real trigger replaces the hand-made calls here. Its depth of 1.5 around z = −2 reaches
        // no nearer than z = −1.25, so the beads at z = 0 start outside it.
        var trigger = rig.Bowl.GameObject.AddComponent<BoxCollider>();
        (trigger.Size, trigger.IsTrigger) = (new Vector3(3f, 2f, 1.5f), true);
        rig.Start();
        var bead = rig.Broken[0];

        rig.Drag(bead, rig.Bowl.Transform.Position);

        Assert.True(bead.IsPulledOut);
        Assert.Equal(1, rig.Count);
    }

    [Fact]
    public void A_pulled_out_bead_is_not_picked_again()
    {
        using var rig = new BeadRig();
        rig.Start();
        var bead = rig.Broken[0];
        rig.Drag(bead, rig.Bowl.Transform.Position, () => rig.Bowl.OnTriggerEnter(bead.Collider!));
        bead.rigidbody!.IsKinematic = true; // hold it still where it lies
        var lying = bead.Transform.Position;

        // A second drag would move the bead or raise the bar if it could still be picked up.
        rig.Drag(bead, new Vector3(3f, 0f, 3f));

        Assert.Equal(lying, bead.Transform.Position);
        Assert.Equal(1, rig.Count);
    }

    [Fact]
    public void After_the_last_pull_the_bowl_leaves_with_the_beads_and_comes_back_with_new_ones_and_placeholders()
    {
        using var rig = new BeadRig();
        rig.Start();
        // Read before the pulls, so that the three together can be shown to add exactly one medium
        // pulse.
        int medium = rig.G.Haptics(HapticPreset.MediumImpact);
        rig.PullAll();

        // Every pull counted once; the completion itself adds nothing.
        Assert.True(rig.PullOut.IsCompleted);
        Assert.Equal(3, rig.Count);
        Assert.Equal(medium + 1, rig.G.Haptics(HapticPreset.MediumImpact));
        var bowlZ = rig.Bowl.Transform.LocalPosition.Z;

        // The two waits bracket the handover: the placing step is not running 0.45 s after the
        // last release, but it is by 0.55 s.
        rig.Host.StepSeconds(0.45f);
        Assert.False(rig.Place.IsRunning);
        rig.Host.StepSeconds(0.1f);
        Assert.True(rig.Place.IsRunning);
        Assert.False(rig.PullOut.IsRunning);

        rig.Host.StepSeconds(1.25f); // t = 1.8: away, beads hidden
        Assert.Equal(bowlZ - 3f, rig.Bowl.Transform.LocalPosition.Z, 3);
        Assert.All(rig.Broken, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.False(rig.Holders.ActiveSelf);
        // The new beads are made only after the bowl has gone and the broken ones are hidden, so
        // none exists yet.
        Assert.All(rig.Entries, e => Assert.Null(e.CreatedItem));

        rig.Host.StepSeconds(1.25f); // t = 3.05: new beads where the broken ones lie, placeholders fading in
        Assert.True(rig.Holders.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            var made = rig.Entries[i].CreatedItem!;
            Assert.Same(rig.Bowl.Transform, made.Transform.Parent);
            // Each new bead takes the place in the bowl of the broken bead with the same index.
            Assert.Equal(rig.Broken[i].Transform.LocalPosition, made.Transform.LocalPosition);
            Assert.True(made.rigidbody!.IsKinematic);
            Assert.True(made.GameObject.ActiveSelf);
        }
        // Catches the placeholder early in its fade; 0.6 s later it must be fully opaque and the
        // bowl back at its old z.
        Assert.InRange(rig.Slots[0].GetComponent<MeshRenderer>()!.Material!.Color.A, 0f, 0.5f);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(bowlZ, rig.Bowl.Transform.LocalPosition.Z, 3);
        Assert.Equal(1f, rig.Slots[0].GetComponent<MeshRenderer>()!.Material!.Color.A, 3);
        // With fewer than seven beads the hand starts at the last one.
        Assert.Same(rig.Entries[2].CreatedItem!.Transform, HandStart(rig));
    }

    [Fact]
    public void The_bowl_carries_the_beads_lying_in_it_so_the_new_beads_start_inside_it()
    {
        using var rig = new BeadRig();
        rig.Start();
        rig.PullAll();
        // still falling when the bowl leaves: a free body would stay behind in the world
        foreach (var bead in rig.Broken) (bead.rigidbody!.IsKinematic, bead.rigidbody.UseGravity) = (false, false);
        // These positions are relative to the bowl, so they stay equal only if the beads travel
        // with it.
        var lying = rig.Broken.Select(b => b.Transform.LocalPosition).ToList();

        rig.Host.StepSeconds(1.8f);
        // The bowl step must make the loose beads kinematic again, which lets them follow their
        // parent as it moves.
        Assert.All(rig.Broken, b => Assert.True(b.rigidbody!.IsKinematic, b.Name));
        Assert.Equal(lying, rig.Broken.Select(b => b.Transform.LocalPosition));
        rig.Host.StepSeconds(1.3f);
        Assert.Equal(lying, rig.Entries.Select(e => e.CreatedItem!.Transform.LocalPosition));
    }

    /// <summary>
    /// Reads a private field by its name, since the hand's start is not reached here in another
    /// way. Renaming _appearTransform still compiles but makes this lookup fail at run time.
    /// </summary>
    private static object? HandStart(BeadRig rig)
        => typeof(BaseTutorialHandler).GetField("_appearTransform", BindingFlags.Instance | BindingFlags.NonPublic)!
            .GetValue(rig.Place.GetComponent<SlideTutorialHandler>());

    /// <summary>
    /// Returns a started rig with all broken beads pulled and the bar at three. The 4 s outlast the
    /// handover, the bowl's trip and the placeholder fade, which are over about 3.65 s after the
    /// last pull. The caller disposes the rig.
    /// </summary>
    private static BeadRig AtPlacing()
    {
        var rig = new BeadRig();
        rig.Start();
        rig.PullAll();
        rig.Host.StepSeconds(4f);
        return rig;
    }

    [Fact]
    public void A_new_bead_over_another_placeholder_tints_it_wrong_and_goes_back_to_the_bowl_centre()
    {
        using var rig = AtPlacing();
        // Entry 0 and slot 0 share an id, so slot 1 is a wrong place for this bead.
        var bead = rig.Entries[0].CreatedItem!;
        var slot = rig.Slots[1];

        rig.Drag(bead, slot.Transform.Position, () =>
        {
            slot.OnTriggerEnter(bead.Collider!);
            rig.Host.StepSeconds(0.25f);
            // The alpha is set to 1 for the comparison because the placeholder has already faded
            // in; only the red, green and blue come from wrongPlaceColor.
            Assert.Equal(slot.wrongPlaceColor with { A = 1f }, slot.GetComponent<MeshRenderer>()!.Material!.Color);
        });

        Assert.False(bead.IsPlaced);
        rig.Host.StepSeconds(0.3f);
        Assert.Same(rig.Bowl.Transform, bead.Transform.Parent);
        // A refused bead goes to the middle of the bowl, not to the spot it was picked from.
        Assert.Equal(Vector3.Zero, bead.Transform.LocalPosition);
        Assert.Equal(3, rig.Count);
    }

    [Fact]
    public void A_new_bead_leaving_its_placeholder_before_release_goes_back_and_restores_the_neutral_tint()
    {
        using var rig = AtPlacing();
        // Bead and slot match this time, so only the exit before release can stop the placement.
        var bead = rig.Entries[1].CreatedItem!;
        var slot = rig.Slots[1];

        rig.Drag(bead, slot.Transform.Position, () =>
        {
            slot.OnTriggerEnter(bead.Collider!);
            slot.OnTriggerExit(bead.Collider!);
        });

        rig.Host.StepSeconds(0.3f);
        Assert.False(bead.IsPlaced);
        // The exit clears the bead's placeholder, so the release finds nowhere to place it.
        Assert.Null(bead.PlaceHolder);
        Assert.Equal(Vector3.Zero, bead.Transform.LocalPosition);
        Assert.Equal(BeadRig.Neutral, slot.GetComponent<MeshRenderer>()!.Material!.Color);
    }

    [Fact]
    public void A_new_bead_on_its_placeholder_snaps_in_counts_once_and_is_never_picked_again_and_the_slot_keeps_its_tint()
    {
        using var rig = AtPlacing();
        var bead = rig.Entries[2].CreatedItem!;
        var slot = rig.Slots[2];
        int light = rig.G.Haptics(HapticPreset.LightImpact);

        rig.Drag(bead, slot.Transform.Position, () => slot.OnTriggerEnter(bead.Collider!));

        Assert.True(bead.IsPlaced);
        Assert.Same(slot.Transform, bead.Transform.Parent);
        // The bead joins the slot on release, but the bar still shows only the three pulls; the
        // placement counts once the snap has finished.
        Assert.Equal(3, rig.Count);
        rig.Host.StepSeconds(0.35f);
        Assert.Equal(Vector3.Zero, bead.Transform.LocalPosition);
        Assert.Equal(4, rig.Count);
        Assert.True(rig.G.Haptics(HapticPreset.LightImpact) > light);
        Assert.False(rig.Place.IsCompleted);

        var tint = slot.GetComponent<MeshRenderer>()!.Material!.Color;
        // Tries to disturb the filled slot in three ways: its own bead reports leaving, a bead
        // with another id enters, and the placed bead is dragged away.
        slot.OnTriggerExit(bead.Collider!);
        slot.OnTriggerEnter(rig.Entries[0].CreatedItem!.Collider!);
        rig.Drag(bead, new Vector3(3f, 0f, -3f));
        rig.Host.StepSeconds(0.5f);
        Assert.Equal((tint.R, tint.G, tint.B), ValueTuple(slot.GetComponent<MeshRenderer>()!.Material!.Color));
        Assert.Same(slot.Transform, bead.Transform.Parent);
        Assert.Equal(Vector3.Zero, bead.Transform.LocalPosition);
        Assert.Equal(4, rig.Count);
    }

    /// <summary>
    /// Drops the alpha, so that two tints compare by red, green and blue only.
    /// </summary>
    private static (float, float, float) ValueTuple(Color c) => (c.R, c.G, c.B);

    [Fact]
    public void Placing_every_new_bead_wins_once_without_a_further_count()
    {
        using var rig = AtPlacing();
        for (int i = 0; i < 3; i++)
        {
            var bead = rig.Entries[i].CreatedItem!;
            // The placeholders' own triggers tell the bead where it is.
            rig.Drag(bead, rig.Slots[i].Transform.Position);
            // Lets each bead finish snapping and be counted before the next drag begins.
            rig.Host.StepSeconds(0.35f);
        }

        Assert.True(rig.Place.IsCompleted);
        // Three pulls and three placements fill the bar of six, which leaves no count for the
        // completion itself.
        Assert.Equal(6, rig.Count);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(["complete 1"], rig.Executor.Log);
        // The extra two seconds would reveal a win reported twice or a late count.
        rig.Host.StepSeconds(2f);
        Assert.Single(rig.Executor.Log);
        Assert.Equal(6, rig.Count);
    }

    [Fact]
    public void Without_a_string_the_error_is_logged_and_the_pull_out_step_completes_at_once()
    {
        // The rig leaves beadsContainer null, so the step reports the error and completes during
        // Start. No bead was pulled, so the bar stays at zero.
        using var rig = new BeadRig(withString: false);
        rig.Start();

        Assert.Contains(rig.Host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message == PullOutBeadsStep.MissingContainerError);
        Assert.True(rig.PullOut.IsCompleted);
        // Longer than the half-second handover, so the placing step must have started even after a
        // first step that did nothing.
        rig.Host.StepSeconds(0.6f);
        Assert.True(rig.Place.IsRunning);
        Assert.Equal(0, rig.Count);
    }

    [Fact]
    public void More_entries_than_broken_beads_start_the_extra_beads_at_the_bowl_centre()
    {
        // The third entry has no broken bead whose place it could take, so its new bead starts at
        // the centre, while the second still copies its partner.
        using var rig = new BeadRig(beads: 2, entries: 3);
        rig.Start();
        rig.PullAll();
        rig.Host.StepSeconds(4f);

        Assert.Equal(Vector3.Zero, rig.Entries[2].CreatedItem!.Transform.LocalPosition);
        Assert.Equal(rig.Broken[1].Transform.LocalPosition, rig.Entries[1].CreatedItem!.Transform.LocalPosition);
    }

    [Fact]
    public void The_mended_string_reuses_the_beads_placed_in_this_play_and_copies_the_template_only_where_none_is()
    {
        using var rig = AtPlacing();
        var placed = rig.Entries[0].CreatedItem!;
        rig.Drag(placed, rig.Slots[0].Transform.Position, () => rig.Slots[0].OnTriggerEnter(placed.Collider!));
        rig.Host.StepSeconds(0.35f);
        // Leaves the three entries in different states: the first bead placed, the second
        // destroyed, the third still in the bowl. The following step lets the destruction take
        // effect.
        EngineObject.Destroy(rig.Entries[1].CreatedItem!.GameObject);
        rig.Host.Step();
        var executor = rig.G.F.Root.AddComponent<MalaBeadsMiniGameExecutor>();
        executor.placeNewBeadsStep = rig.Place;

        // Called twice on purpose: the second call must reuse the beads of the first, so the
        // mended string still holds three instead of six.
        executor.PostTerminate();
        executor.PostTerminate();

        var mended = rig.Mended.GameObject.GetComponentsInChildren<MalaBeadsItem>();
        Assert.Equal(3, mended.Length);
        Assert.Contains(placed, mended);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(rig.Correct[i].Position, rig.Entries[i].CreatedItem!.Transform.Position);
            // The correct transforms only supply a position; the beads hang under the mended
            // string and not under them.
            Assert.Empty(rig.Correct[i].GameObject.GetComponentsInChildren<MalaBeadsItem>());
        }
        Assert.All(rig.Broken, b => Assert.False(b.GameObject.ActiveSelf));
        // The placed bead was moved out of its slot, not copied, so the slot must now be empty.
        Assert.Empty(rig.Slots[0].GameObject.GetComponentsInChildren<MalaBeadsItem>());
    }
}
