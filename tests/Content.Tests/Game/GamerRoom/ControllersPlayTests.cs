using System.Numerics;
using Content.Game.GamerRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.GamerRoom;

/// <summary>The gamer room's controllers written into a package by their builder, loaded back and boxed by scripted fingers.</summary>
public sealed class ControllersPlayTests
{
    /// <summary>Where the finger lets a pad go for the first empty slot of <paramref name="box"/>: a little behind it, as the slot search looks down and forwards.</summary>
    private static Vector3 Over(CollectorBoxItem box) => box.grids.First(g => g.IsEmpty).Transform.Position + new Vector3(0f, 0.2f, 0.75f);

    [Fact]
    public void Pads_dragged_over_their_boxes_fill_the_slots_and_Done_closes_the_lids_and_wins()
    {
        var (package, host) = Load("controllers_test", "Controllers", (bundle, scene, room) => ControllersGame.Build(bundle, scene, room, ControllersGame.RoomId).ToList());
        using (package)
        using (host)
        {
            var executor = Start<ControllersMiniGameExecutor>(host);
            host.StepFrames(60);
            var done = executor.MiniGameHudCanvasHandler!._completeButton!;
            foreach (var pad in executor.controllerItems)
            {
                Assert.False(done.state, "Done shows before every box is full");
                var box = executor.boxItems.Single(b => b.ControllerType == pad.ControllerType);
                int filled = box.CompletedCount;
                Drag(host, pad.Transform.Position, Over(box));
                Assert.Equal(filled + 1, box.CompletedCount);
                Assert.Same(box.Transform, pad.Transform.Parent);
                // A press before both boxes are full does nothing.
                if (executor.boxItems.Any(b => !b.IsComplete)) done.Button!.OnClick.Invoke();
            }
            host.StepFrames(60);
            Assert.All(executor.boxItems, b => Assert.True(b.IsComplete));
            Assert.True(done.state);
            Assert.False(executor.IsCompleted);
            Assert.False(Won(executor));

            done.Button!.OnClick.Invoke();
            host.WaitUntil(() => Won(executor), 300, "the won panel");
            Assert.All(executor.boxItems, b => Assert.True(Quaternion.Dot(b.cover!.LocalRotation, QuaternionX.Euler(CollectorBoxItem.CoverAngle, 0f, 0f)) is > 0.9999f or < -0.9999f,
                $"{b.Name}'s lid is open"));
        }
    }
}
