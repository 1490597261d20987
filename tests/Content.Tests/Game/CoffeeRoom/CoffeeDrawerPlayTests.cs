using System.Numerics;
using Content.Game.CoffeeRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.CoffeeRoom;

/// <summary>The coffee room's drawer written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class CoffeeDrawerPlayTests
{
    [Fact]
    public void The_drawer_opens_a_thing_dropped_in_another_compartment_returns_and_sorted_things_win()
    {
        var (package, host) = Load("coffee_drawer_test", "CoffeeDrawer", (bundle, scene, room) => CoffeeDrawerGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            // the play road starts the executor's slide before it starts the game
            var executor = Start<CoffeeDrawerMiniGameExecutor>(host);
            executor.PreInitialize();
            host.StepSeconds(1f);
            var drawer = executor.GetComponentInChildren<CoffeeDrawerHolderHandler>()!.Transform.Parent!;
            Assert.Equal(-CoffeeDrawerGame.OpenBy, drawer.Position.Z, 3);
            var items = executor.GetComponentsInChildren<CoffeeDrawerItem>().ToList();
            var groups = executor.GetComponentsInChildren<CoffeeDrawerHolderGroup>().ToList();
            Assert.Equal(6, items.Count);

            // a bean bag dropped over the sugar compartment goes back where it lay
            var bag = items[0];
            var start = bag.Transform.Position;
            Drag(host, start, Place(groups, 1, 0).Position);
            Assert.False(bag.IsCorrect);
            Assert.True(Vector3.Distance(start, bag.Transform.Position) < 0.005f, "the bag is back where it lay");

            // each thing over its own compartment fills the fuller place first
            foreach (var item in items)
            {
                int filled = items.Count(i => i.Id == item.Id && i.IsCorrect);
                var place = Place(groups, item.Id, filled);
                Drag(host, item.Transform.Position, place.Position + new Vector3(0.03f, 0f, 0.02f));
                Assert.True(item.IsCorrect, item.Name);
                Assert.Equal(place.Position.X, item.Transform.Position.X, 3);
                Assert.Equal(place.Position.Z, item.Transform.Position.Z, 3);
            }
            host.WaitUntil(() => Won(executor), 300, "the won panel");
        }
    }

    // The place of compartment 'id' filled after 'filled' others: the first place has the higher priority.
    private static Transform Place(List<CoffeeDrawerHolderGroup> groups, int id, int filled) =>
        groups.Single(g => g.Id == id).GetComponentsInChildren<CoffeeDrawerHolder>()[filled].Transform;
}
