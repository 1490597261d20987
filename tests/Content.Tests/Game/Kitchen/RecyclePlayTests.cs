using System.Numerics;
using Content.Game.Kitchen;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Kitchen;

/// <summary>The kitchen's recycling written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class RecyclePlayTests
{
    private static readonly Vector3 Grip = new(0f, 0.08f, 0f);

    // Carries the piece from where it lies to straight over the target (same height, so the drag plane moves it the same way).
    private static void Carry(PackageHost host, RecycleItem item, Transform target)
    {
        var from = item.Transform.Position + Grip;
        Drag(host, from, new Vector3(target.Position.X, from.Y, target.Position.Z));
    }

    [Fact]
    public void Each_piece_falls_into_the_bin_of_its_kind_the_full_bins_shut_their_flaps_and_the_last_piece_wins()
    {
        var (package, host) = Load("recycle_test", "Recycle", (bundle, scene, room) => KitchenRecycleGame.Build(bundle, scene, room, KitchenRecycleGame.RoomId).ToList(), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<RecycleMiniGameExecutor>(host);
            var items = executor.GetComponentsInChildren<RecycleItem>().ToList();
            var bins = executor.GetComponentsInChildren<RecycleTrash>().OrderBy(b => b.id).ToList();
            Assert.Equal(6, items.Count);
            Assert.Equal([0, 1, 2], bins.Select(b => b.id));
            Transform TargetOf(int id) => bins[id].Transform.Find("Target")!;

            // a piece let go over another kind's bin jumps back to where it lay
            var bottle = items.Single(i => i.GameObject.Name.StartsWith("Bottle", StringComparison.Ordinal));
            var start = bottle.Transform.Position;
            Carry(host, bottle, TargetOf(2));
            Assert.False(bottle.IsFallen);
            Assert.True(Vector3.Distance(start, bottle.Transform.Position) < 0.12f, $"the bottle is back near {start}, at {bottle.Transform.Position}");

            // the banana peel opens while it is held and closes when it is let go
            var banana = (RecycleBananaItem)items.Single(i => i is RecycleBananaItem);
            host.PointerDown(0, Screen(banana.Transform.Position + Grip));
            host.StepFrames(30);
            Assert.Equal(100f, banana.Blend, 1);
            host.PointerUp(0, Screen(banana.Transform.Position + Grip));
            host.StepFrames(30);
            Assert.Equal(0f, banana.Blend, 1);

            // the pizza box's lid shuts at its first pick-up
            var pizza = (RecyclePizzaBoxItem)items.Single(i => i is RecyclePizzaBoxItem);
            foreach (var item in items.OrderBy(i => i.id))
            {
                Carry(host, item, TargetOf(item.id));
                Assert.True(item.IsFallen, item.Name);
                Assert.Same(bins[item.id].Transform, item.Transform.Parent);
            }
            Assert.True(pizza.IsClosed);
            Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, pizza.cover!.LocalRotation)) > 0.999f, "the pizza box is shut");

            host.WaitUntil(() => Won(executor), 200, "the won panel");
            foreach (var bin in bins)
            {
                Assert.NotNull(bin.LidSequence);
                foreach (var flap in bin.lidList)
                    Assert.True(Vector3.Transform(Vector3.UnitY, flap.LocalRotation).Y < 0f, $"{bin.Name}'s {flap.Name} lies over the opening");
            }
        }
    }
}
