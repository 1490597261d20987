/*
 * Plays the five cauldron steps by simulated touch and stepped time, with one test for each step.
 * A test starts the fixture directly at its step, waits until the opening animation is over, acts,
 * and then checks the step, the water and the move to the next step index. Several waits are
 * chosen to end just before or just after an animation does, so changing a duration in the game
 * can break an assertion here. The progress bar is expected to rise by 0.2 per finished step.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.TutorialSystem;
using PlumvaleZinnorGames.WitchCauldron;
using Xunit;
using static Game.Tests.MiniGame.WitchCauldron.CauldronFixture;

namespace Game.Tests.MiniGame.WitchCauldron;

public sealed class CauldronStepTests
{
    /// <summary>
    /// Presses, lets one frame see the press alone, then moves in equal parts, one per frame; k
    /// starts at 1, so the last move lands exactly on from + by. For (400, 400) in 30 frames that
    /// is about 13.3 pixels per axis and frame. The pointer stays down, so the caller has to
    /// release it.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 by, int frames)
    {
        host.PointerDown(0, from);
        host.Step();
        for (int k = 1; k <= frames; k++)
        {
            host.PointerMove(0, from + by * k / frames);
            host.Step();
        }
    }

    [Fact]
    public void A_creature_is_picked_after_the_items_appear_held_in_its_rectangle_thrown_anywhere_and_colours_the_water()
    {
        var (rig, f) = Start(0);
        using var _ = rig;
        // The middle creature has local position zero, so the growing of its parent does not shift
        // it and the screen point below is right even before the items have appeared.
        var picked = f.CreatureList[1];
        var at = Screen(picked.Transform.Position);

        // The items grow in for 0.25 s; a touch before that picks nothing and no hand shows.
        rig.Host.Tap(at);
        Assert.Null(f.Creatures.SelectedItem);
        Assert.Null(f.Creatures.ChoiceHand);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(3, f.Creatures.ChoiceHand!.AppearPositions.Count);

        // Held: up at local height 2, and dragged far right and up it stops at the rectangle's corner (both axes subtracted).
        Drag(rig.Host, at, new Vector2(400f, 400f), 30);
        // The pointer is still down here; the wait lets the lifted skin settle before its position
        // is compared.
        rig.Host.StepSeconds(2f);
        Assert.Same(picked, f.Creatures.SelectedItem);
        Assert.Null(picked.Transform.Parent);
        Assert.Equal(1, f.Executor.SelectedCreatureIndex);
        Assert.False(f.Creatures.ChoiceHand?.IsVisible ?? false);
        var skin = picked.skin!.LocalPosition;
        // These are the end marker in X and the start marker in Z, so a drag to the right and up
        // ends at the lower bound of both axes.
        Assert.Equal(-1f, skin.X, 2);
        Assert.Equal(-0.5f, skin.Z, 2);
        Assert.Equal(CauldronThrowItem.HeldHeight, skin.Y, 2);
        Assert.True(Vector3.Distance(f.Desk.Transform.Position, DeskOff) < 1e-3f, "the desk has left");

        rig.Host.PointerUp(0, at);
        // The waits of 0.3 s and 0.1 s lie on either side of the landing at 0.35 s, so the splash
        // is checked both for not coming early and for coming at all.
        rig.Host.StepSeconds(0.3f);
        Assert.False(f.Splash.IsPlaying);
        rig.Host.StepSeconds(0.1f);
        Assert.True(f.Splash.IsPlaying, "the creature lands 0.35 s after the release");
        var material = f.WaterMaterial;
        // A landing writes the new colours to the secondary pair; the radius checked further down
        // is what has grown once they have spread.
        Assert.Equal(Colours[1].Water, material.GetColor("_SecondaryWaterColor"));
        Assert.Equal(Colours[1].Depth, material.GetColor("_SecondaryDepthColor"));
        // The particles get a range between two colours, with the depth colour as its minimum and
        // the water colour as its maximum.
        Assert.Equal(Colours[1].Depth, f.Recoloured.Main.StartColor.ColorMin);
        Assert.Equal(Colours[1].Water, f.Recoloured.Main.StartColor.ColorMax);

        rig.Host.WaitUntil(() => f.Executor.CurrentStepIndex == 1, 60, "the next step 0.55 s after the landing");
        Assert.True(f.Creatures.IsStepComplete);
        Assert.False(f.Creatures.itemsParent!.GameObject.ActiveSelf);
        // Long enough for the colour to spread, the bar to fill and the 2.6 s disappearance to
        // end.
        rig.Host.StepSeconds(3f);
        Assert.Equal(CauldronWater.ColorRadius, material.GetFloat("_Radius"), 3);
        Assert.Equal(0.2f, rig.Bar.GetValue(), 3);
        // A destroyed engine object is still a non-null C# reference; Alive() turns it into null.
        Assert.False(picked.Alive() is not null, "the landed creature is gone after its 2.6 s disappearance");

        // A creature landing late changes nothing.
        f.Creatures.WaterCollision(f.CreatureList[2].thisCauldronWaterColorSetting);
        // Longer than the 0.55 s between a landing and the next step, so a second advance would
        // have shown by now.
        rig.Host.StepSeconds(1f);
        Assert.Equal(1, f.Executor.CurrentStepIndex);
        Assert.Same(material, f.WaterMaterial);
    }

    [Fact]
    public void The_disgusting_item_opens_only_once_the_desk_has_arrived_and_a_second_landing_moves_nothing_on()
    {
        var (rig, f) = Start(1);
        using var _ = rig;
        // At 0.5 s the desk is still on its way; another 0.35 s brings it to DeskOn.
        rig.Host.StepSeconds(0.5f);
        rig.Host.Tap(Screen(f.Toad.skin!.Position));
        Assert.Null(f.Disgusting.SelectedItem);
        Assert.Null(f.Disgusting.ChoiceHand);
        rig.Host.StepSeconds(0.35f);
        Assert.True(Vector3.Distance(f.Desk.Transform.Position, DeskOn) < 1e-3f);
        Assert.NotNull(f.Disgusting.ChoiceHand);

        // The screen point is worked out again, because the desk has carried the item along since
        // the first tap.
        rig.Host.Tap(Screen(f.Toad.skin.Position));
        rig.Host.WaitUntil(() => f.Executor.CurrentStepIndex == 2, 90, "thrown, landed, the next step");
        Assert.True(f.Splash.IsPlaying);

        f.Disgusting.WaterCollision();
        rig.Host.StepSeconds(1f);
        Assert.Equal(2, f.Executor.CurrentStepIndex);
        Assert.Equal(0.4f, rig.Bar.GetValue(), 3);
    }

    [Fact]
    public void A_bottle_fills_the_cauldron_by_holding_short_taps_never_fill_and_a_full_cauldron_moves_on()
    {
        var (rig, f) = Start(2, c => c.PourSpeed = 1f);
        using var _ = rig;
        rig.Host.StepSeconds(0.8f);
        Assert.Equal(2, f.Bottles.ChoiceHand!.AppearPositions.Count);
        var bottle = f.BottleList[1];
        rig.Host.Tap(Screen(bottle.skin!.Position));
        Assert.Same(bottle, f.Bottles.selectedMagicBottle);
        rig.Host.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(bottle.skin.Position, bottle.GamePlayPos!.Position) < 1e-3f);
        Assert.NotNull(f.Bottles.PourHand);

        var at = new Vector2(100f, 100f);
        // Together the holds last 1 s, which would nearly fill the cauldron if their time were
        // added up. Each one ends before pouring begins, so the value stays exactly 0.
        for (int i = 0; i < 5; i++) rig.Host.Hold(at, 0.2f);
        Assert.Equal(0f, f.Bottles.CurrentBubbleParticleLerpValue);

        rig.Host.PointerDown(0, at);
        rig.Host.StepSeconds(0.5f);
        Assert.True(f.Bubbles.IsPlaying);
        // At speed 1 the value grows by about 1 per second, so 0.2 to 0.3 after 0.5 s means that
        // roughly the first quarter second of the press does not count.
        Assert.InRange(f.Bottles.CurrentBubbleParticleLerpValue, 0.2f, 0.3f);
        Assert.Equal((int)MathF.Floor(CauldronWater.MaxBubbleParticles * f.Bottles.CurrentBubbleParticleLerpValue), f.Bubbles.Main.MaxParticles);
        // The second argument is the pitch, so this is 115° about X. The dot product is the cosine
        // of half the angle between the rotations, and above 0.999 they differ by about 5° at
        // most.
        Assert.True(Quaternion.Dot(Quaternion.CreateFromYawPitchRoll(0f, MathF.PI * 115f / 180f, 0f), bottle.skin.LocalRotation) > 0.999f, "tipped on the new touch");
        rig.Host.WaitUntil(() => f.Bottles.IsStepComplete, 90, "full after about a second of pouring");
        Assert.Equal(CauldronWater.MaxBubbleParticles, f.Bubbles.Main.MaxParticles);
        rig.Host.PointerUp(0, at);
        rig.Host.WaitUntil(() => f.Executor.CurrentStepIndex == 3, 90, "bottle and choices gone, the next step");
        Assert.Null(bottle.Alive());
        // Gives the bar time to reach its new value, which it does not do in the frame the step
        // changes.
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0.6f, rig.Bar.GetValue(), 3);
    }

    [Fact]
    public void The_spoon_appears_bobs_while_touched_and_completes_once_the_sideways_stir_adds_up()
    {
        var (rig, f) = Start(3);
        using var _ = rig;
        // Checked before any further time passes: the spoon starts at scale zero and has to grow
        // in.
        Assert.Equal(Vector3.Zero, f.Spoon.Transform.LocalScale);
        rig.Host.StepSeconds(1.3f);
        Assert.Equal(Vector3.One, f.Spoon.Transform.LocalScale);
        Assert.NotNull(f.Stir.Hand);

        var at = new Vector2(200f, 300f);
        rig.Host.PointerDown(0, at);
        rig.Host.Step();
        Assert.True(f.Spoon.movementTween!.IsPlaying);
        rig.Host.PointerUp(0, at);
        rig.Host.Step();
        Assert.False(f.Spoon.movementTween!.IsPlaying);

        // Vertical movement does not stir; back and forth does.
        Drag(rig.Host, at, new Vector2(0f, 300f), 20);
        rig.Host.PointerUp(0, at + new Vector2(0f, 300f));
        rig.Host.Step();
        Assert.Equal(0f, f.Stir.currentValue);
        var turned = f.Spoon.Transform.Rotation;
        // Alternates 300 pixels right and left, starting from the same point. The limit of 40
        // passes makes a stir that never adds up fail at the assertion below and not loop forever.
        for (int pass = 0; pass < 40 && !f.Stir.IsStepComplete; pass++)
        {
            Drag(rig.Host, at, new Vector2(pass % 2 == 0 ? 300f : -300f, 0f), 5);
            rig.Host.PointerUp(0, at);
            rig.Host.Step();
        }
        Assert.True(f.Stir.IsStepComplete);
        Assert.NotEqual(turned, f.Spoon.Transform.Rotation);
        rig.Host.WaitUntil(() => f.Executor.CurrentStepIndex == 4, 90, "the spoon shrinks away, then the next step");
        Assert.Equal(Vector3.Zero, f.Spoon.Transform.LocalScale);
        // Unlike a used bottle, the spoon is only shrunk to nothing and its object lives on.
        Assert.NotNull(f.Spoon.Alive());
    }

    [Fact]
    public void The_potion_rises_as_the_view_widens_to_sixty_and_the_won_panel_follows_with_the_stored_colours_on_the_water()
    {
        var (rig, f) = Start(4);
        using var _ = rig;
        // The creature step was not played, so the choice that decides the final water colours is
        // set by hand, before time runs on.
        f.Executor.SelectedCreatureIndex = 2;
        Assert.True(f.BigMagic.IsPlaying);
        // Just enough for the widening view and the rising potion; the won panel must still be
        // hidden and appears within the next 1.5 s.
        rig.Host.StepSeconds(1.05f);
        Assert.Equal(WitchCauldronMiniGameExecutor.CompleteFieldOfView, rig.Scene.MiniGameCamera.FieldOfView, 2);
        Assert.Equal(1f, f.Potion.skin!.LocalPosition.Y, 1);
        Assert.True(f.Executor.IsCompleted);
        Assert.Equal(Colours[2].Water, f.WaterMaterial.GetColor("_WaterColor"));
        // The chosen colours are now in the main pair, so the spread of the secondary pair is back
        // at zero.
        Assert.Equal(0f, f.WaterMaterial.GetFloat("_Radius"));
        Assert.False(rig.Won.IsVisible);
        rig.Host.StepSeconds(1.5f);
        Assert.True(rig.Won.IsVisible);
        Assert.Equal(1f, rig.Bar.GetValue(), 3);
        rig.Host.AssertNoErrors();
    }
}
