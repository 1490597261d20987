/*
 * Plays a decorating room through DecorationRig and checks which decorations are generated, how
 * the room moves on to its end, and what is saved and restored. A test builds the rig, starts it
 * with Play, or with Reload after writing saved text, then places decorations with Decorate and
 * advances time with StepSeconds. Filling the last slot starts timed waits, so several checks sit
 * just before and just after a delay, and the length and order of the steps matter.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.Meta;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.ChristmasRoom;

public sealed class TreeDecorationTests
{
    [Fact]
    public void A_group_hands_its_templates_out_in_turn_and_only_one_unslotted_decoration_exists_at_a_time()
    {
        // Six slots for five decorations leave one free, so the finish that a full tree starts
        // stays out of this test.
        using var fx = new DecorationRig(slots: 6);
        fx.Play();

        var first = fx.Executor.GenerateItem(0)!;
        Assert.Same(first, fx.Executor.GenerateItem(1));
        Assert.Same(fx.LoadingParent, first.Transform.Parent);
        Assert.True(Vector3.Distance(fx.Executor.groupTransforms[0].Position + DecorationRig.SpawnOffset, first.Transform.Position) < 1e-4f);
        Assert.Contains(first, fx.Executor.ItemsToPlay);

        fx.Place(first, fx.Slotifier.Slots[0]);
        var made = new List<UnpackItemBase> { first };
        for (int i = 0; i < 3; i++) made.Add(fx.Decorate(0));
        made.Add(fx.Decorate(1));

        // Group 0 has three templates, so its fourth decoration wraps round to index 0; group 1
        // starts at its own index 0, unaffected by the four taken from group 0.
        Assert.Equal(new[] { (0, 0), (0, 1), (0, 2), (0, 0), (1, 0) }, made.Cast<TreeItem>().Select(t => (t.groupIndex, t.itemIndex)));
        Assert.Equal(new[] { "Deco0_0", "Deco0_1", "Deco0_2", "Deco0_0", "Deco1_0" }, made.Select(m => m.GameObject.Name.Replace(" (copy)", "")));
        Assert.Null(fx.Executor.GeneratedItem);
    }

    [Fact]
    public void Filling_every_slot_moves_to_the_second_view_opens_the_market_and_done_finishes_from_the_third_view()
    {
        using var fx = new DecorationRig(slots: 3);
        var market = new GameObject("Market").AddComponent<InGameMarketButtonHandler>();
        market.Transform.SetParent(fx.Rig.Hud.Transform, false);
        market.GameObject.SetActive(false);
        fx.Rig.Hud.inGameMarketButtonHandler = market;
        var next = new GameObject("Next").AddComponent<InGameMarketNextButton>();
        var done = new GameObject("Done").AddComponent<InGameMarketDoneButton>();
        (next.miniGameHudCanvasHandler, done.miniGameHudCanvasHandler) = (fx.Rig.Hud, fx.Rig.Hud);
        (fx.Rig.Hud.inGameMarketNextButton, fx.Rig.Hud.inGameMarketDoneButton) = (next, done);
        fx.Play();
        Assert.Equal(3, fx.Completed.totalItemCount);
        Assert.False(fx.Cameras[0].ActiveSelf);
        Assert.True(fx.Cameras[1].ActiveSelf);

        fx.Decorate(0);
        fx.Decorate(1);
        // Two of three slots are filled, so even a full second must not move the state on.
        fx.Host.StepSeconds(1f);
        Assert.Equal(TreeDecorationGameState.First, fx.Executor.GameState);
        Assert.Equal(2, fx.Rig.Bar.CurrentItemCount);
        fx.Decorate(0);

        // The change comes between 0.35 and 0.45 seconds after the last slot is filled: still
        // First here, Second after the next 0.1.
        fx.Host.StepSeconds(0.35f);
        Assert.Equal(TreeDecorationGameState.First, fx.Executor.GameState);
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(TreeDecorationGameState.Second, fx.Executor.GameState);
        Assert.False(fx.Mover.UnpackInputsEnabled);
        // Camera 1 serves the starting view, 2 the second and 3 the third, so only index 2 may be
        // on here.
        Assert.Equal(new[] { false, false, true, false }, fx.Cameras.Select(c => c.ActiveSelf));
        Assert.False(market.GameObject.ActiveSelf);
        fx.Host.StepSeconds(1f);
        Assert.True(market.GameObject.ActiveSelf);

        done.OnClick();
        Assert.Equal(TreeDecorationGameState.Third, fx.Executor.GameState);
        Assert.True(fx.Cameras[3].ActiveSelf);
        // Done sets the third view at once, but finished follows only between 0.65 and 0.75
        // seconds later.
        fx.Host.StepSeconds(0.65f);
        Assert.False(fx.Completed.finished);
        fx.Host.StepSeconds(0.1f);
        Assert.True(fx.Completed.finished);
        fx.Host.WaitUntil(() => fx.Executor.IsCompleted, 300, "the tree finishes");
        fx.Host.AssertNoErrors();
    }

    [Fact]
    public void With_the_instant_finish_the_full_tree_finishes_without_the_second_view()
    {
        using var fx = new DecorationRig(slots: 2, finishInstantly: true);
        fx.Play();
        fx.Decorate(0);
        fx.Decorate(1);
        fx.Host.WaitUntil(() => fx.Executor.IsCompleted, 300, "the tree finishes");
        Assert.Equal(TreeDecorationGameState.First, fx.Executor.GameState);
        Assert.False(fx.Cameras[2].ActiveSelf);
    }

    [Fact]
    public void Unloading_the_room_during_the_waits_cancels_them_quietly()
    {
        using var fx = new DecorationRig(slots: 1);
        fx.Play();
        fx.Decorate(0);
        // One decoration fills the single slot; 0.2 seconds later the wait before the second view,
        // longer than 0.35 seconds, is still running when the room unloads.
        fx.Host.StepSeconds(0.2f);
        fx.Rig.Unload();
        fx.Host.StepSeconds(2f);
        fx.Host.AssertNoErrors();
    }

    [Fact]
    public void The_tree_is_stored_in_the_loading_parents_frame_and_a_completed_tree_comes_back_with_its_star()
    {
        using var fx = new DecorationRig(slots: 2, finishInstantly: true);
        var tree = (TreeDecorationMiniGameExecutor)fx.Executor;
        fx.Play();
        var a = fx.Decorate(1);
        var b = fx.Decorate(0);
        tree.OnClickVisual(0);
        tree.OnClickVisual(1);
        Assert.Equal("Star1 (copy)", tree.StarInstance!.Name);
        fx.Host.WaitUntil(() => fx.Executor.IsCompleted, 400, "the tree finishes");

        string json = fx.Host.Store.GetString(fx.Rig.Prefix + "TreeDecorationMainSaveData", "");
        Assert.StartsWith("[{\"position\":{\"x\":", json);
        Assert.Contains("\"rotation\":{\"x\":", json);
        Assert.Contains("\"groupIndex\":1,\"itemIndex\":0", json);
        var stored = SaveService.Get<List<TreeSaveItem>>(fx.Rig.Prefix + "TreeDecorationMainSaveData", new());
        var frame = fx.LoadingParent;
        // The world position is converted into the loading parent's local frame, the form in which
        // it is stored, so it stays valid if the parent stands elsewhere.
        Assert.True(Vector3.Distance(frame.InverseTransformPoint(a.Transform.Position), stored[0].position) < 1e-3f);

        fx.Reload();
        fx.Host.Step();
        // The parent is read from the rig again after the reload, not from frame, which was taken
        // before it. Its children come in stored order, which is placement order: group 1 was
        // decorated first.
        var restored = Enumerable.Range(0, fx.LoadingParent.ChildCount).Select(i => fx.LoadingParent.GetChild(i)).ToList();
        Assert.Equal(new[] { "Deco1_0 (copy)", "Deco0_0 (copy)" }, restored.Select(t => t.Name));
        for (int i = 0; i < 2; i++)
            Assert.True(Vector3.Distance(fx.LoadingParent.TransformPoint(stored[i].position), restored[i].Position) < 1e-3f);
        Assert.Empty(fx.Executor.ItemsToPlay);
        Assert.Equal("Star1 (copy)", ((TreeDecorationMiniGameExecutor)fx.Executor).StarInstance!.Name);
        Assert.Same(fx.Board, ((TreeDecorationMiniGameExecutor)fx.Executor).StarInstance!.Transform.Parent);
    }

    /// <summary>
    /// Group 0 has templates 0 to 2, so the first text keeps its record with itemIndex 2 and drops
    /// group 5 and template 9. Text that cannot be read as a list restores nothing.
    /// </summary>
    public static TheoryData<string, string, int> StoredTexts => new()
    {
        // case, stored text, copies restored
        { "one good record, one of an unknown group, one of an unknown template", "[{\"groupIndex\":0,\"itemIndex\":2},{\"groupIndex\":5,\"itemIndex\":0},{\"groupIndex\":1,\"itemIndex\":9}]", 1 },
        { "not a list", "{\"groupIndex\":0}", 0 },
        { "not JSON", "tree!", 0 },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void A_stored_list_naming_what_the_scene_lacks_restores_only_what_exists(string _, string text, int copies)
    {
        using var fx = new DecorationRig(slots: 1);
        fx.Host.Store.SetString(fx.Rig.Prefix + "TreeDecorationMainSaveData", text);
        // The flag must be set before Reload, so that the room loads as completed and restores the
        // stored list.
        SaveService.Set(PlumvaleZinnorGames.MiniGameExecutor.BaseMiniGameExecutor.CompletedFlagKey(fx.Rig.Prefix), true);
        fx.Reload();
        fx.Host.Step();

        Assert.True(fx.Executor.IsCompleted);
        Assert.Equal(copies, fx.LoadingParent.ChildCount);
        // Only the first case skips records, two of them, and so expects the warning; the
        // unreadable texts must not log it.
        Assert.Equal(copies == 1 && text.Contains("groupIndex\":5"), fx.Host.Logged(LogLevel.Warning, "2 stored decoration(s)"));
        fx.Host.AssertNoErrors();
    }
}
