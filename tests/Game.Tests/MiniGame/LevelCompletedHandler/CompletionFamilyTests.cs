/*
 * Checks the behaviour that many completion checks share, with one table of handler, item class,
 * event and delay feeding two theories. Raise stands in for the game by firing one kind of event
 * on the mover or on the items, and the rig's Won tells whether the handler reacted. The remaining
 * tests cover exceptions: mixed or missing items, handlers that attach no listeners, and the
 * timing of the success bob.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using PlainItem = PlumvaleZinnorGames.ObjectSystem.Item;

namespace Game.Tests.MiniGame.LevelCompletedHandler;

public sealed class CompletionFamilyTests
{
    /// <summary>
    /// The first two are events of the mover; the other three are events of single items and reach
    /// nobody unless the rig holds items of the matching class.
    /// </summary>
    public enum Source { FingerUp, FingerDrag, TrashDropped, RecycleDropped, DirtCollected }

    /// <summary>
    /// A row holds the handler, the class of its items, the event it listens to and the seconds
    /// from the win to the won panel. A new handler added here is run through both the win test and
    /// the detach test.
    /// </summary>
    public static TheoryData<Type, Type, Source, float> Listeners => new()
    {
        { typeof(BeerTapsLevelCompletedHandler), typeof(PlainItem), Source.FingerUp, 0.5f },
        { typeof(ClothesSortingLevelCompletedHandler), typeof(PlainItem), Source.FingerUp, 0.5f },
        { typeof(MakeUpLevelCompletedHandler), typeof(PlainItem), Source.FingerUp, 0.5f },
        { typeof(StickerLevelCompletedHandler), typeof(PlainItem), Source.FingerUp, 0.5f },
        { typeof(TidyDrawerLevelCompletedHandler), typeof(PlainItem), Source.FingerUp, 0.5f },
        { typeof(CutleryLevelCompletedHandler), typeof(PlainItem), Source.FingerUp, 0.5f },
        { typeof(DinnerLevelCompletedHandler), typeof(PlainItem), Source.FingerUp, 0.5f },
        { typeof(LaundryLevelCompletedHandler), typeof(PlainItem), Source.FingerUp, 0.5f },
        { typeof(FillBackpackLevelCompletedHandler), typeof(PlainItem), Source.FingerUp, 0.5f },
        { typeof(MagnetLevelCompletedHandler), typeof(MagnetItem), Source.FingerUp, 0.5f },
        { typeof(WallDecorLevelCompletedHandler), typeof(PlainItem), Source.FingerUp, 0.5f },
        { typeof(CollectTrashLevelCompletedHandler), typeof(TrashItem), Source.TrashDropped, 0.5f },
        { typeof(RecycleLevelCompletedHandler), typeof(RecycleItem), Source.RecycleDropped, 1.0f },
        { typeof(LampLevelCompletedHandler), typeof(PlainItem), Source.FingerDrag, 2.2f },
        { typeof(VacuumLevelCompletedHandler), typeof(DirtItem), Source.DirtCollected, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Listeners))]
    public void Each_check_hears_its_source_applies_its_rule_and_shows_the_won_panel_after_its_delay(
        Type handler, Type itemType, Source source, float delay)
    {
        using var fx = new CompletionRig(handler, itemType, itemType, itemType);
        fx.Play();

        fx.SetAllCorrect();
        // One wrong item out of three must block the win even though the right event arrives.
        fx.Items[1].IsCorrect = false;
        Raise(fx, source);
        Assert.False(fx.Won);

        fx.Items[1].IsCorrect = true;
        // All items are correct now, so a win in this loop would mean the handler listens to a
        // second source as well.
        foreach (var other in Enum.GetValues<Source>().Where(s => s != source)) Raise(fx, other);
        Assert.False(fx.Won);

        Raise(fx, source);
        Assert.True(fx.Won);
        // Stops 0.05 s short of the delay, so a row of 0.5 looks at 0.45 s and the lamp row of 2.2
        // at 2.15 s. The wait that follows then bounds how late the panel may come.
        fx.Rig.Host.StepSeconds(delay - 0.05f);
        Assert.False(fx.Rig.Won.IsAppearing || fx.Rig.Won.IsVisible);
        fx.Rig.Host.WaitUntil(() => fx.Rig.Won.IsAppearing || fx.Rig.Won.IsVisible, 12, "the won panel after the delay");
    }

    [Theory]
    [MemberData(nameof(Listeners))]
    public void Terminate_detaches_what_initialize_attached(Type handler, Type itemType, Source source, float delay)
    {
        // The delay has no part in this test; it is a parameter because the rows are shared with
        // the test above.
        _ = delay;
        using var fx = new CompletionRig(handler, itemType, itemType);
        fx.Play();
        fx.Handler.Terminate();

        // Everything is correct and the right event is raised, so a listener left attached would
        // win the game here.
        fx.SetAllCorrect();
        Raise(fx, source);

        Assert.False(fx.Won);
    }

    [Fact]
    public void The_vacuum_check_only_looks_at_dirt()
    {
        using var fx = new CompletionRig(typeof(VacuumLevelCompletedHandler), typeof(DirtItem), typeof(PlainItem), typeof(DirtItem));
        fx.Play();
        // The plain item in the middle stays wrong, so a win proves that it was left out of the
        // rule.
        fx.Items[0].IsCorrect = fx.Items[2].IsCorrect = true;

        Raise(fx, Source.DirtCollected);

        Assert.True(fx.Won);
    }

    [Fact]
    public void Item_event_checks_skip_items_of_other_classes_and_missing_ones()
    {
        using var fx = new CompletionRig(typeof(CollectTrashLevelCompletedHandler), typeof(TrashItem), typeof(PlainItem), typeof(TrashItem));
        // Destroyed before Play, so the handler already meets the missing entry when it attaches
        // its listeners, not just when it checks.
        EngineObject.Destroy(fx.Items[2].GameObject);
        fx.Rig.Host.Step();
        fx.Play();
        fx.SetAllCorrect();

        ((TrashItem)fx.Items[0]).OnTrashDropped?.Invoke();

        Assert.True(fx.Won);
    }

    [Theory]
    [InlineData(typeof(NeonSignLevelCompletedHandler), true)]
    [InlineData(typeof(BillardBallsLevelCompletedHandler), false)]
    [InlineData(typeof(CleanGlassesLevelCompletedHandler), true)]
    [InlineData(typeof(PixelScissorLevelCompletedHandler), true)]
    public void Checks_without_listeners_hear_nothing_and_win_only_when_called(Type handler, bool callWins)
    {
        using var fx = new CompletionRig(handler, typeof(PlainItem), typeof(PlainItem));
        fx.Play();
        fx.SetAllCorrect();

        // Every item is correct, so any attached listener would turn one of these events into a
        // win.
        foreach (var source in Enum.GetValues<Source>()) Raise(fx, source);
        Assert.False(fx.Won);

        fx.Handler.CheckIfLevelCompleted();
        // The billiard row expects no win even from the direct call with all items correct.
        Assert.Equal(callWins, fx.Won);
    }

    [Fact]
    public void The_success_bob_starts_each_item_after_its_place_in_the_list_counting_missing_ones()
    {
        using var fx = new CompletionRig(typeof(WallDecorLevelCompletedHandler), typeof(PlainItem), typeof(PlainItem), typeof(PlainItem));
        fx.Play();
        // The gap in the middle must still use up its turn. If it were skipped, the last item
        // would start at 0.25 s and already be off its base height at the 0.27 s look below.
        EngineObject.Destroy(fx.Items[1].GameObject);
        fx.Rig.Host.Step();
        fx.SetAllCorrect();
        var first = fx.Items[0].Transform;
        var last = fx.Items[2].Transform;
        float y0 = first.Position.Y, y2 = last.Position.Y;

        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.True(fx.Won);

        // Offset 0.2 s, step 0.05 s: the first item lifts from 0.2 s, the third (place 2) from 0.3 s.
        fx.Rig.Host.StepSeconds(0.27f);
        Assert.True(first.Position.Y > y0 + 0.01f);
        Assert.Equal(y2, last.Position.Y, 4);
        // Now 0.47 s after the win, both items are in the air.
        fx.Rig.Host.StepSeconds(0.2f);
        Assert.True(last.Position.Y > y2 + 0.01f);
        Assert.True(first.Position.Y <= y0 + CompletionRules.BobHeight + 0.0001f);
        // At 1.07 s both bobs are over and the items must be back at their starting heights, with
        // no drift left behind.
        fx.Rig.Host.StepSeconds(0.6f);
        Assert.Equal(y0, first.Position.Y, 4);
        Assert.Equal(y2, last.Position.Y, 4);
    }

    /// <summary>
    /// Fires one kind of event the way the game would. Mover events fire once, item events once per
    /// item of the matching class, so a handler may be called several times in one Raise. An event
    /// without listeners is null and is passed over.
    /// </summary>
    private static void Raise(CompletionRig fx, Source source)
    {
        switch (source)
        {
            case Source.FingerUp: fx.Rig.Mover.FingerUpCompleted?.Invoke(); break;
            case Source.FingerDrag: fx.Rig.Mover.FingerDragCompleted?.Invoke(); break;
            default:
                foreach (var item in fx.Items)
                {
                    if (source == Source.TrashDropped && item is TrashItem trash) trash.OnTrashDropped?.Invoke();
                    if (source == Source.RecycleDropped && item is RecycleItem recycle) recycle.OnRecycleItemDropped?.Invoke();
                    if (source == Source.DirtCollected && item is DirtItem dirt) dirt.DirtCollected?.Invoke();
                }
                break;
        }
    }
}
