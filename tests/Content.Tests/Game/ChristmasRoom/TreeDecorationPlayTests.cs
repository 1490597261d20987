using System.Numerics;
using Content.Game.ChristmasRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;
using Xunit.Abstractions;

namespace Content.Tests.Game.ChristmasRoom;

/// <summary>
/// The Christmas tree decoration written by its own builder, loaded back and played by scripted fingers: a tap on a
/// tray and a drag onto each free slot (the tree turned by a drag above to reach its back), then the market's free
/// gift pile taken and Done, to the won panel.
/// </summary>
public sealed class TreeDecorationPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void Decorations_dragged_from_the_trays_onto_every_slot_open_the_market_and_done_wins_the_tree()
    {
        var (package, host) = MiniGamePackage.Load("christmas_test", "Christmas",
            (bundle, scene, room) => TreeDecorationGame.Build(bundle, scene, room, TreeDecorationGame.RoomId).ToList());
        using (package)
        using (host)
        {
            var executor = MiniGamePackage.Start<TreeDecorationMiniGameExecutor>(host);
            var slots = executor.Mover!.Slotifier!.Slots;
            output.WriteLine($"slots {slots.Count}");
            Assert.InRange(slots.Count, 8, 16);
            foreach (var s in slots) output.WriteLine($"slot {s.Transform.Position.X:F3} {s.Transform.Position.Y:F3} {s.Transform.Position.Z:F3}");
            foreach (var g in executor.groupTransforms) output.WriteLine($"tray {g.Position.X:F3} {g.Position.Y:F3} {g.Position.Z:F3}");
            Assert.Equal(slots.Count, executor.Completed!.totalItemCount);
            for (int guard = 0; guard < 3 * slots.Count && slots.Any(s => s.CurrentItem is null); guard++)
            {
                var free = slots.Where(s => s.CurrentItem is null).OrderBy(s => s.Transform.Forward.Z).First();
                if (free.Transform.Forward.Z > 0.05f)
                {
                    TurnTree(host);
                    continue;
                }
                var tray = executor.groupTransforms[guard % 3].Position;
                MiniGamePackage.Drag(host, tray, free.MovementPosition);
            }
            output.WriteLine($"filled {slots.Count(s => s.CurrentItem is not null)}");
            Assert.All(slots, s => Assert.NotNull(s.CurrentItem));

            host.WaitUntil(() => executor.GameState == TreeDecorationGameState.Second, 120, "the second view");
            var market = executor.MiniGameHudCanvasHandler!.InGameMarketButtonHandler!;
            host.WaitUntil(() => market.ButtonBases.Count == 3 && market.canvasGroup!.Interactable, 200, "the market");
            var free0 = market.ButtonBases[0];
            free0.gatherButton!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
            host.StepFrames(30);
            Assert.Equal(InGameMarketButtonStatus.InUse, free0.CurrentStatus);
            var done = executor.MiniGameHudCanvasHandler.InGameMarketDoneButton!;
            host.WaitUntil(() => done.RectTransform!.AnchoredPosition.X < 1f, 60, "the Done button");
            done.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
            // The third view, the finish wait, the jump and the win delay.
            for (int i = 0; i < 3000 && !executor.IsCompleted; i++) host.Step();
            Assert.True(executor.IsCompleted, $"state {executor.GameState}, finished {executor.Completed.finished}, done bound {done.OnClickAction is not null}, market {market.GameObject.ActiveSelf}");
            host.WaitUntil(() => MiniGamePackage.Won(executor), 600, "the won panel");
            Assert.Equal(TreeDecorationGameState.Third, executor.GameState);
            Assert.Single(market.PurchasedItems);
        }
    }

    // A drag across the upper part of the screen turns the tree about a quarter.
    private static void TurnTree(PackageHost host)
    {
        float w = host.Screen.Width, h = host.Screen.Height;
        host.PointerDown(0, new Vector2(0.2f * w, 0.9f * h));
        host.Step();
        for (int i = 1; i <= 20; i++)
        {
            host.PointerMove(0, new Vector2((0.2f + 0.03f * i) * w, 0.9f * h));
            host.Step();
        }
        host.PointerUp(0, new Vector2(0.8f * w, 0.9f * h));
        host.StepFrames(40);
    }
}
