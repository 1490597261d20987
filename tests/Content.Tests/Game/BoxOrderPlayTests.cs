using System.Numerics;
using Content.Game.Bedroom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game;

/// <summary>The bedroom's box order game written into a package by its builder, loaded back and nested by scripted fingers.</summary>
public sealed class BoxOrderPlayTests
{
    [Fact]
    public void Boxes_nested_smallest_first_into_the_next_larger_win_and_a_large_box_dropped_on_a_small_one_goes_back()
    {
        var (package, host) = Load("box_test", "Boxes", (bundle, scene, room) => BoxOrderGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<BoxScaleSizeOrderMiniGameExecutor>(host);
            // In a room the definition sets the bar up; the package has none.
            executor.BaseProgressBar!.Initialize();
            var boxes = executor.GetComponentsInChildren<BoxItem>().OrderBy(b => b.orderId).ToList();
            Assert.Equal(4, boxes.Count);

            var start = boxes[3].Transform.Position;
            Drag(host, start, boxes[0].Transform.Position);
            Assert.Null(boxes[3].parentBoxItem);
            Assert.True(Vector3.Distance(start, boxes[3].Transform.Position) < 0.01f, $"back at {boxes[3].Transform.Position}");

            for (int i = 0; i < 3; i++)
            {
                // A stack is taken by its outer box's rim, beside the boxes inside it.
                float rim = i == 0 ? 0f : (BoxOrderGame.Boxes[i].Side + BoxOrderGame.Boxes[i - 1].Side) / 4f;
                var grip = Vector3.Transform(new Vector3(rim, 0f, 0f), boxes[i].Transform.Rotation);
                Drag(host, boxes[i].Transform.Position + grip, boxes[i + 1].Transform.Position + grip);
                Assert.Same(boxes[i + 1], boxes[i].parentBoxItem);
                Assert.Equal(i + 1, executor.BaseProgressBar!.CurrentItemCount);
            }
            host.WaitUntil(() => Won(executor), 300, "the won panel");
            Assert.Equal(3, executor.BaseProgressBar!.TotalItemCount);
        }
    }
}
