/*
 * Packs the built school bag by dragging, and checks how its flap looks on a later visit. The
 * first test tries a wrong place, fills the places kind by kind, lays in the one thing that has no
 * holder, and waits for the win and the moving flap. The second stores the completed flag and
 * reloads the scene, so the new executor starts from a finished game. Things and places are
 * matched by the Id that an item shares with its holder group.
 */
using System.Numerics;
using Content.Game.Bedroom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bedroom;

/// <summary>The bedroom's school bag written into a package by its builder, loaded back and packed by scripted fingers.</summary>
public sealed class BackpackPlayTests
{
    [Fact]
    public void Things_let_go_at_places_of_their_kind_drop_in_a_wrong_place_sends_back_and_the_packed_bag_wins_and_shuts()
    {
        var (package, host) = Load("backpack_test", "Backpack", (bundle, scene, room) => BackpackGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<FillBackpackMiniGameExecutor>(host);
            var items = executor.GetComponentsInChildren<BackpackItem>().ToList();
            // Keyed by group Id so that an item's own Id looks up its places; ToDictionary throws
            // if two groups carry the same Id.
            var places = executor.GetComponentsInChildren<BackpackHolderGroup>().ToDictionary(g => g.Id, g => g.HolderList.Select(h => h!).ToList());
            var flap = executor.Transform.Find("Bag")!.Find("FlapHinge")!;
            float open = flap.LocalEulerAngles.X;

            // The lunch box let go over the pencil case's place goes back where it lay.
            var lunch = items.Single(i => i.Id == 2);
            var start = lunch.Transform.Position;
            Drag(host, start, places[1][0].Transform.Position);
            Assert.False(lunch.IsCorrect);
            Assert.True(Vector3.Distance(start, lunch.Transform.Position) < 0.01f, $"back at {lunch.Transform.Position}");

            // The lunch box is among these again, now dragged from the spot it went back to, which
            // shows that a refused drop leaves it usable.
            foreach (var item in items.Where(i => i.IsHolderItem))
            {
                var place = places[item.Id].First(h => !h.isFilled);
                Drag(host, item.Transform.Position, place.Transform.Position);
                Assert.True(item.IsCorrect && place.isFilled, item.Name);
                var at = item.Transform.Position;
                // Only x and z are compared, so a thing may rest above or below its holder's
                // origin.
                Assert.True(MathF.Abs(at.X - place.Transform.Position.X) < 0.005f && MathF.Abs(at.Z - place.Transform.Position.Z) < 0.005f, $"{item.Name} at {at}");
            }
            Assert.False(Won(executor));
            var bottle = items.Single(i => !i.IsHolderItem);
            // The bottle has no holder to snap to and is let go about 0.07 from its goal (0.05
            // along both x and z), so the drop has to be accepted within a tolerance.
            Drag(host, bottle.Transform.Position, bottle.InitialLocalPosition + new Vector3(0.05f, 0f, -0.05f));
            Assert.True(bottle.IsCorrect);
            host.WaitUntil(() => Won(executor), 200, "the won panel");
            host.StepFrames(90);
            Assert.NotEqual(open, flap.LocalEulerAngles.X, 1);
        }
    }

    [Fact]
    public void A_bag_packed_on_an_earlier_visit_shows_its_flap_shut_at_once_and_keeps_it_shut_once_the_animator_is_gone()
    {
        var (package, host) = Load("backpack_done_test", "Backpack", (bundle, scene, room) => BackpackGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var first = ObjectSearch.FindFirst<FillBackpackMiniGameExecutor>(host, includeInactive: true)!;
            // The flag is stored between the two loads: the prefix for its key comes from the
            // first executor, and the second one has to find it set when its scene starts.
            PlumvaleZinnorGames.SaveSystem.SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(first.Prefix), true);
            host.LoadScene("scenes/Backpack.scene");
            host.StepFrames(3);

            var executor = ObjectSearch.FindFirst<FillBackpackMiniGameExecutor>(host, includeInactive: true)!;
            Assert.NotSame(first, executor);
            var bag = executor.Transform.Find("Bag")!;
            var flap = bag.Find("FlapHinge")!;
            Assert.Equal(0f, NormalisedX(flap), 1);
            Assert.NotNull(flap.GameObject.GetComponent<Animator>());

            // Stepping past the animator's life shows that the flap keeps its angle by itself and
            // is not merely held there by a running clip.
            host.StepSeconds(1.1f);
            Assert.Null(flap.GameObject.GetComponent<Animator>());
            Assert.Equal(0f, NormalisedX(flap), 1);
        }
    }

    /// <summary>
    /// Folds an angle from 0 up to 360 into the range around zero. A flap at 359.98 becomes -0.02
    /// and rounds to 0 at one decimal, while the raw angle would round to 360 and fail.
    /// </summary>
    private static float NormalisedX(Transform t)
    {
        float x = t.LocalEulerAngles.X % 360f;
        return x > 180f ? x - 360f : x;
    }
}
