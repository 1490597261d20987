/*
 * Tests level-completed handlers that work in two phases: the first kind of item must be correct
 * before a second mover gets the executor, and only then can the level be won. Each test builds a
 * CompletionRig, plants a recording second mover in the executor's field, calls Play, then sets
 * item flags by hand and raises the finger-up, toy or particle callbacks itself. A null Executor
 * on the second mover is the sign that the first phase still runs. The five plain handlers share
 * one theory, while the cat hair and flower games have their own tests because other callbacks
 * drive their second phase.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.LevelCompletedHandler;

public sealed class TwoPhaseTests
{
    // Pillows and blankets are correct by their blend shapes; the doubles are plain flags, so the checks' phases can be driven directly.
    internal sealed class Pillow : BasePillowItem
    {
        private bool _correct;
        public override bool IsCorrect { get => _correct; set => _correct = value; }
    }

    internal sealed class Blanket : BaseBlanketItem
    {
        private bool _correct;
        public override bool IsCorrect { get => _correct; set => _correct = value; }
    }

    /// <summary>
    /// A row holds the handler, its executor, the executor field for the second mover, the item
    /// types of both phases, the seconds before the won panel, and the new header. A null header
    /// means the text must stay as it was.
    /// </summary>
    public static TheoryData<Type, Type, string, Type, Type, float, string?> Members => new()
    {
        { typeof(BathShelfLevelCompletedHandler), typeof(BathShelfMiniGameExecutor), "_bathShelfMover", typeof(BathShelfTrashItem), typeof(BathShelfItem), 0.8f, null },
        { typeof(PopPillowLevelCompletedHandler), typeof(PopPillowMiniGameExecutor), "_blanketMover", typeof(Pillow), typeof(Blanket), 0.5f, "Fix the blanket." },
        { typeof(SofaBlanketLevelCompletedHandler), typeof(SofaBlanketMiniGameExecutor), "_sofaBlanketMover", typeof(Pillow), typeof(Blanket), 0.5f, "Fix the blanket." },
        { typeof(SpicesLevelCompletedHandler), typeof(SpicesMiniGameExecutor), "_spiceMover", typeof(SpiceStickerItem), typeof(SpiceItem), 0.5f, null },
        { typeof(VinylLevelCompletedHandler), typeof(VinylMiniGameExecutor), "_vinylMover", typeof(VinylBoxItem), typeof(VinylItem), 1.5f, null },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void The_second_mover_takes_over_once_and_the_first_phase_blocks_the_win_again_when_spoiled(
        Type handler, Type executorType, string moverField, Type first, Type second, float delay, string? header)
    {
        RecordingMover secondMover = null!;
        // The items come in the order of the types passed: index 0 belongs to the first phase, 1
        // and 2 to the second.
        using var fx = new CompletionRig(handler, executorType, executor =>
        {
            secondMover = CompletionRig.AddMover(executor, "SecondMover");
            executor.With(moverField, secondMover);
        }, first, second, second);
        fx.Play();
        string headerBefore = fx.Rig.Hud._headerText!.Content;

        // A correct item of the second phase must not start that phase while item 0 is still
        // wrong.
        fx.Items[1].IsCorrect = true;
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.Null(secondMover.Executor);

        fx.Items[0].IsCorrect = true;
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.Same(fx.Executor, secondMover.Executor);
        Assert.Equal(header ?? headerBefore, fx.Rig.Hud._headerText.Content);
        Assert.False(fx.Won);

        // Both second-phase items are correct from here on, so only the spoiled item 0 can be
        // holding back the win.
        fx.Items[0].IsCorrect = false;
        fx.Items[2].IsCorrect = true;
        secondMover.FingerUpCompleted?.Invoke();
        Assert.False(fx.Won);

        fx.Items[0].IsCorrect = true;
        secondMover.FingerUpCompleted?.Invoke();
        Assert.True(fx.Won);
        // With a delay of 0.8, for example, 0.75 seconds pass and the panel must still be hidden
        // although the win already counts.
        fx.Rig.Host.StepSeconds(delay - 0.05f);
        Assert.False(fx.Rig.Won.IsAppearing || fx.Rig.Won.IsVisible);
        fx.Rig.Host.WaitUntil(() => fx.Rig.Won.IsAppearing || fx.Rig.Won.IsVisible, 12, "the won panel after the delay");

        // A finger-up of a second mover still running after the win counts nothing more.
        secondMover.FingerUpCompleted?.Invoke();
        Assert.True(fx.Won);
    }

    [Fact]
    public void The_cat_toys_drive_the_check_after_the_hair_and_the_header_turns_to_the_toys()
    {
        RecordingMover toyMover = null!;
        using var fx = new CompletionRig(typeof(CatHairRollLevelCompletedHandler), typeof(CatHairRollMiniGameExecutor), executor =>
        {
            toyMover = CompletionRig.AddMover(executor, "ToyMover");
            executor.With("_toyMover", toyMover);
        }, typeof(HairItem), typeof(CatToyItem));
        // The handler reads the items as cat items from its own list, so the list is filled before
        // Play starts it.
        fx.Handler.With("_itemList", fx.Items.Cast<BaseCatItem?>().ToList());
        fx.Play();

        fx.Items[0].IsCorrect = true;
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.Same(fx.Executor, toyMover.Executor);
        Assert.Equal("Place the toys.", fx.Rig.Hud._headerText!.Content);

        // The toy's own callback runs the check here, not a finger-up of the mover.
        fx.Items[1].IsCorrect = true;
        ((CatToyItem)fx.Items[1]).OnCatItemIsCorrect?.Invoke();
        Assert.True(fx.Won);
    }

    [Fact]
    public void The_flower_is_watered_after_the_leaves_and_wins_on_the_hit_after_the_plant_turns_correct()
    {
        RecordingMover can = null!;
        using var fx = new CompletionRig(typeof(WaterFlowerLevelCompletedHandler), typeof(WaterFlowerMiniGameExecutor), executor =>
        {
            can = CompletionRig.AddMover(executor, "Can");
            executor.With("_wateringMover", can);
        }, typeof(LeafItem), typeof(PlantItem));
        var plant = (PlantItem)fx.Items[1];
        fx.Handler.With("_plantItem", plant);
        fx.Play();

        // A hit during the leaf phase must neither hand over to the can nor win.
        plant.OnParticleHit?.Invoke();
        Assert.Null(can.Executor);

        fx.Items[0].IsCorrect = true;
        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.Same(fx.Executor, can.Executor);
        Assert.Equal("Water the flower.", fx.Rig.Hud._headerText!.Content);

        // The hit that reaches the target comes before the plant turns correct.
        plant.OnParticleHit?.Invoke();
        // Turning the plant correct does not win by itself; the next hit runs the check.
        plant.IsCorrect = true;
        Assert.False(fx.Won);
        // Unlike in the theory above, an item of the first phase spoiled after the handover does
        // not block this win.
        fx.Items[0].IsCorrect = false;
        plant.OnParticleHit?.Invoke();
        Assert.True(fx.Won);
        // No subscriber is left after the win, so later particles cannot trigger the handler
        // again.
        Assert.Null(plant.OnParticleHit);
    }
}
