/*
 * Plays the stockings game through its three stages: hanging, rubbing and sorting. Hang places a
 * stocking on a hook and checks the result, Rub strokes it until its blend shape reaches 0, and
 * DragSlowly carries one along the mantel past the others. The stages depend on each other, since
 * the hooks chosen while hanging decide the places that the sort stage starts from. Done is
 * pressed only after sorting, and the won panel follows.
 */
using System.Numerics;
using Content.Game.ChristmasRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.ChristmasRoom;

/// <summary>The Christmas room's stockings written into a package by their builder, loaded back and played by scripted fingers.</summary>
public sealed class StockingsPlayTests
{
    [Fact]
    public void Stockings_hang_on_any_hook_fill_out_when_rubbed_reorder_along_the_mantel_and_Done_wins()
    {
        var (package, host) = Load("stockings_test", "Stockings", (bundle, scene, room) => _ = StockingsGame.Build(bundle, scene, room, StockingsGame.RoomId).ToList(), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<StockingsMiniGameExecutor>(host);
            var stockings = executor.GetComponentsInChildren<StockingItem>().ToList();
            var hooks = executor.GetComponentInChildren<StockingHolderHandler>()!.stockingHolderList.Select(h => h!).ToList();
            var steps = executor.GetComponentInChildren<StepHandler>()!;
            var done = executor.MiniGameHudCanvasHandler!._completeButton!;
            // Fingers take a stocking 0.05 below its pivot. The same offset is added to the start
            // and the target of a drag, so it cancels out and the pivot lands on the target.
            var grip = new Vector3(0f, -0.05f, 0f);
            Assert.Equal(4, stockings.Count);
            // Blend shape 0 runs backwards here: weight 100 is an unfilled stocking and 0 a full
            // one.
            Assert.All(stockings, s => Assert.Equal(100f, Skin(s).GetBlendShapeWeight(0)));

            // let go between two hooks, out of reach of both: it jumps back into the crate
            var start = stockings[0].Transform.Position;
            Drag(host, start + grip, new Vector3(0f, StockingsGame.HookY, (StockingsGame.Hooks[0] + StockingsGame.Hooks[1]) / 2f) + grip);
            Assert.Null(stockings[0].holder);
            Assert.True(Vector3.Distance(start, stockings[0].Transform.Position) < 1e-3f, $"{stockings[0].Transform.Position}");

            // any stocking on any free hook: stocking 0 goes to the last hook, then is lifted off again and hung on hook 2
            Hang(host, stockings[0], hooks[3], grip);
            Assert.True(stockings[0].IsCorrect);
            // Going straight from one hook to another must free the old hook as well as fill the
            // new one. Were hook 3 still marked as filled, stocking 3 could not be expected to
            // hang there below.
            Drag(host, stockings[0].Transform.Position + grip, new Vector3(0f, StockingsGame.HookY, hooks[2].Transform.Position.Z) + grip);
            Assert.Same(hooks[2], stockings[0].holder);
            Assert.False(hooks[3].isFilled);
            Assert.Equal(2, stockings[0].placeId);
            Hang(host, stockings[1], hooks[0], grip);
            Hang(host, stockings[2], hooks[1], grip);
            Hang(host, stockings[3], hooks[3], grip);
            // The fourth stocking fills the last hook, which brings on the blend step. The extra
            // 40 frames let the holder slide off. IsCorrect is used again in this step, so it must
            // be back to false before any rubbing.
            host.WaitUntil(() => steps.CurrentStep is StockingsBlendStep, 60, "the blend step");
            host.StepFrames(40);
            Assert.True(hooks[0].Transform.Position.Z > 9f, "the holder slides away");
            Assert.All(stockings, s => Assert.False(s.IsCorrect));
            Assert.False(done.GameObject.ActiveSelf);

            // rubbing fills each stocking out; its gifts rise out of the cuff
            float giftsBefore = stockings[0].giftParent!.LocalPosition.Y;
            // Each stocking must reach a weight of exactly 0 and turn correct by itself. The gift
            // height was read before this loop, so the rise can be measured against it afterwards.
            foreach (var stocking in stockings)
            {
                Rub(host, stocking);
                Assert.Equal(0f, Skin(stocking).GetBlendShapeWeight(0));
                Assert.True(stocking.IsCorrect);
            }
            host.StepFrames(30);
            Assert.Equal(giftsBefore + StockingsGame.GiftHeight, stockings[0].giftParent!.LocalPosition.Y, 3);
            host.WaitUntil(() => steps.CurrentStep is StockingsSortStep, 90, "the sort step");
            host.WaitUntil(() => done.GameObject.ActiveSelf && done.state, 60, "the Done button");

            // the sort step: the stocking on hook 0 dragged to the far end; the ones it passes move up a hook each
            var byPlace = stockings.OrderBy(s => s.placeId).ToList();
            // Both lists are copied before the drag, so they keep the old order and resting points
            // while placeId changes. The hanging above gives stockings 1, 2, 0, 3 on places 0 to
            // 3. Dragging stocking 1 to place 3 moves stocking 2 to place 0, stocking 0 to 1 and
            // stocking 3 to 2.
            var rests = byPlace.Select(s => s.Transform.Position).ToList();
            DragSlowly(host, rests[0] + grip, rests[3] + grip);
            Assert.Equal(3, byPlace[0].placeId);
            for (int p = 1; p < 4; p++)
            {
                Assert.Equal(p - 1, byPlace[p].placeId);
                Assert.True(Vector3.Distance(rests[p - 1], byPlace[p].Transform.Position) < 0.01f, $"{byPlace[p].Name} at {byPlace[p].Transform.Position}");
            }
            Assert.True(Vector3.Distance(rests[3], byPlace[0].Transform.Position) < 0.01f, $"{byPlace[0].Transform.Position}");

            done.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
            host.WaitUntil(() => Won(executor), 200, "the won panel");
            Assert.True(executor.IsCompleted);
        }
    }

