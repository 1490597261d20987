using System.Numerics;
using Content.Game.Bathroom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bathroom;

/// <summary>The bathroom's shelf written into a package by its builder, loaded back and tidied by scripted fingers.</summary>
public sealed class BathShelfPlayTests
{
    [Fact]
    public void Trash_goes_into_the_basket_its_trip_brings_the_bottles_and_each_set_fills_its_shelf_to_the_win()
    {
        var (package, host) = Load("bath_shelf_test", "BathShelf", (bundle, scene, room) => BathShelfGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<BathShelfMiniGameExecutor>(host);
            var trash = executor.GetComponentsInChildren<BathShelfTrashItem>(true).ToList();
            var bottles = executor.GetComponentsInChildren<BathShelfItem>(true).ToList();
            var basket = executor.Transform.Find("Basket")!;
            var home = basket.Position;
            Assert.All(bottles, b => Assert.False(b.GameObject.ActiveInHierarchy));

            foreach (var piece in trash)
            {
                Drag(host, piece.Transform.Position, piece.Transform.Position + new Vector3(0.1f, 0f, 0.05f));
                Assert.True(piece.IsCorrect, piece.Name);
            }
            host.StepFrames(30);
            // The trash rides in the basket; at the far end of the trip it is gone and the bottles are aboard.
            host.WaitUntil(() => basket.Position.X > home.X + 1f, 120, "the basket away");
            Assert.All(bottles, b => Assert.True(b.GameObject.ActiveInHierarchy, b.Name));
            Assert.All(trash, t => Assert.False(t.GameObject.ActiveInHierarchy, t.Name));
            host.WaitUntil(() => Vector3.Distance(basket.Position, home) < 0.01f, 120, "the basket back");
            Assert.False(Won(executor));

            // Let go anywhere, each bottle goes to its set's shelf, into the place of its shape.
            var shelves = executor.GetComponentsInChildren<BathShelfHolderGroup>().ToList();
            foreach (var bottle in bottles.OrderByDescending(b => b.Id))
            {
                Drag(host, bottle.Transform.Position, bottle.Transform.Position + new Vector3(0f, 0f, 0.3f));
                host.StepFrames(30);
                Assert.True(bottle.IsCorrect, bottle.Name);
                var shelf = shelves.Single(g => g.Id == bottle.Id);
                var place = shelf.HolderList.Single(h => h!.innerId == bottle.InnerId)!;
                Assert.True(Vector3.Distance(bottle.Transform.Position, place.Transform.Position) < 0.01f, $"{bottle.Name} at {bottle.Transform.Position}");
            }
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }
}
