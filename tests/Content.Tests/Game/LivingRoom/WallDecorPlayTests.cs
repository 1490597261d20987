using System.Numerics;
using Content.Game.LivingRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.LivingRoom;

/// <summary>The living room's picture wall written into a package by its builder, loaded back and hung straight by scripted fingers.</summary>
public sealed class WallDecorPlayTests
{
    private static Vector3 Place(WallDecorItem item, float z) => new(item.InitialLocalPosition.X, item.InitialLocalPosition.Y, z);

    [Fact]
    public void A_miss_goes_back_against_the_wall_the_portraits_swap_outlines_and_every_decoration_hung_straight_wins()
    {
        var (package, host) = Load("wall_decor_test", "WallDecor", (bundle, scene, room) => WallDecorGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<WallDecorMiniGameExecutor>(host);
            var items = executor.GetComponentsInChildren<WallDecorItem>().ToDictionary(i => i.Name);
            Assert.Equal(WallDecorGame.Decors.Length, items.Count);
            // Off the wall for play, crooked and away from their outlines.
            Assert.All(items.Values, i => Assert.Equal(WallDecorGame.Hung + WallDecorMiniGameExecutor.WallOffset, i.Transform.Position.Z, 3));
            Assert.All(items.Values, i => Assert.True(Vector3.Distance(i.Transform.LocalPosition, i.InitialLocalPosition) > 0.3f, i.Name));

            // The painting let go on a portrait's outline is pushed back against the wall there, still crooked and movable.
            var painting = items["Painting"];
            var missed = Place(items["PortraitRight"], painting.Transform.Position.Z);
            Drag(host, painting.Transform.Position, missed);
            Assert.False(painting.IsCorrect);
            Assert.True(painting.isMovable);
            Assert.True(Vector3.Distance(missed with { Z = 0f }, painting.Transform.Position with { Z = 0f }) < 0.05f, $"at {painting.Transform.Position}");
            Assert.Equal(WallDecorMover.WallGap, painting.Transform.Position.Z, 2);

            // The left portrait taken to the right one's outline hangs there; the right one then takes the free one.
            var left = items["PortraitLeft"];
            var right = items["PortraitRight"];
            Drag(host, left.Transform.Position, Place(right, left.Transform.Position.Z));
            Assert.True(left.IsCorrect);
            Assert.True(Vector3.Distance(right.InitialLocalPosition, left.Transform.LocalPosition) < 0.005f, $"left at {left.Transform.LocalPosition}");
            Drag(host, right.Transform.Position, Place(left, right.Transform.Position.Z));
            Assert.True(right.IsCorrect);
            Assert.True(Vector3.Distance(left.InitialLocalPosition, right.Transform.LocalPosition) < 0.005f, $"right at {right.Transform.LocalPosition}");
            Assert.False(Won(executor));

            foreach (var name in new[] { "Painting", "Mirror" })
            {
                var item = items[name];
                Drag(host, item.Transform.Position, Place(item, item.Transform.Position.Z));
                Assert.True(item.IsCorrect, name);
            }
            host.WaitUntil(() => Won(executor), 200, "the won panel");
            // Once the winning bob has settled, each hangs straight on its outline (the portraits on each other's).
            host.StepFrames(60);
            foreach (var (name, place) in new[] { ("Painting", "Painting"), ("Mirror", "Mirror"), ("PortraitLeft", "PortraitRight"), ("PortraitRight", "PortraitLeft") })
            {
                var item = items[name];
                Assert.True(Vector3.Distance(items[place].InitialLocalPosition, item.Transform.LocalPosition) < 0.005f, $"{name} at {item.Transform.LocalPosition}");
                Assert.True(Quaternion.Dot(items[place].InitialLocalRotation, item.Transform.LocalRotation) > 0.9999f, name + " hangs straight");
            }
        }
    }
}
