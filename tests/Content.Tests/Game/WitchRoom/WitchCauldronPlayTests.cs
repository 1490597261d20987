/*
 * Plays the cauldron's five steps with scripted pointers and separately breaks it to test
 * WitchCauldronChecks. The play test follows CurrentStepIndex: a creature is dragged in, an
 * eyeball tapped, a bottle poured, the spoon stirred and the potion shown, and each part waits for
 * the state that the one before leaves behind. The checks test loads its own copy and undoes a
 * fault before adding the next, so each refusal belongs to one fault.
 */
using System.Numerics;
using Content.Game.WitchRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.WitchCauldron;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.WitchRoom;

/// <summary>The witch room's cauldron written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class WitchCauldronPlayTests
{
    /// <summary>
    /// Press and release each get a frame, so the game sees them as two separate events.
    /// </summary>
    private static void Tap(PackageHost host, Vector3 world)
    {
        host.PointerDown(0, Screen(world));
        host.Step();
        host.PointerUp(0, Screen(world));
        host.Step();
    }

    [Fact]
    public void The_cauldron_is_coloured_poured_stirred_and_shows_its_potion_by_fingers_to_the_won_panel()
    {
        var (package, host) = Load("witch_cauldron_test", "WitchCauldron",
            (bundle, scene, room) => WitchCauldronGame.Build(bundle, scene, room, WitchCauldronGame.RoomId).ToList(), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<WitchCauldronMiniGameExecutor>(host);
            var steps = executor.witchCauldronStepBases;
            var water = executor.cauldronWater!;
            // A function rather than a value, so each use reads the material the water has at that
            // moment.
            var material = () => water.Renderer!.SharedMaterial!;

            // The bat: picked from the floor, lifted and carried up towards the pot, let go; it lands in the water.
            host.StepFrames(20);
            // Index 1 is used for the creature, for SelectedCreatureIndex and for
            // WitchCauldronGame.Creatures, so the expected water colours below depend on these
            // orders agreeing.
            var bat = executor.allCreatureItems[1];
            var at = Screen(bat.skin!.Position + new Vector3(0f, 0.08f, 0f));
            host.PointerDown(0, at);
            host.Step();
            // Holds only after the step above, in which the press is handled.
            Assert.Same(bat, ((CreatureThrowStep)steps[0]!).SelectedItem);
            // Twenty moves of 6 carry the finger 120 up the screen, a frame at a time; the release
            // below is at the same 120.
            for (int i = 1; i <= 20; i++)
            {
                host.PointerMove(0, at + new Vector2(0f, 6f * i));
                host.Step();
            }
            // The bat must have been lifted clearly, yet no higher than the height at which items
            // are held.
            Assert.InRange(bat.skin.LocalPosition.Y, 0.5f, CauldronThrowItem.HeldHeight);
            host.PointerUp(0, at + new Vector2(0f, 120f));
            host.Step();
            host.WaitUntil(() => executor.CurrentStepIndex == 1, 90, "the bat in the water and the next step");
            Assert.Equal(1, executor.SelectedCreatureIndex);
            // The creature's colour shows up first as the secondary water colour; the end of the
            // test expects it as the main one.
            Assert.Equal(WitchCauldronGame.Creatures[1].Water, material().GetColor("_SecondaryWaterColor"));

            // The eyeball comes on the little table and is thrown in the same way.
            var desk = executor.magicDesk!;
            // A tap aimed at a moving table could miss, so the test waits until it is within 0.005
            // of its place.
            host.WaitUntil(() => Vector3.Distance(desk.Transform.Position, desk.StartPos!.Position) < 0.005f, 90, "the table in view");
            host.StepFrames(5);
            // Inactive objects are not searched, so exactly one eyeball must be active by now.
            var eye = executor.GetComponentsInChildren<DisgustingItem>().Single();
            Tap(host, eye.skin!.Position + new Vector3(0f, 0.06f, 0f));
            host.WaitUntil(() => executor.CurrentStepIndex == 2, 90, "the eyeball in the water");

            // A bottle: picked from the table, over the pot it pours while a finger is held until the pot bubbles.
            var pour = (MagicBottleSpillStep)steps[2]!;
            // The table has to arrive again, this time with the bottles, before one can be tapped.
            host.WaitUntil(() => Vector3.Distance(desk.Transform.Position, desk.StartPos!.Position) < 0.005f, 90, "the table back with the bottles");
            host.StepFrames(5);
            var bottle = executor.GetComponentsInChildren<MagicBottle>().First();
            Tap(host, bottle.skin!.Position + new Vector3(0f, 0.1f, 0f));
            Assert.Same(bottle, pour.selectedMagicBottle);
            // Leaves the bottle time to get over the pot before the finger is held down.
            host.StepFrames(40);
            host.PointerDown(0, new Vector2(270f, 480f));
            // The limit is the pouring time plus one second, at 60 frames a second; the finger
            // stays down throughout.
            host.WaitUntil(() => pour.IsStepComplete, (int)(60 * (WitchCauldronGame.PourSeconds + 1f)), "the pot full of bubbles");
            // The stream has to start above the water's height, or it could not fall into it.
            Assert.True(bottle.soapParticle!.Transform.Position.Y > water.Transform.Position.Y);
            host.PointerUp(0, new Vector2(270f, 480f));
            host.Step();
            Assert.Equal(CauldronWater.MaxBubbleParticles, water.bubbleParticle!.Main.MaxParticles);

            // The spoon: sideways strokes stir until it is done.
            var stir = (WoodSpoonStep)steps[3]!;
            host.WaitUntil(() => executor.CurrentStepIndex == 3, 90, "the spoon step");
            host.StepFrames(80);
            // Strokes alternate left and right, 30 at most, and stop as soon as the step is
            // complete; the assertion after the loop reports how far the stirring got.
            for (int pass = 0; pass < 30 && !stir.IsStepComplete; pass++) Drag(host, pass % 2 == 0 ? -0.3f : 0.3f);
            Assert.True(stir.IsStepComplete, $"stirred {stir.currentValue:F2}");

            // The potion rises and the won panel follows, the water in the bat's colours.
            var potion = ((ShowWitchCauldronItemStep)steps[4]!).finalWitchCauldronItem!;
            host.WaitUntil(() => Won(executor), 300, "the won panel");
            // Full scale shows that the potion's appearance has finished, not just begun.
            Assert.Equal(Vector3.One, potion.skin!.LocalScale);
            Assert.Equal(WitchCauldronGame.Creatures[1].Water, material().GetColor("_WaterColor"));
            host.AssertNoErrors();
        }

        // The distance is a share of 800 pixels: 0.3 gives 240, covered in eight moves of 30, so
        // from x = 270 the finger ends at 510, or at 30 for -0.3.
        void Drag(PackageHost h, float by)
        {
            var from = new Vector2(270f, 400f);
            h.PointerDown(0, from);
            h.Step();
            for (int i = 1; i <= 8; i++)
            {
                h.PointerMove(0, from + new Vector2(by * 800f * i / 8f, 0f));
                h.Step();
            }
            h.PointerUp(0, from + new Vector2(by * 800f, 0f));
            h.Step();
        }
    }

    [Fact]
    public void The_checks_refuse_a_cauldron_whose_steps_are_out_of_order_or_whose_bottles_pour_beside_the_pot()
    {
        var (package, host) = Load("witch_cauldron_checks", "WitchCauldron",
            (bundle, scene, room) => WitchCauldronGame.Build(bundle, scene, room, WitchCauldronGame.RoomId).ToList(), particles: true);
        using (package)
        using (host)
        {
            var executor = ObjectSearch.FindFirst<WitchCauldronMiniGameExecutor>(host, includeInactive: true)!;
            // The cauldron as built must pass before anything is broken.
            WitchCauldronChecks.Check(executor);

            (executor.witchCauldronStepBases[0], executor.witchCauldronStepBases[1]) = (executor.witchCauldronStepBases[1], executor.witchCauldronStepBases[0]);
            // The first two steps are swapped at this point; the next line swaps them back so that
            // the bottle fault stands alone.
            Assert.Contains("in this order", Assert.Throws<Content.Writer.ContentBuildException>(() => WitchCauldronChecks.Check(executor)).Message);
            (executor.witchCauldronStepBases[0], executor.witchCauldronStepBases[1]) = (executor.witchCauldronStepBases[1], executor.witchCauldronStepBases[0]);

            var bottle = executor.GetComponentsInChildren<MagicBottle>(true).First();
            // Moves only the place the bottle pours from, 2 units in x, far enough for the check
            // to find it off the pot.
            bottle.gamePlayPos!.Position += new Vector3(2f, 0f, 0f);
            Assert.Contains("beside the pot", Assert.Throws<Content.Writer.ContentBuildException>(() => WitchCauldronChecks.Check(executor)).Message);
            // Takes the same offset off again, so the refusal below can only come from the
            // colliders.
            bottle.gamePlayPos.Position -= new Vector3(2f, 0f, 0f);

            // Moves every collider of the first creature to layer 0, after which the check must
            // report what the ray sees. Nothing is put back, as the host is disposed right after.
            foreach (var collider in executor.allCreatureItems[0].GetComponentsInChildren<Collider>(true)) collider.GameObject.Layer = 0;
            Assert.Contains("ray sees", Assert.Throws<Content.Writer.ContentBuildException>(() => WitchCauldronChecks.Check(executor)).Message);
        }
    }
}
