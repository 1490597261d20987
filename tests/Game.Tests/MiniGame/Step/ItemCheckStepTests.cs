/*
 * Checks steps that end when a finger is lifted and their items or holders are in order. The
 * nested Check builds a handler with one step, its mover, a tutorial hand, two items and a HUD. A
 * test sets private fields and item states, calls Start, and then raises the mover's callbacks
 * directly instead of simulating touches. The executor's log is the main result: an entry such as
 * "complete 1" carries the delay with which the step asked to complete, and an empty log means
 * that it did not move on.
 */
using Engine;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Pouring;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.Step;

public sealed class ItemCheckStepTests
{
    // One step of the given class as the only step of a handler, with a stand-in mover, a hand and two items of the
    // executor; a HUD with its header and complete button under the root.
    private sealed class Check : IDisposable
    {
        public readonly StepFixture F = new(0);
        public readonly BaseStep Step;
        public readonly BaseMover Mover;
        public readonly CountingTutorial Hand;
        public readonly List<BaseItem> Items = new();
        public readonly Text Header;
        public readonly CompleteButtonHandler Button;

        /// <summary>
        /// Replaces the mover or item class only where a step needs the real one; otherwise a
        /// recording mover and plain items are used. Nothing is started here, so a test can still
        /// swap items and set fields before it calls Start.
        /// </summary>
        public Check(Type step, Type? mover = null, Type? item = null)
        {
            var hud = new GameObject("Hud");
            hud.Transform.SetParent(F.Executor.Transform, false);
            hud.AddComponent<RectTransform>();
            hud.AddComponent<Engine.UI.Canvas>();
            hud.AddComponent<CanvasGroup>();
            Header = new GameObject("Header").AddComponent<Text>();
            var button = new GameObject("Complete");
            button.Transform.SetParent(hud.Transform, false);
            button.AddComponent<RectTransform>();
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            Button = button.AddComponent<CompleteButtonHandler>();
            // The header and button are assigned by hand to the fields of the HUD handler, so the
            // header object needs no place under the HUD.
            var handler = hud.AddComponent<MiniGameHudCanvasHandler>();
            (handler._headerText, handler._completeButton) = (Header, Button);

            var go = new GameObject(step.Name);
            go.Transform.SetParent(F.Handler.Transform, false);
            Step = (BaseStep)go.AddComponent(step);
            Mover = (BaseMover)go.AddComponent(mover ?? typeof(RecordingMover));
            Hand = go.AddComponent<CountingTutorial>();
            for (int i = 0; i < 2; i++)
            {
                var itemObject = new GameObject("Item" + i);
                itemObject.Transform.SetParent(F.Executor.Transform, false);
                var made = (BaseItem)itemObject.AddComponent(item ?? typeof(StockingsItemStandIn));
                // The executor's list and Items hold the same objects in the same order, and
                // Replace relies on that.
                F.Executor.ItemList.Add(made);
                Items.Add(made);
            }
        }

        /// <summary>
        /// Calls whatever the step has attached to the mover, without a pointer or a host step.
        /// With nothing attached it does nothing, which is how tests show that a step never began
        /// or has already let go.
        /// </summary>
        public void Release() => Mover.FingerUpCompleted?.Invoke();

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Adds no behaviour to BaseItem, so its correctness changes only when a test or the step under
    /// test sets it.
    /// </summary>
    private sealed class StockingsItemStandIn : BaseItem
    {
    }

    /// <summary>
    /// Each row gives the step class, the header it writes, or null when it leaves the header
    /// empty, and the delay expected in the log.
    /// </summary>
    public static TheoryData<Type, string?, float> ReleaseChecks => new()
    {
        { typeof(CameraCoverStep), "Close the cover.", 1f },
        { typeof(CameraExternalFilmStep), "Roll out the film.", 1f },
        { typeof(StockingsPlaceStep), null, 1f },
        { typeof(StockingsBlendStep), "Fix stockings.", 1f },
        { typeof(CoffeeDrawerStep), null, 0.5f },
        { typeof(PlaceMugsStep), null, 0.5f },
    };

