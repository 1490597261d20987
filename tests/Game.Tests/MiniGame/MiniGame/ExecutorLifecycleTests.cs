/*
 * Follows a mini game executor through its whole life: waking in the room, the delayed start,
 * play, the win, the return and a later visit. MiniGameRig supplies the scene and records
 * callbacks in Trace, so the order of stages can be compared as a list. Unload followed by Load
 * stands for leaving and coming back, with SaveService carrying the state across. Many tests step
 * to just before and just after a wait ends, to pin down its length.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame;

public sealed class ExecutorLifecycleTests
{
    /// <summary>
    /// Reads what the executor itself saved under the rig's prefix. It is null when no poses have
    /// been stored.
    /// </summary>
    private static Dictionary<string, BaseMiniGameExecutor.PoseData>? StoredPoses(MiniGameRig rig)
        => SaveService.Get<Dictionary<string, BaseMiniGameExecutor.PoseData>?>(rig.Prefix + ".PoseSaveData", null);

    private static bool StoredCompleted(MiniGameRig rig) => SaveService.Get(rig.Prefix + ".IsMiniGameCompleted", false);

    [Fact]
    public void A_fresh_mini_game_wakes_disabled_with_its_items_collected_and_its_play_only_parts_hidden()
    {
        // The middle item is hidden before the executor wakes, so the list below is complete only
        // if inactive children are collected too.
        using var rig = new MiniGameRig(configure: e => e.GetComponentsInChildren<StatusItem>(true)[1].GameObject.SetActive(false));
        var executor = rig.Executor;

        Assert.False(executor.Enabled);
        // Both sides are cast to object because their element types differ. The comparison still
        // checks identity and order.
        Assert.Equal(rig.Items.Cast<object>(), executor.ItemList.Cast<object>());
        Assert.All(rig.Items, i => Assert.False(i.Collider!.Enabled));
        Assert.False(rig.Environment.GameObject.ActiveSelf);
        Assert.Same(rig.Fader, executor.ScreenFader);
        Assert.Equal(3, rig.Bar.TotalItemCount);
        Assert.False(executor.IsCompleted);
        Assert.DoesNotContain(rig.Trace, t => t.StartsWith("completed look"));
        Assert.Equal(rig.Prefix, executor.Prefix);
    }

    [Fact]
    public void A_mini_game_completed_in_an_earlier_run_restores_its_items_states_and_the_stored_poses_it_has()
    {
        using var rig = new MiniGameRig();
        // The executor has to be gone before the save is written, because it reads the stored
        // state when it wakes.
        rig.Unload();
        SaveService.Set(rig.Prefix + ".IsMiniGameCompleted", true);
        // There is no entry for item1 on purpose. It must stay at its scene position (1, 0, 0) and
        // not be moved to a default pose.
        SaveService.Set(rig.Prefix + ".PoseSaveData", new Dictionary<string, BaseMiniGameExecutor.PoseData>
        {
            ["item0"] = new(new Vector3(7f, 1f, 0f), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f)),
            ["item2"] = new(new Vector3(9f, 1f, 0f), Quaternion.Identity),
        });
        // Drops the entries of the first load, so the trace holds only what the second one does.
        rig.Trace.Clear();

        rig.Load();

        Assert.True(rig.Executor.IsCompleted);
        Assert.True(rig.Handler.IsComplete);
        Assert.Equal(new Vector3(7f, 1f, 0f), rig.Items[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(1f, 0f, 0f), rig.Items[1].Transform.LocalPosition);
        Assert.Equal(new Vector3(9f, 1f, 0f), rig.Items[2].Transform.LocalPosition);
        // Each item loads its status before being given it, and the completed look comes after the
        // last item, when the poses and states are in place.
        Assert.Equal(["item0 load status", "item0 status True", "item1 load status", "item1 status True", "item2 load status",
            "item2 status True", "completed look, environment shown: False"], rig.Trace);
        Assert.Null(rig.Executor.ScreenFader);
    }

    [Fact]
    public void An_item_play_put_into_a_holder_is_stored_under_that_holder_and_a_later_visit_puts_it_back_there()
    {
        // Adds a holder two levels deep. Loading builds a new hierarchy, so the same function must
        // be handed to both the first and the second load, or the stored path would lead nowhere.
        static void Shelf(TracedExecutor e)
        {
            var shelf = new GameObject("Shelf");
            shelf.Transform.SetParent(e.Transform, false);
            shelf.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            new GameObject("Place").Transform.SetParent(shelf.Transform, false);
        }
        using var rig = new MiniGameRig(configure: Shelf);
        rig.Play();
        var place = rig.Executor.Transform.Find("Shelf/Place")!;
        rig.Items[0].Transform.SetParent(place, true);
        // Set after the re-parenting, so this is a position relative to the holder and is the
        // value expected back.
        rig.Items[0].Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
        rig.Items[1].Transform.LocalPosition = new Vector3(1f, 0.5f, 0f);
        rig.PlaceAll();
        rig.Executor.CompleteMiniGameWithDelay(0f);

        // The holder is stored as a path below the executor. An item still directly under the
        // executor has no path, which is stored as null.
        Assert.Equal("Shelf/Place", StoredPoses(rig)!["item0"].parent);
        Assert.Null(StoredPoses(rig)!["item1"].parent);

        rig.Unload();
        rig.Load(configure: Shelf);

        // The holder is looked up again, because the one found before the reload belonged to the
        // old hierarchy.
        Assert.Same(rig.Executor.Transform.Find("Shelf/Place"), rig.Items[0].Transform.Parent);
        Assert.Equal(new Vector3(0.1f, 0f, 0f), rig.Items[0].Transform.LocalPosition);
        Assert.Same(rig.Executor.Transform, rig.Items[1].Transform.Parent);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), rig.Items[1].Transform.LocalPosition);
    }

    [Fact]
    public void The_delayed_start_waits_the_custom_blend_and_the_fade_before_play_begins_behind_the_covered_screen()
    {
        using var rig = new MiniGameRig();
        var host = rig.Host;

        // The first stage runs at once, within the call: the camera switches and room camera
        // movement is blocked before any waiting begins.
        rig.Executor.StartMiniGameDelayed();
        Assert.Equal(["PreInitialize"], rig.Trace);
        Assert.True(rig.Scene.MiniGameCamera.Enabled);
        Assert.False(rig.Scene.Handler.IsCameraMovementActive);

        // Stops 0.05 s before the blend ends, where the fader must still be off. The next step
        // lands 0.05 s after it.
        host.StepSeconds(MiniGameRig.BlendSeconds - 0.05f);
        Assert.False(rig.Fader._image!.Enabled);
        host.StepSeconds(0.1f);
        Assert.True(rig.Fader._image.Enabled);
        Assert.DoesNotContain("Initialize", rig.Trace);

        // After the blend come a 0.25 s and a 0.1 s wait, 0.35 s together. With 0.05 s already
        // gone, this 0.25 s step reaches 0.30 s, which is still too early for play.
        host.StepSeconds(0.25f + 0.1f - 0.1f);
        Assert.DoesNotContain("Initialize", rig.Trace);
        host.WaitUntil(() => rig.Trace.Contains("Initialize"), 10);

        Assert.True(rig.Executor.Enabled);
        Assert.False(host.Fingers.MultiTouch);
        // Play happens at the world origin. The return puts the executor back at its room pose.
        Assert.Equal(Vector3.Zero, rig.Executor.Transform.Position);
        Assert.False(rig.Scene.Light.GameObject.ActiveSelf);
        Assert.True(rig.Environment.GameObject.ActiveSelf);
        Assert.All(rig.Items, i => Assert.True(i.isMovable && i.Collider!.Enabled));
        // The room canvas is hidden by scaling it to zero, so its object need not be inactive.
        Assert.Equal(Vector3.Zero, rig.Canvas.Transform.LocalScale);
        host.WaitUntil(() => rig.Hud.IsVisible, 30, "the HUD shows");
        host.StepSeconds(0.5f);
        // The duration covers roughly the half second since the HUD appeared. Had it included the
        // 0.35 s of waits before play, it would exceed the upper bound.
        Assert.InRange(rig.Definition.Duration, 0.45f, 0.6f);

        // A second start during play must be ignored for good, hence the two seconds of waiting
        // before the trace is checked.
        rig.Executor.StartMiniGameDelayed();
        host.StepSeconds(2f);
        Assert.Single(rig.Trace, "PreInitialize");
    }

    [Fact]
    public void The_win_stores_the_completion_and_the_poses_at_once_and_shows_the_won_panel_after_the_unscaled_delay_once()
    {
        using var rig = new MiniGameRig();
        rig.Play();
        int completions = 0;
        rig.Handler.OnMiniGameComplete += (_, _) => completions++;
        // Moved before the win, so the stored pose can only come from play and not from the scene.
        rig.Items[0].Transform.LocalPosition = new Vector3(0.5f, 0f, 0.25f);

        rig.PlaceAll();
        // Placing all items can bring the win by itself, so these calls ask for it again. The
        // single trace entry and the single event prove that repeats do nothing.
        rig.Executor.CompleteMiniGameWithDelay(0f);
        rig.Executor.CompleteMiniGame();

        Assert.Single(rig.Trace, "PreTerminate");
        Assert.Equal(1, completions);
        Assert.False(rig.Executor.Enabled);
        Assert.True(StoredCompleted(rig));
        Assert.Equal(new Vector3(0.5f, 0f, 0.25f), StoredPoses(rig)!["item0"].position);
        Assert.Contains("item2 save status", rig.Trace);

        // With game time stopped, the panel can appear only if its 0.5 s delay runs on unscaled
        // time. At 0.4 s it must not have begun to show.
        Engine.Time.TimeScale = 0f;
        rig.Host.StepSeconds(0.4f);
        Assert.False(rig.Won.IsVisible || rig.Won.IsAppearing);
        rig.Host.WaitUntil(() => rig.Won.IsVisible, 30, "the won panel shows after 0.5 s of unscaled time");
        // The time scale is static and would otherwise carry over to whatever runs next.
        Engine.Time.TimeScale = 1f;
    }

    [Fact]
    public void The_return_waits_the_fades_in_whole_milliseconds_and_wins_the_room_before_telling_the_bus()
    {
        using var rig = new MiniGameRig();
        rig.Play();
        rig.PlaceAll();
        rig.Host.WaitUntil(() => rig.Won.IsVisible, 60);
        rig.Trace.Clear();

        rig.Won.OnContinueButtonClicked();
        // A double press must start only one return, which the single "Terminate" entry further
        // down confirms.
        rig.Won.OnContinueButtonClicked();
        // Nothing happens by 0.2 s and Terminate has run by 0.3 s, which brackets the first fade
        // of 0.25 s.
        rig.Host.StepSeconds(0.2f);
        Assert.Empty(rig.Trace);
        rig.Host.StepSeconds(0.1f);
        Assert.Equal("Terminate", rig.Trace[0]);
        Assert.Equal(MiniGameRig.RoomPose, rig.Executor.Transform.Position);
        Assert.True(rig.Host.Fingers.MultiTouch);
        Assert.False(rig.Canvas.ButtonShown);
        Assert.True(rig.Scene.Light.GameObject.ActiveSelf);

        // The second wait is 0.35 s from Terminate. About 0.05 s of it has passed, so this step
        // reaches roughly 0.30 s and PostTerminate must still be pending.
        rig.Host.StepSeconds(0.1f + 0.25f - 0.1f);
        Assert.DoesNotContain("PostTerminate", rig.Trace);
        rig.Host.WaitUntil(() => rig.ReturnEvents > 0, 10);

        // Only the end of the trace matters here. The room's state must already be Won when the
        // event goes out, so that listeners see the finished room.
        var tail = rig.Trace.SkipWhile(t => t != "PostTerminate").ToArray();
        Assert.Equal(["PostTerminate", "state Won", "ReturnRoomSceneEvent"], tail);
        Assert.Single(rig.Trace, "Terminate");
        Assert.True(rig.Scene.Handler.IsCameraMovementActive);
    }

    [Fact]
    public void A_room_with_mini_games_left_is_not_won_on_the_return()
    {
        // The room lists a second mini game that is never played, so finishing this one must not
        // win the room.
        using var rig = new MiniGameRig(roomMiniGames: [MiniGameRig.MiniGameId, "other"]);
        rig.Play();
        rig.PlaceAll();
        rig.Host.WaitUntil(() => rig.Won.IsVisible, 60);

        rig.Won.OnContinueButtonClicked();
        rig.Host.WaitUntil(() => rig.ReturnEvents > 0, 120);

        Assert.DoesNotContain("state Won", rig.Trace);
    }

    [Fact]
    public void Destroying_the_executor_during_the_return_cancels_the_steps_after_the_pending_wait()
    {
        using var rig = new MiniGameRig();
        rig.Play();
        rig.PlaceAll();
        rig.Host.WaitUntil(() => rig.Won.IsVisible, 60);

        rig.Won.OnContinueButtonClicked();
        // Lands inside the first wait, before Terminate would run. The full second after unloading
        // gives a wait that was not cancelled time to show itself.
        rig.Host.StepSeconds(0.1f);
        rig.Unload();
        rig.Host.StepSeconds(1f);

        Assert.DoesNotContain("Terminate", rig.Trace);
        Assert.Equal(0, rig.ReturnEvents);
        rig.Host.AssertNoErrors();
    }

    /// <summary>
    /// The last two rows are exact halves: 62.5 goes down to 62 and 187.5 goes up to 188. Rounding
    /// halves away from zero would give 63 for the first, and both inputs are exact in binary, so
    /// float error plays no part.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 250)]
    [InlineData(0.0625f, 62)]
    [InlineData(0.1875f, 188)]
    public void Waits_are_whole_milliseconds_with_halves_to_even(float seconds, int milliseconds)
        => Assert.Equal(milliseconds, BaseMiniGameExecutor.ToMilliseconds(seconds));

    [Fact]
    public void A_play_survives_a_restart_and_a_kill_right_after_the_win_keeps_the_room_tidy()
    {
        using var rig = new MiniGameRig();
        rig.Play();
        rig.Items[1].Transform.LocalPosition = new Vector3(3f, 0f, 3f);
        rig.PlaceAll();

        // The test lets no time pass between placing the items and unloading, so the completion
        // and the poses must have been saved during the win itself.
        rig.Unload();
        rig.Load();

        Assert.True(rig.Executor.IsCompleted);
        Assert.Equal(new Vector3(3f, 0f, 3f), rig.Items[1].Transform.LocalPosition);
    }

    /// <summary>
    /// The first row turns the switch off and the second leaves the game unstarted, so each
    /// condition is shown to be required separately.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_m_key_wins_only_a_playing_mini_game_and_only_with_the_development_switch(bool development, bool playing, bool won)
    {
        using var rig = new MiniGameRig();
        DevelopmentSwitch.Enabled = development;
        // With the switch off the game is played even though the row says otherwise. The missing
        // win is then due to the switch alone and not to an idle game.
        if (playing || !development) rig.Play();

        rig.Host.KeyDown(Key.M);
        // The key is held over two frames, so an update certainly sees it before it is released.
        rig.Host.StepFrames(2);
        rig.Host.KeyUp(Key.M);
        rig.Host.Step();

        Assert.Equal(won, rig.Trace.Contains("PreTerminate"));
    }
}

/// <summary>
/// Covers what a win reports beyond the mini game itself: the room's count of completed games, the
/// house data and the rating prompt.
/// </summary>
public sealed class ExecutorWinBookkeepingTests
{
    /// <summary>
    /// Notes every request for a rating and its argument. It reports itself ready, so the request
    /// is not held back, and returns false without showing anything.
    /// </summary>
    private sealed class RecordingRating : ZinnorGames.Framework.Rating.IRatingProvider
    {
        public readonly List<bool> Asked = new();
        public bool IsReady => true;
        public bool WillShowFirstRating() => false;
        public bool OnReadyToShowRating(bool isPlayerHappy)
        {
            Asked.Add(isPlayerHappy);
            return false;
        }
        public void ForceShow() { }
        public void Dispose() { }
    }

    [Fact]
    public void The_win_counts_the_house_and_asks_for_a_rating_once_per_play()
    {
        using var rig = new MiniGameRig();
        var gateway = new Game.Tests.Level.RecordingGateway();
        var rating = new RecordingRating();
        ((ZinnorGames.Framework.ZinnorFrameworkGateway.ZinnorFrameworkServices)gateway.Services).Rating = rating;
        // The gateway is reached through a static property, so it must hold the recording provider
        // before the win asks for it.
        PlumvaleZinnorGames.Settings.ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        var data = new GameObject("DataService").AddComponent<PlumvaleZinnorGames.DataSystem.DataService>();
        // The win is booked on the current house, so neighbourhood and house are chosen before
        // play starts.
        data.SetCurrentNeighbourhood(rig.Neighbourhood, 0);
        data.SetCurrentHouse(rig.House);
        rig.Play();

        rig.PlaceAll();
        rig.Executor.CompleteMiniGameWithDelay(0f);

        // One entry although completion was requested by placing the items and again by the direct
        // call. The value true is the happy player flag.
        Assert.Equal([true], rating.Asked);
        Assert.Equal(1, rig.Room.GetCompletedMiniGameCount);
        Assert.NotNull(data.GetCurrentHouseData(MiniGameRig.RoomId));
    }
}
