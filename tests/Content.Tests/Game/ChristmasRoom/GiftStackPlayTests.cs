using System.Numerics;
using Content.Game.ChristmasRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.ChristmasRoom;

/// <summary>The Christmas room's gift stack written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class GiftStackPlayTests
{
    [Fact]
    public void Gifts_stack_layer_by_layer_a_lifted_gift_steps_back_a_layer_and_Done_wins_once_every_place_is_filled()
    {
        var (package, host) = Load("gift_stack_test", "GiftStack", (bundle, scene, room) => _ = GiftStackGame.Build(bundle, scene, room, GiftStackGame.RoomId).ToList(), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<PlaceGiftsMiniGameExecutor>(host);
            executor.BaseProgressBar!.Initialize();
            var gifts = executor.GetComponentsInChildren<PlaceGiftsItem>().ToList();
            var mover = executor.GetComponentInChildren<PlaceGiftsMover>()!;
            var layers = executor.GetComponentInChildren<PlaceGiftsHolderHandler>()!.GroupList.Select(g => g!).ToList();
            var done = executor.MiniGameHudCanvasHandler!._completeButton!;
            // Fingers press a gift's middle and move to the same height over the target, so the gift's grip cancels out.
            var up = new Vector3(0f, GiftStackGame.GiftSize.Y / 2f, 0f);
            Vector3 Floor(PlaceGiftsHolder holder) => (holder.Transform.Position with { Y = GiftStackGame.Floor }) + up;
            Vector3 Middle(PlaceGiftsItem gift) => gift.Transform.Position + up;
            Assert.Equal(6, gifts.Count);
            Assert.Same(layers[0], mover.CurrentHolderGroup);
            Assert.False(layers[1].HolderList[0]!.GameObject.ActiveSelf);

            // let go short of every open place, the gift jumps back
            var start = gifts[0].Transform.Position;
            Drag(host, Middle(gifts[0]), Floor(layers[0].HolderList[0]!) - new Vector3(0f, 0f, 0.2f));
            Assert.Null(gifts[0].holder);
            Assert.True(Vector3.Distance(start, gifts[0].Transform.Position) < 1e-3f);

            int next = 0;
            foreach (var holder in layers[0].HolderList.Concat(layers[1].HolderList))
            {
                Drag(host, Middle(gifts[next]), Floor(holder!));
                Assert.True(ReferenceEquals(holder, gifts[next].holder), $"{gifts[next].Name} at {gifts[next].Transform.Position} for {holder!.Transform.Position}, current {mover.CurrentHolderGroup?.Name}");
                // the probe sets a gift on the layer below at that layer's top
                Assert.True(Vector3.Distance(holder!.Transform.Position, gifts[next].Transform.Position) < 1e-3f, $"{gifts[next].Name} at {gifts[next].Transform.Position}");
                next++;
            }
            Assert.Same(layers[2], mover.CurrentHolderGroup);
            Assert.Equal(5, executor.BaseProgressBar.CurrentItemCount);

            // the top layer is empty, so a gift of the layer below may be lifted: one less, and that layer is current again
            var lifted = gifts[4];
            Drag(host, Middle(lifted), new Vector3(0.3f, GiftStackGame.Floor, -0.3f) + up);
            Assert.Null(lifted.holder);
            Assert.Same(layers[1], mover.CurrentHolderGroup);
            Assert.Equal(4, executor.BaseProgressBar.CurrentItemCount);
            Drag(host, Middle(lifted), Floor(layers[1].HolderList[1]!));
            Assert.Same(layers[2], mover.CurrentHolderGroup);
            Assert.False(done.GameObject.ActiveSelf);

            Drag(host, Middle(gifts[5]), Floor(layers[2].HolderList[0]!));
            Assert.Equal(6, executor.BaseProgressBar.CurrentItemCount);
            host.WaitUntil(() => done.GameObject.ActiveSelf && done.state, 60, "the Done button");
            done.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
            host.WaitUntil(() => Won(executor), 200, "the won panel");
            Assert.True(executor.IsCompleted);
        }
    }
}