    private static SkinnedMeshRenderer Skin(StockingItem stocking) => stocking.GetComponent<SkinnedMeshRenderer>()!;

    /// <summary>
    /// Hangs a stocking on a free hook and fails at once if it ends up on another one or more than
    /// a millimetre-sized 0.001 units away. The finger aims at X 0, while the resting position is
    /// compared with the hook's own X.
    /// </summary>
    private static void Hang(PackageHost host, StockingItem stocking, StockingHolder hook, Vector3 grip)
    {
        var at = hook.Transform.Position;
        Drag(host, stocking.Transform.Position + grip, at with { X = 0f } + grip);
        Assert.Same(hook, stocking.holder);
        Assert.True(Vector3.Distance(at, stocking.Transform.Position) < 1e-3f, $"{stocking.Name} at {stocking.Transform.Position}");
    }

    // Up and down over the leg until the stocking is full (at most 20 strokes).
    private static void Rub(PackageHost host, StockingItem stocking)
    {
        // The stroke runs from 0.1 to 0.25 below the pivot, measured once before the finger goes
        // down.
        var top = stocking.Transform.Position + new Vector3(0f, -0.1f, 0f);
        var bottom = top - new Vector3(0f, 0.15f, 0f);
        host.PointerDown(0, Screen(top));
        host.Step();
        // The weight is checked only between strokes, so a stroke that has begun makes all its ten
        // moves. If 20 strokes are not enough the loop simply ends, and the caller's check for
        // weight 0 fails.
        for (int stroke = 0; stroke < 20 && Skin(stocking).GetBlendShapeWeight(0) > 0f; stroke++)
            for (int i = 1; i <= 10; i++)
            {
                // Even strokes go down and odd ones up, so each starts where the last one ended
                // and the finger never jumps.
                var (from, to) = stroke % 2 == 0 ? (top, bottom) : (bottom, top);
                host.PointerMove(0, Vector2.Lerp(Screen(from), Screen(to), i / 10f));
                host.Step();
            }
        host.PointerUp(0, Screen(top));
        host.StepFrames(5);
    }

    /// <summary>
    /// Takes 90 small moves, so that the dragged stocking passes its neighbours one after another
    /// and each can change places. The pauses are part of the gesture: 15 frames after the press,
    /// 20 at the target before letting go, and 30 for everything to settle before the caller
    /// compares positions.
    /// </summary>
    private static void DragSlowly(PackageHost host, Vector3 from, Vector3 to)
    {
        host.PointerDown(0, Screen(from));
        host.StepFrames(15);
        for (int i = 1; i <= 90; i++)
        {
            host.PointerMove(0, Vector2.Lerp(Screen(from), Screen(to), i / 90f));
            host.Step();
        }
        host.StepFrames(20);
        host.PointerUp(0, Screen(to));
        host.StepFrames(30);
    }
}
