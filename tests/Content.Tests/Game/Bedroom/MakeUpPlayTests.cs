/*
 * Tidies the built make-up case by dragging, and checks that PlaceGroupChecks refuses games whose
 * things and places do not match. In the play test a piece let go at a foreign compartment
 * returns, a piece between two free places takes the later one, and filling the rest wins the
 * game. An item's Id names the compartment it belongs to, and a settled piece becomes a child of
 * the place it has taken.
 */
using System.Numerics;
using Content.Game.Bedroom;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bedroom;

/// <summary>The bedroom's make-up case written into a package by its builder, loaded back and tidied by scripted fingers.</summary>
public sealed class MakeUpPlayTests
{
    [Fact]
    public void Pieces_settle_into_free_places_of_their_compartment_a_piece_at_another_compartment_goes_back_and_a_full_case_wins()
    {
        var (package, host) = Load("make_up_test", "MakeUp", (bundle, scene, room) => MakeUpGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<MakeUpMiniGameExecutor>(host);
            var items = executor.GetComponentsInChildren<MakeUpItem>().ToList();
            var places = executor.GetComponentsInChildren<MakeUpHolderGroup>().ToDictionary(g => g.Id, g => g.GetComponentsInChildren<MakeUpHolder>().ToList());

            var brush = items.First(i => i.Id == 1);
            var start = brush.Transform.Position;
            // A piece of kind 1 is let go right on a free place of compartment 0, so the kind is
            // the one reason left for refusing it.
            Drag(host, start, places[0][0].Transform.Position);
            Assert.False(brush.IsCorrect);
            Assert.True(Vector3.Distance(start, brush.Transform.Position) < 0.01f, $"back at {brush.Transform.Position}");

            // Both lipstick places lie within reach of the first one: the later of them is taken.
            var lipstick = items.First(i => i.Id == 0);
            Drag(host, lipstick.Transform.Position, places[0][0].Transform.Position);
            Assert.Same(places[0][1].Transform, lipstick.Transform.Parent);

            // The brush refused above is still in this list and has to settle now; only the
            // lipstick is already in its place.
            foreach (var item in items.Where(i => i != lipstick))
            {
                var place = places[item.Id].First(h => !h.IsFilled);
                Drag(host, item.Transform.Position, place.Transform.Position);
                Assert.True(item.IsCorrect, item.Name);
                // The place is found through the item's parent and not taken to be the one aimed
                // at, since a piece may settle in a neighbouring place, as the lipstick did.
                // Single also makes sure that just one place matches.
                var taken = Assert.Single(places[item.Id], h => h.Transform == item.Transform.Parent);
                Assert.True(taken.IsFilled);
                Assert.True(Vector3.Distance(taken.Transform.Position, item.Transform.Position) < 0.005f, $"{item.Name} at {item.Transform.Position}");
            }
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }

    /// <summary>
    /// In the first array the position is the kind and the value its number of places; the second
    /// lists one kind per thing. So { 2, 2 } with { 0, 0, 1 } fills kind 0 but leaves kind 1 with
    /// one thing for two places.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2 }, new[] { 0, 0, 1 }, "kind 1 has 1 things but 2 places")]
    [InlineData(new[] { 2 }, new[] { 0 }, "kind 0 has 1 things but 2 places")]
    public void A_game_whose_kinds_do_not_match_their_place_groups_is_refused(int[] placesOfKind0And1, int[] things, string message)
    {
        var groups = placesOfKind0And1.Select((places, kind) => (kind, places));
        Assert.Contains(message, Assert.Throws<ContentBuildException>(() => PlaceGroupChecks.Check("Case", groups, things)).Message, StringComparison.Ordinal);
        // Two groups of the same kind are refused too, even though one thing of kind 0 would fill
        // a single group. This does not depend on the row's data and runs with both.
        Assert.Contains("only the first", Assert.Throws<ContentBuildException>(() => PlaceGroupChecks.Check("Case", [(0, 1), (0, 1)], [0])).Message,
            StringComparison.Ordinal);
    }
}
