/*
 * Checks what two mini-game executors do beyond the common flow, when play starts and when the
 * game is won. Both cases build a CompletionRig whose callback creates the scene objects and
 * injects them into the executor's private fields by name. The shelf case plays through to a real
 * win and compares parents and world positions, while the cabinet case calls the closing step
 * directly and compares slot counts.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.LevelCompletedHandler;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame;

public sealed class PhaseExecutorExtrasTests
{
    [Fact]
    public void The_shelf_items_ride_in_the_basket_during_play_and_go_home_at_the_win_keeping_their_world_place()
    {
        // Filled in by the rig's callback, which has run by the time they are read.
        Transform basket = null!, home = null!;
        GameObject shelf = null!;
        using var fx = new CompletionRig(typeof(BathShelfLevelCompletedHandler), typeof(BathShelfMiniGameExecutor), executor =>
        {
            basket = new GameObject("Basket").Transform;
            // Placed away from the origin so that a careless reparenting shows: keeping the local
            // position would move the shelf from (1, 2, 3) to (4, 2, 3).
            basket.Position = new Vector3(3f, 0f, 0f);
            // Starts inactive, so that the later check proves play itself turns the basket on.
            basket.GameObject.SetActive(false);
            home = new GameObject("Home").Transform;
            shelf = new GameObject("ShelfItems");
            shelf.Transform.Position = new Vector3(1f, 2f, 3f);
            executor.With("_basketTransform", basket).With("_defaultTransform", home)
                .With("_itemParentList", new List<GameObject?> { shelf });
            executor.With("_bathShelfMover", CompletionRig.AddMover(executor, "ShelfMover"));
        }, typeof(BathShelfTrashItem), typeof(BathShelfItem));
        fx.Play();

        Assert.True(basket.GameObject.ActiveSelf);
        Assert.Same(basket, shelf.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), shelf.Transform.Position);

        fx.SetAllCorrect();
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        fx.Rig.Host.StepSeconds(1f);

        Assert.True(fx.Won);
        Assert.Same(home, shelf.Transform.Parent);
        // Under the basket the shelf's local position was (-2, 2, 3); carrying that over to the
        // home at the origin would have moved it, so the world position must be kept here too.
        Assert.Equal(new Vector3(1f, 2f, 3f), shelf.Transform.Position);
    }

    [Fact]
    public void The_record_cabinet_lays_out_its_slots_when_play_starts_and_drops_them_at_the_win()
    {
        VinylCabinet cabinet = null!;
        using var fx = new CompletionRig(typeof(VinylLevelCompletedHandler), typeof(VinylMiniGameExecutor), executor =>
        {
            // The slot count expected during play comes from _itemCount; before play the cabinet
            // holds none, whatever this field says.
            cabinet = new GameObject("Cabinet").AddComponent<VinylCabinet>().With("_itemCount", 2f).With("_offsetBetweenVinyls", 0.1f);
            executor.With("_vinylCabinet", cabinet).With("_vinylMover", CompletionRig.AddMover(executor, "VinylMover"));
        }, typeof(VinylBoxItem), typeof(VinylItem));
        Assert.Equal(0, cabinet.RemainingSlotCount);

        fx.Play();
        Assert.Equal(2, cabinet.RemainingSlotCount);

        // Called directly in place of playing to a win, so the slots must be dropped by this step
        // alone.
        fx.Executor.PreTerminate();
        Assert.Equal(0, cabinet.RemainingSlotCount);
    }
}