    [Theory]
    [MemberData(nameof(ReleaseChecks))]
    public void A_release_with_the_items_correct_ends_the_step_and_a_release_before_does_not(Type step, string? header, float completeDelay)
    {
        using var c = new Check(step);
        // The film steps test their own item: the first of the executor's.
        if (step == typeof(CameraCoverStep)) c.Step.With("_coverItem", Replace<CoverItem>(c, 0));
        if (step == typeof(CameraExternalFilmStep)) c.Step.With("_externalFilmItem", Replace<ExternalFilmItem>(c, 0));
        foreach (var item in c.Items) item.IsCorrect = true;
        c.F.Start();
        c.F.Host.StepSeconds(0.3f);

        // Checked after 0.3 seconds and before any release, so the hand and header come from the
        // start of the step alone.
        Assert.Equal(1, c.Hand.Shown);
        Assert.Equal(header ?? "", c.Header.Content);
        // The shaping step starts with every item not correct again; the others are set back here.
        Assert.True(step != typeof(StockingsBlendStep) || c.Items.All(i => !i.IsCorrect));
        foreach (var item in c.Items) item.IsCorrect = false;
        c.Release();
        // A release with incorrect items must leave the step listening, because the next release
        // is the one that has to end it.
        Assert.Empty(c.F.Executor.Log);

        foreach (var item in c.Items) item.IsCorrect = true;
        c.Release();
        // A float of 1 prints without decimals, so the row with 1f expects "complete 1" and the
        // one with 0.5f "complete 0.5".
        Assert.Equal([$"complete {completeDelay}"], c.F.Executor.Log);
        // The items are still correct, so a step that went on listening would log a second
        // completion here.
        c.Release();
        Assert.Single(c.F.Executor.Log);
    }

    /// <summary>
    /// Puts an item of the wanted class on the same object and exchanges it in both lists at the
    /// index. The former component stays on the object but is no longer in either list. The result
    /// is returned so that the caller can hand it to the step's private field.
    /// </summary>
    private static T Replace<T>(Check c, int index) where T : BaseItem, new()
    {
        var made = c.Items[index].GameObject.AddComponent<T>();
        c.F.Executor.ItemList[index] = made;
        c.Items[index] = made;
        return made;
    }

    [Fact]
    public void The_shaping_steps_end_offers_the_complete_button_which_completes_half_a_second_later()
    {
        using var c = new Check(typeof(StockingsBlendStep));
        c.F.Start();
        Assert.False(c.Button.state);
        foreach (var item in c.Items) item.IsCorrect = true;
        // This release logs the first completion, with delay 1, and leads to the button; the click
        // below logs the second, with 0.5. The button is still hidden before the release.
        c.Release();
        c.F.Host.StepSeconds(0.6f);
        Assert.True(c.Button.state);

        c.Button.Button!.OnClick.Invoke();
        Assert.Equal(["complete 1", "complete 0.5"], c.F.Executor.Log);
        Assert.False(c.Button.state);
    }

    [Fact]
    public void A_film_roll_step_ended_within_its_delayed_start_never_starts_its_mover_or_moves_on()
    {
        using var c = new Check(typeof(CameraFilmRollStep));
        var roll = Replace<FilmItem>(c, 0);
        c.Step.With("_filmItem", roll);
        // Marked correct in advance, so a mover started late would make the release at the end log
        // a completion and fail the test.
        roll.IsCorrect = true;
        c.F.Start();
        c.F.Host.StepSeconds(1f);
        Assert.False(c.Step.IsRunning);
        // Ended at 1 second, inside the wait of 1.5; the second that follows carries the clock
        // past the moment when the start would have happened.
        c.Step.Terminate();
        c.F.Host.StepSeconds(1f);

        Assert.False(c.Step.IsRunning);
        Assert.Equal(0, c.Hand.Shown);
        c.Release();
        Assert.Empty(c.F.Executor.Log);
    }

