/*
 * One full session of sorting runs through a single test. `Load` yields the package and its host,
 * `Start` the executor, and each `Drag` carries one garment by finger to a box. The wrong drop
 * comes first, because that same garment must be back in its place before the loop sorts the whole
 * set.
 */
using System.Numerics;
using Content.Game.Bathroom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game;

/// <summary>The bathroom's clothes sorting written into a package by its builder, loaded back and sorted by scripted fingers.</summary>
public sealed class ClothesSortingPlayTests
{
    [Fact]
    public void Garments_let_go_at_the_box_of_their_colour_drop_in_and_win_and_one_let_go_at_another_box_goes_back()
    {
        var (package, host) = Load("clothes_test", "Laundry", (bundle, scene, room) => ClothesSortingGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<ClothesSortingMiniGameExecutor>(host);
            executor.BaseProgressBar!.Initialize();
            // Ordering by id makes a box's index equal its id, so `boxes[garment.id]` below is the
            // garment's own box. This holds only while ids run 0, 1, 2 without gaps.
            var boxes = executor.GetComponentsInChildren<ClothesSortingBox>().OrderBy(b => b.id).ToList();
            var garments = executor.GetComponentsInChildren<ClothesSortingItem>().ToList();
            Assert.Equal(6, garments.Count);

            var white = garments.First(g => g.id == 0);
            var start = white.Transform.Position;
            Drag(host, start, boxes[1].Transform.Position);
            Assert.False(white.IsCorrect);
            Assert.True(Vector3.Distance(start, white.Transform.Position) < 0.01f, $"back at {white.Transform.Position}");

            foreach (var garment in garments)
            {
                Drag(host, garment.Transform.Position, boxes[garment.id].Transform.Position);
                Assert.True(garment.IsCorrect, garment.Name);
            }
            // The fill level is read 30 frames after the last drop, against a threshold of 99.
            host.StepFrames(30);
            Assert.All(boxes, b => Assert.True(b.BlendKey > 99f, $"box {b.id} full: {b.BlendKey}"));
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }
}
