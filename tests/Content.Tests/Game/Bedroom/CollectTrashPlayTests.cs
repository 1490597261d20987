using System.Numerics;
using Content.Game.Bedroom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bedroom;

/// <summary>The bedroom's waste basket written into a package by its builder, loaded back and filled by scripted fingers.</summary>
public sealed class CollectTrashPlayTests
{
    [Fact]
    public void The_basket_grows_for_play_a_piece_let_go_beside_it_lands_on_the_floor_and_pieces_dropped_in_count_to_the_win()
    {
        var (package, host) = Load("collect_trash_test", "CollectTrash", (bundle, scene, room) => CollectTrashGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<CollectTrashMiniGameExecutor>(host);
            var basket = executor.Transform.Find("Basket")!;
            Assert.Equal(new Vector3(CollectTrashGame.PlayScale), basket.LocalScale);
            var pieces = executor.GetComponentsInChildren<TrashItem>().ToList();

            // Let go beside the basket: the piece falls to the floor, uncounted, and can be taken again.
            var first = pieces[0];
            Drag(host, first.Transform.Position, new Vector3(-0.6f, 1f, -0.1f));
            host.StepFrames(30);
            Assert.False(first.IsCorrect);
            Assert.True(first.isMovable);
            Assert.InRange(first.Transform.Position.Y, 1f, 1.1f);

            foreach (var piece in pieces)
            {
                Drag(host, piece.Transform.Position, basket.Position with { Y = 1f });
                host.StepFrames(30);
                Assert.True(piece.IsCorrect, piece.Name);
                Assert.Same(basket, piece.Transform.Parent);
            }
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }
}