    [Fact]
    public void A_film_roll_step_starts_its_mover_and_hand_after_one_and_a_half_seconds()
    {
        using var c = new Check(typeof(CameraFilmRollStep));
        var roll = Replace<FilmItem>(c, 0);
        c.Step.With("_filmItem", roll);
        c.F.Start();
        // 1.4 and then 1.6 seconds bracket the delayed start.
        c.F.Host.StepSeconds(1.4f);
        Assert.False(c.Step.IsRunning);
        c.F.Host.StepSeconds(0.2f);
        Assert.True(c.Step.IsRunning);
        Assert.Equal(1, c.Hand.Shown);
        roll.IsCorrect = true;
        c.Release();
        Assert.Equal(["complete 1"], c.F.Executor.Log);
    }

    [Fact]
    public void A_mug_line_already_sorted_at_the_start_moves_on_at_once_without_header_hand_or_button()
    {
        // Uses the real mover and item classes, since the order is judged from them. The two items
        // are left as built and already count as sorted, so the completion is logged without a
        // release.
        using var c = new Check(typeof(SortMugsStep), typeof(MugsSortMover), typeof(OrganizeMugsItem));
        c.F.Start();
        c.F.Host.StepSeconds(0.6f);

        Assert.Equal(["complete 0.5"], c.F.Executor.Log);
        Assert.Equal("", c.Header.Content);
        Assert.Equal(0, c.Hand.Shown);
        Assert.False(c.Button.state);
    }

    [Fact]
    public void The_sorting_stockings_are_movable_again_from_where_they_hang()
    {
        using var c = new Check(typeof(StockingsSortStep));
        // Placed before Start, because the start is when the step records where each item hangs as
        // its initialPosition.
        c.Items[0].Transform.Position = new System.Numerics.Vector3(1f, 2f, 3f);
        c.F.Start();
        Assert.All(c.Items, i => Assert.True(i.isMovable));
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), c.Items[0].initialPosition);
        Assert.Equal("Sort stockings.", c.Header.Content);
        c.Release();
        Assert.Empty(c.F.Executor.Log);
    }

    [Fact]
    public void The_gift_button_shows_once_each_time_the_holders_fill_and_hides_when_a_gift_is_taken_out()
    {
        using var c = new Check(typeof(GiftPlaceStep));
        var holders = new GameObject("Holders");
        var holder = new GameObject("Holder").AddComponent<PlaceGiftsHolder>();
        // The chain runs from the step to the handler, its group and the single holder, so this
        // one holder's flag decides whether all are filled.
        var group = holders.AddComponent<PlaceGiftsHolderGroup>().With("_holderList", new List<PlaceGiftsHolder?> { holder });
        c.Step.With("_holderHandler", holders.AddComponent<PlaceGiftsHolderHandler>().With("_groupList", new List<PlaceGiftsHolderGroup?> { group }));
        c.F.Start();
        c.Release();
        Assert.False(c.Button.state);

        holder.isFilled = true;
        c.Release();
        Assert.True(c.Button.state);
        c.Mover.FingerDownCompleted?.Invoke();
        c.Release();
        // A second touch with the holder still filled must not attach another listener, or one
        // click would complete the step twice.
        Assert.Equal(1, c.Button.Button!.OnClick.ListenerCount);

        // The flag is cleared before the finger down is raised, because the button is hidden in
        // response to that down.
        holder.isFilled = false;
        c.Mover.FingerDownCompleted?.Invoke();
        Assert.False(c.Button.state);
        holder.isFilled = true;
        c.Release();
        c.F.Host.StepSeconds(0.6f);
        c.Button.Button!.OnClick.Invoke();
        // One entry after the button was shown, hidden and shown again proves that the earlier
        // showing left no extra listener behind.
        Assert.Equal(["complete 0.75"], c.F.Executor.Log);
        Assert.False(c.Button.state);
    }
}
