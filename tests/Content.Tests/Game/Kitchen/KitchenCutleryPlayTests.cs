/*
 * Tests the cutlery drawer over a whole visit and over a return after it was completed. In the
 * first test the drawer slides open, a fork is dropped in the wrong compartment, every piece is
 * then sorted, and leaving the game shuts the drawer and stores the poses. The second test sets
 * the completed flag, loads the scene again and expects the finished state with no play at all.
 * Positions are compared in local space, since the pieces travel with the drawer.
 */
using System.Numerics;
using Content.Game.Kitchen;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Kitchen;

/// <summary>The kitchen's cutlery drawer written into a package by its builder, loaded back and sorted by scripted fingers.</summary>
public sealed class KitchenCutleryPlayTests
{
    [Fact]
    public void The_drawer_slides_out_pieces_let_go_in_their_compartment_settle_a_miss_stays_movable_and_the_sorted_drawer_wins_and_shuts()
    {
        var (package, host) = Load("cutlery_test", "Cutlery", (bundle, scene, room) => KitchenCutleryGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = ObjectSearch.FindFirst<CutleryMiniGameExecutor>(host, includeInactive: true)!;
            var drawer = executor.Transform.Find("Drawer")!;
            var upper = executor.Transform.Find("UpperCabinet")!.GameObject;
            // PreInitialize goes before Start, as it does for a real visit to the game; the drawer
            // and upper cabinet are looked up beforehand so their state can be compared
            // afterwards.
            executor.PreInitialize();
            Start<CutleryMiniGameExecutor>(host);
            host.StepSeconds(CutleryMiniGameExecutor.SlideSeconds);
            Assert.True(Vector3.Distance(executor.Transform.Find("DrawerOpen")!.LocalPosition, drawer.LocalPosition) < 1e-4f, "the drawer is not open");
            Assert.False(upper.ActiveSelf);
            var pieces = executor.GetComponentsInChildren<CutleryItem>().ToList();
            Assert.Equal(KitchenCutleryGame.Pieces.Length, pieces.Count);
            // During play each piece is lifted by PlayRise above its EditorLocalPosition; the
            // poses checked after leaving are the lowered ones.
            Assert.All(pieces, p => Assert.Equal(p.EditorLocalPosition.Y + CutleryMiniGameExecutor.PlayRise, p.Transform.LocalPosition.Y, 3));

            // A fork let go in the knives' compartment stays where it was let go and can be taken again.
            var fork = pieces.Single(p => p.Name == "Fork0");
            var knifePlace = pieces.Single(p => p.Name == "Knife0").InitialLocalPosition;
            // Adding a local place to the drawer's world position gives the drop point only while
            // the drawer is neither turned nor scaled.
            Drag(host, fork.Transform.Position, drawer.Position + knifePlace);
            Assert.False(fork.IsCorrect);
            Assert.True(fork.isMovable);

            // Either piece of a kind fits either place of its compartment; each settles into its own.
            foreach (var piece in pieces.OrderBy(p => p.Name == "Fork1" ? 0 : 1))
            {
                // The twin shares the name up to its last character, so Fork1 finds Fork0. Single
                // throws unless a kind has exactly two pieces.
                var twin = pieces.Single(p => p != piece && p.Name[..^1] == piece.Name[..^1]);
                // Fork1 goes first, while Fork0 still lies among the knives and its place is free.
                // It is dropped on Fork0's place yet must settle into its own; the other pieces
                // are dropped on their own places.
                Drag(host, piece.Transform.Position, drawer.Position + (piece.Name == "Fork1" ? twin.InitialLocalPosition : piece.InitialLocalPosition));
                Assert.True(piece.IsCorrect, piece.Name);
                // IsCorrect is set on release, but the piece still needs a moment to glide to its
                // place, so the position is checked 0.3 seconds later.
                host.StepSeconds(0.3f);
                Assert.True(Vector3.Distance(piece.Transform.LocalPosition, piece.InitialLocalPosition) < 0.005f, $"{piece.Name} at {piece.Transform.LocalPosition}");
            }
            host.WaitUntil(() => Won(executor), 200, "the won panel");

            // Back in the room the cupboard above shows again, the drawer shuts, and what is stored is the lowered
            // pose: each piece lies on the tray, the second of a kind on the first.
            executor.Terminate();
            executor.PostTerminate();
            // The extra tenth of a second lets the closing slide finish before the drawer is
            // compared with its closed marker.
            host.StepSeconds(CutleryMiniGameExecutor.SlideSeconds + 0.1f);
            Assert.True(upper.ActiveSelf);
            Assert.True(Vector3.Distance(executor.Transform.Find("DrawerClosed")!.LocalPosition, drawer.LocalPosition) < 1e-4f, "the drawer is not shut");
            // Poses are saved as one dictionary per game, under its prefix and PoseSaveKey, and
            // keyed inside by each item's saveId.
            var stored = PlumvaleZinnorGames.SaveSystem.SaveService.Get<Dictionary<string, BaseMiniGameExecutor.PoseData>?>(
                executor.Prefix + "." + BaseMiniGameExecutor.PoseSaveKey, null)!;
            foreach (var piece in KitchenCutleryGame.Pieces)
            {
                var item = pieces.Single(p => p.Name == piece.Name);
                // The builder's sorted place is the yardstick for both the live pose and the
                // stored one, so the two must agree with each other as well.
                var place = KitchenCutleryGame.SortedPlace(piece);
                Assert.True(Vector3.Distance(item.Transform.LocalPosition, place) < 0.005f, $"{piece.Name} at {item.Transform.LocalPosition}");
                Assert.True(Vector3.Distance(stored[item.saveId!].position, place) < 0.005f, $"{piece.Name} stored at {stored[item.saveId!].position}");
            }
        }
    }

    [Fact]
    public void A_drawer_sorted_on_an_earlier_visit_stands_shut_with_its_cutlery_put_away()
    {
        var (package, host) = Load("cutlery_done_test", "Cutlery", (bundle, scene, room) => KitchenCutleryGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var first = ObjectSearch.FindFirst<CutleryMiniGameExecutor>(host, includeInactive: true)!;
            // The flag is set before the scene is loaded again, because the executor of the new
            // scene has to find it there; the one already loaded only supplies the prefix.
            PlumvaleZinnorGames.SaveSystem.SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(first.Prefix), true);
            host.LoadScene("scenes/Cutlery.scene");
            host.StepFrames(3);

            var executor = ObjectSearch.FindFirst<CutleryMiniGameExecutor>(host, includeInactive: true)!;
            Assert.NotSame(first, executor);
            Assert.Equal(executor.Transform.Find("DrawerClosed")!.LocalPosition, executor.Transform.Find("Drawer")!.LocalPosition);
            Assert.True(executor.Transform.Find("UpperCabinet")!.GameObject.ActiveSelf);
            // Passing true takes in the inactive pieces, which are the ones expected here.
            // Assert.All accepts an empty list, so a search that skipped them would check nothing.
            Assert.All(executor.GetComponentsInChildren<CutleryItem>(true), p => Assert.False(p.GameObject.ActiveSelf, p.Name));
        }
    }
}
