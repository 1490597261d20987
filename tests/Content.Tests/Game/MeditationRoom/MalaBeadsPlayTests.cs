/*
 * Plays the bead game, in which cracked beads are pulled off the string into a bowl, the bowl is
 * exchanged, and new beads are set on the places matching their ID. The first test plays it to the
 * win, with one failed drop in each phase. The second disturbs a cracked bead after all have been
 * pulled out and checks only that the new beads still arrive in the bowl. Both wait for the new
 * beads to be created before reading them, since the second step fills its lists while the game
 * runs.
 */
using System.Numerics;
using Content.Game.MeditationRoom;
using Content.Game.StepPieces;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.MeditationRoom;

/// <summary>The meditation room's prayer beads written into a package by their builder, loaded back and played by scripted fingers.</summary>
public sealed class MalaBeadsPlayTests
{
    [Fact]
    public void The_cracked_beads_go_into_the_bowl_and_the_new_ones_onto_the_places_of_their_colour_to_the_win()
    {
        var (package, host) = Load("mala_beads_test", "MalaBeads", (bundle, scene, room) => MalaBeadsGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<MalaBeadsMiniGameExecutor>(host);
            var pull = executor.GetComponentInChildren<PullOutBeadsStep>()!;
            var bowl = pull.BeadHolderController!;
            var broken = pull.BrokenBeadsItems;
            Assert.Equal(MalaBeadsPieces.BeadCount, broken.Count);
            // Drops are aimed one bead radius above the bowl's own position, so that the target is
            // the height of a bead's centre and not of its underside.
            var above = new Vector3(0f, MalaBeadsPieces.BeadRadius, 0f);

            // let go beside the bowl, a bead slides back onto the string
            var home = broken[0].Transform.Position;
            Drag(host, home, home + new Vector3(0.5f, 0f, 0f));
            Assert.False(broken[0].IsPulledOut);
            Assert.True(Vector3.Distance(home, broken[0].Transform.Position) < 0.01f, "the bead is back on the string");

            for (int i = 0; i < broken.Count; i++)
            {
                // Drops are spread round a ring of radius 0.14, an eighth of a turn apart, so the
                // beads do not all land on one point: bead 0 goes to (0.14, 0) in X and Z, bead 2
                // to (0, 0.14).
                Drag(host, broken[i].Transform.Position, bowl.Transform.Position + above + 0.14f * new Vector3(MathF.Cos(i * MathF.PI / 4f), 0f, MathF.Sin(i * MathF.PI / 4f)));
                Assert.True(broken[i].IsPulledOut, broken[i].Name);
                // Being a child of the bowl is what lets a bead travel with it when the bowl
                // leaves.
                Assert.Same(bowl.Transform, broken[i].Transform.Parent);
            }
            Assert.Equal(broken.Count, executor.BaseProgressBar!.CurrentItemCount);

            // the bowl leaves with the cracked beads and comes back with the new ones
            var place = executor.GetComponentInChildren<PlaceNewBeadsStep>()!;
            // Both conditions are needed: the beads are read just below, and the places are
            // searched by ID soon after, so neither list may still be filling.
            host.WaitUntil(() => place.NewBeadDatas.All(d => d.CreatedItem is not null) && place.PlaceHolders.Count == broken.Count, 600, "the new beads");
            host.StepFrames(40);
            Assert.All(broken, b => Assert.False(b.GameObject.ActiveSelf));
            var beads = place.NewBeadDatas.Select(d => d.CreatedItem!).ToList();
            Assert.All(beads, b => Assert.True(Vector3.Distance(b.Transform.Position, bowl.Transform.Position) < MalaBeadsPieces.BowlRadius + 0.05f,
                $"{b.Name} lies in the bowl at {b.Transform.Position}"));

            // a bead let go over a place of another colour goes back into the bowl
            var wrong = place.PlaceHolders.First(h => h.ID != beads[0].ID);
            Drag(host, beads[0].Transform.Position, wrong.Transform.Position);
            Assert.False(beads[0].IsPlaced);
            Assert.True(Vector3.Distance(beads[0].Transform.Position, bowl.Transform.Position) < 0.2f, "back in the bowl");

            // A copy is taken because places are struck off as they are used, and the step's own
            // list must not lose them.
            var free = place.PlaceHolders.ToList();
            // the bead sent back lies at the bowl's centre, under the others: it goes last
            foreach (var bead in Enumerable.Reverse(beads))
            {
                // Beads can share an ID, so each takes the first matching place still free;
                // without the removal, two beads of one colour would be sent to the same place.
                var target = free.First(h => h.ID == bead.ID);
                free.Remove(target);
                Drag(host, bead.Transform.Position, target.Transform.Position);
                Assert.True(bead.IsPlaced, bead.Name);
            }
            host.WaitUntil(() => Won(executor), 400, "the won panel");
            // The bar runs on through both phases: each position counts once for the cracked bead
            // pulled out and once for the new bead placed, hence twice the bead count.
            Assert.Equal(2 * broken.Count, executor.BaseProgressBar!.CurrentItemCount);
            Assert.All(beads, b => Assert.True(Vector3.Distance(b.Transform.Position, b.PlaceHolder?.Transform.Position ?? b.Transform.Position) < 0.01f));
        }
    }

    [Fact]
    public void A_cracked_bead_that_fell_out_of_the_bowl_leaves_its_new_bead_in_the_bowl()
    {
        var (package, host) = Load("mala_beads_fallen", "MalaBeads", (bundle, scene, room) => MalaBeadsGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<MalaBeadsMiniGameExecutor>(host);
            var pull = executor.GetComponentInChildren<PullOutBeadsStep>()!;
            var bowl = pull.BeadHolderController!;
            var broken = pull.BrokenBeadsItems;
            var above = new Vector3(0f, MalaBeadsPieces.BeadRadius, 0f);
            for (int i = 0; i < broken.Count; i++)
                Drag(host, broken[i].Transform.Position, bowl.Transform.Position + above + 0.14f * new Vector3(MathF.Cos(i * MathF.PI / 4f), 0f, MathF.Sin(i * MathF.PI / 4f)));
            // one bead bounces over the rim and falls past the floor before the bowl leaves
            broken[2].Transform.Position = bowl.Transform.Position - new Vector3(0f, 50f, 0f);

            var place = executor.GetComponentInChildren<PlaceNewBeadsStep>()!;
            host.WaitUntil(() => place.NewBeadDatas.All(d => d.CreatedItem is not null), 600, "the new beads");
            host.StepFrames(40);
            // The check covers the new beads of every entry, so the one matching the fallen bead
            // must lie in the bowl too and not down where the old one went.
            Assert.All(place.NewBeadDatas.Select(d => d.CreatedItem!), b => Assert.True(Vector3.Distance(b.Transform.Position, bowl.Transform.Position) < MalaBeadsPieces.BowlRadius + 0.05f,
                $"{b.Name} lies in the bowl at {b.Transform.Position}"));
        }
    }
}
