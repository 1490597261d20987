/*
 * Plays the onboarding tutorial from start to finish without a real scene. Each test builds an
 * OnboardingRig, starts the manager, publishes room events on the rig's bus and steps the host's
 * clock to see which popup is up. Control runs from an event, through a short delay, to a popup,
 * then to a tap that presses the target button and leads to the next step or ends the run. The
 * stored seen flag decides whether a run starts at all, so a test that sets it beforehand must do
 * so before StartManager.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.Services;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Game.Tests.Presentation.Onboarding;

public sealed class OnboardingTests
{
    [Fact]
    public void A_new_player_is_led_through_the_tidy_button_and_both_play_buttons_in_turn()
    {
        using var rig = new OnboardingRig();
        var manager = rig.StartManager();
        // The flag is written at the start, not at the end, so a run that is broken off still
        // counts as seen at the next start.
        Assert.Equal(1, rig.Host.Store.GetInt(TutorialOnboardingManager.HasSeenTutorialSaveKey));
        Assert.True(manager.IsActiveTutorial);
        Assert.True(TutorialOnboardingManager.IsRunning);

        // Step 1 waits for the room, then 0.1 s.
        rig.Host.StepSeconds(1f);
        // A full second, ten times the step's delay, brings no popup, because the delay does not
        // begin until the room event arrives.
        Assert.Null(rig.Popup);
        rig.Bus.Publish(new LevelInitializationComplete());
        // Two steps of 0.07 s bracket the 0.1 s delay: nothing may show at 0.07 s, and the popup
        // must be up by 0.14 s.
        rig.Host.StepSeconds(0.07f);
        Assert.Null(rig.Popup);
        rig.Host.StepSeconds(0.07f);
        var first = rig.Popup;
        Assert.NotNull(first);
        Assert.Equal("Let's tidy this room", first.FocusInfoText!.text!.Content);
        Assert.True(first.FocusInfoText.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(220f, 140f), first.FocusArea!.RectTransform!.SizeDelta);
        Assert.True(rig.Room.Handler.IsTutorial);
        rig.Host.WaitUntil(() => first.IsVisible, 60);

        // The tap presses the tidy button without its sound or log, frees the camera and hides the popup over 0.1 s.
        rig.TapFocusArea();
        Assert.Equal((1, 1), rig.Tidy.Presses);
        Assert.False(rig.Host.Logged(LogLevel.Info, "Button clicked"));
        Assert.True(rig.Host.Logged(LogLevel.Info, "FocusPopup OnClick_Area"));
        Assert.False(rig.Room.Handler.IsTutorial);
        Assert.True(first.IsDisappearing);

        // Step 2: 0.45 s after the tap, no text.
        rig.Host.StepSeconds(0.4f);
        // The first popup took 0.1 s to hide, so at 0.4 s it is gone while the 0.45 s delay still
        // runs. The next 0.1 s carries the clock past it, to 0.5 s.
        Assert.True(first.IsDestroyed);
        Assert.Null(rig.Popup);
        rig.Host.StepSeconds(0.1f);
        var second = rig.Popup;
        Assert.NotNull(second);
        Assert.False(second.FocusInfoText!.GameObject.ActiveSelf);
        // The tap had cleared this flag, so seeing it set again shows that each popup checked here
        // takes hold of the room anew.
        Assert.True(rig.Room.Handler.IsTutorial);
        rig.Host.WaitUntil(() => second.IsVisible, 60);
        rig.TapFocusArea();
        Assert.Equal((1, 1), rig.First.Presses);
        // Both play buttons exist at this point, so the zero counts prove that the step picked the
        // first one and left the other for step 3.
        Assert.Equal((0, 0), rig.Second.Presses);

        // Step 3 only after the player is back in the room, then 0.125 s.
        rig.Host.StepSeconds(2f);
        Assert.Null(rig.Popup);
        rig.Bus.Publish(new ReturnRoomSceneEvent());
        // The 0.125 s delay counts from the return event: 0.1 s is too early, and 0.17 s is past
        // it.
        rig.Host.StepSeconds(0.1f);
        Assert.Null(rig.Popup);
        rig.Host.StepSeconds(0.07f);
        var third = rig.Popup;
        Assert.NotNull(third);
        Assert.Equal("Great job! Let's continue", third.FocusInfoText!.text!.Content);
        Assert.True(third.FocusInfoText.GameObject.ActiveSelf);
        rig.Host.WaitUntil(() => third.IsVisible, 60);
        Assert.True(manager.IsActiveTutorial);

        // Tapping the last popup ends the tutorial within the call, before any frame runs. The
        // popup outlives it briefly, which is why its destruction is waited for separately below.
        rig.TapFocusArea();
        Assert.Equal((1, 1), rig.Second.Presses);
        Assert.False(manager.IsActiveTutorial);
        Assert.Null(manager.CurrentStep);
        Assert.Equal(1, rig.Host.Store.GetInt(TutorialOnboardingManager.HasSeenTutorialSaveKey));
        rig.Host.WaitUntil(() => third.IsDestroyed, 30);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_mini_game_started_by_itself_holds_the_first_step_until_the_player_is_back_in_the_room()
    {
        using var rig = new OnboardingRig();
        var levels = new GameObject("LevelService").AddComponent<LevelService>();
        var room = new GameObject("Room").AddComponent<KitchenLevelHandler>();
        levels.CurrentLevelHandler = room;
        // A mini game set on the current level handler is what holds the step back here, so it
        // must be in place before the room event is published.
        room.CurrentMiniGame = new GameObject("Unpack").AddComponent<UnpackMiniGameHandler>();
        rig.StartManager();

        rig.Bus.Publish(new LevelInitializationComplete());
        rig.Host.StepSeconds(3f);
        // The event has arrived and 3 s have passed, thirty times the delay, so only the running
        // mini game can be keeping the popup away.
        Assert.Null(rig.Popup);

        // Back in the room: the tidy step shows 0.1 s later.
        room.CurrentMiniGame = null;
        // The 0.1 s starts when the mini game is cleared, not at the earlier event, otherwise the
        // popup would already be up at 0.07 s. No return event is needed on this path.
        rig.Host.StepSeconds(0.07f);
        Assert.Null(rig.Popup);
        rig.Host.StepSeconds(0.07f);
        Assert.Equal("Let's tidy this room", rig.Popup!.FocusInfoText!.text!.Content);
        rig.Host.AssertNoErrors();
    }

    /// <summary>
    /// A null row leaves the key out of the store altogether. Of the stored values, 0 and 2 still
    /// start the tutorial and 1 alone blocks it.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Only_a_stored_one_means_seen(int? stored, bool starts)
    {
        using var rig = new OnboardingRig();
        if (stored is { } value) rig.Host.Store.SetInt(TutorialOnboardingManager.HasSeenTutorialSaveKey, value);

        var manager = rig.StartManager();
        rig.Bus.Publish(new LevelInitializationComplete());
        // Half a second is well past the first step's 0.1 s delay, so a missing popup in the last
        // row means the tutorial did not start, not that it is late.
        rig.Host.StepSeconds(0.5f);

        Assert.Equal(starts, manager.IsActiveTutorial);
        Assert.Equal(starts ? 3 : 0, manager.Steps.Count);
        Assert.Equal(starts, rig.Popup is not null);
        // Every row ends with 1 in the store, so a stored 2 is overwritten as well as a missing or
        // zero value.
        Assert.Equal(1, rig.Host.Store.GetInt(TutorialOnboardingManager.HasSeenTutorialSaveKey));
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_goes_on()
    {
        using var rig = new OnboardingRig();
        var manager = rig.StartManager();
        var second = new GameObject("Second Onboarding").AddComponent<TutorialOnboardingManager>();
        // Gives the duplicate's destruction time to complete before its state is read.
        rig.Host.StepFrames(2);

        Assert.True(second.IsDestroyed);
        // The duplicate's teardown must not clear or replace the shared Instance, or the running
        // tutorial could no longer be reached through it.
        Assert.Same(manager, TutorialOnboardingManager.Instance);
        rig.Bus.Publish(new LevelInitializationComplete());
        rig.Host.StepSeconds(0.3f);
        Assert.NotNull(rig.Popup);
        Assert.IsType<TutorialOnboardingClickTidyButton>(manager.CurrentStep);
    }

    [Fact]
    public void A_step_without_its_target_logs_and_ends_the_onboarding_leaving_the_flag_set()
    {
        using var rig = new OnboardingRig(tidyTag: false);
        var manager = rig.StartManager();
        rig.Bus.Publish(new LevelInitializationComplete());
        rig.Host.StepSeconds(0.3f);

        Assert.True(rig.Host.Logged(LogLevel.Error, "step 1"));
        Assert.Null(rig.Popup);
        // A step that fails must not leave the room in tutorial mode, since no popup exists whose
        // tap would release it.
        Assert.False(rig.Room.Handler.IsTutorial);
        Assert.False(manager.IsActiveTutorial);
        Assert.False(TutorialOnboardingManager.IsRunning);
        Assert.Equal(1, rig.Host.Store.GetInt(TutorialOnboardingManager.HasSeenTutorialSaveKey));
    }

    [Fact]
    public void A_tap_before_the_step_shows_does_nothing()
    {
        using var rig = new OnboardingRig();
        var manager = rig.StartManager();
        rig.Host.StepFrames(3);

        // The room event was never published, so there is no popup to tap and the handler is
        // called directly. The call must neither press the button nor skip the step.
        manager.OnClickFocusArea();
        rig.Host.StepFrames(3);

        Assert.Equal((0, 0), rig.Tidy.Presses);
        Assert.IsType<TutorialOnboardingClickTidyButton>(manager.CurrentStep);
        Assert.True(manager.IsActiveTutorial);
    }

    [Fact]
    public void Destroying_the_manager_mid_way_stores_the_flag_and_stops_listening()
    {
        using var rig = new OnboardingRig();
        var manager = rig.StartManager();
        // Starting the manager already stored 1, so the flag is reset here. Otherwise the check
        // below could not tell the write made on destruction from the one made at start.
        rig.Host.Store.SetInt(TutorialOnboardingManager.HasSeenTutorialSaveKey, 0);
        EngineObject.Destroy(manager.GameObject);
        rig.Host.StepFrames(2);

        Assert.Equal(1, rig.Host.Store.GetInt(TutorialOnboardingManager.HasSeenTutorialSaveKey));
        Assert.Null(TutorialOnboardingManager.Instance);
        // A subscription that outlived the manager would react to this event and have a popup up
        // within 0.3 s.
        rig.Bus.Publish(new LevelInitializationComplete());
        rig.Host.StepSeconds(0.3f);
        Assert.Null(rig.Popup);
        rig.Host.AssertNoErrors();
    }
}
