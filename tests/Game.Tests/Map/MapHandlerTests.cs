/*
 * Checks the neighbourhood map as a running whole: which houses, cards and rooms it shows, how far
 * it counts as finished, and how its rooms panel, zoom and tutorial hand react. The usual path is
 * to build a MapRig, store the progress the case needs, call Map() to create and start the
 * handlers, then act and step the host so that animations move on. Progress and tutorial flags go
 * into the save before Map(), since the map is judged by what it finds there when it starts.
 */
using System.Numerics;
using Engine;
using Game.Tests.Presentation.Tutorials;
using PlumvaleZinnorGames.TutorialSystem;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.Map;

public sealed class MapHandlerTests
{
    [Fact]
    public void A_surplus_house_object_leaves_the_map_and_every_walk_skips_its_slot()
    {
        // Three definitions meet five house objects, so slots 3 and 4 have nothing to show. The
        // handler keeps the list's length and puts null into a surplus slot, which is why the
        // object itself is looked up in rig.Houses.
        using var rig = new MapRig(3).Map(objects: 5);

        Assert.Equal(["h0", "h1", "h2"], rig.Handler!.Houses.Select(h => h.House.HouseData.HouseSettings!.ID));
        Assert.Null(rig.Handler.HouseList[3]);
        Assert.False(rig.Houses[4].GameObject.ActiveSelf);
        Assert.Equal(3, rig.Ui!.HouseTopUIHandlers.Count);
        Assert.Equal(["Room_h0_r0", "Room_h1_r0", "Room_h2_r0"], rig.Ui.RoomUIHandlers.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Definitions_without_a_house_object_are_not_shown()
    {
        // The opposite mismatch: h3 has a definition but no object, so three houses and three top
        // cards remain.
        using var rig = new MapRig(4).Map(objects: 3);

        Assert.Equal(3, rig.Handler!.Houses.Count());
        Assert.Equal(["Top UI 0", "Top UI 1", "Top UI 2"], rig.Ui!.HouseTopUIHandlers.Select(c => c.GameObject.Name));
    }

    [Theory]
    // pass, how far houses 0 to 3 are done (house 3 the VIP house; 2 = both mini-games) -> fill, meta completed
    [InlineData(false, new[] { 2, 2, 2, 0 }, 1f, true)]
    [InlineData(true, new[] { 2, 2, 2, 0 }, 0.75f, false)]
    [InlineData(true, new[] { 2, 2, 2, 2 }, 1f, true)]
    [InlineData(false, new[] { 2, 1, 0, 2 }, 0.5f, false)]
    public void The_fill_and_the_done_query_skip_a_vip_house_only_on_the_first_pass(bool laterPass, int[] done, float fill, bool completed)
    {
        // Worked cases: with house 3 skipped, { 2, 1, 0, 2 } gives (1 + 0.5 + 0) / 3 = 0.5, and {
        // 2, 2, 2, 0 } gives 3 / 3. On a later pass the same { 2, 2, 2, 0 } is divided by four
        // houses and gives 0.75.
        using var rig = new MapRig(4, vipAt: 3, laterPass: laterPass);
        for (int i = 0; i < 4; i++)
            if (done[i] > 0) rig.Complete(i, all: done[i] == 2);
        rig.Map();

        Assert.Equal(fill, rig.Handler!.GetMapFillAmount(), 4);
        Assert.Equal(completed, rig.Handler.IsMetaCompleted());
        Assert.Equal(completed, rig.Ui!.IsMetaCompleted());
    }

    [Fact]
    public void An_empty_room_is_both_completed_and_untouched()
    {
        using var rig = new MapRig(1);
        // A room without mini-games satisfies both queries, because each asks something of all its
        // mini-games and there is none to break the condition.
        var empty = Level.LevelRig.Room("empty");

        Assert.True(MapProgress.IsAllMiniGamesCompleted(empty));
        Assert.True(MapProgress.IsAllMiniGamesUntouched(empty));
    }

    [Fact]
    public void With_buying_off_the_map_unlocks_every_available_house_but_a_first_pass_vip_house()
    {
        using var rig = new MapRig(4, vipAt: 2);
        rig.Complete(0);
        rig.Complete(1);
        rig.Map();

        // House 2 is the VIP house and stays locked on this first pass. The fill below therefore
        // counts houses 0, 1 and 3, two of them complete.
        Assert.Equal([true, true, false, false], rig.Definitions.Select(h => SaveService.Has<int>(MapProgress.UnlockKey(h))));
        // the map button shows the fill of the first neighbourhood, the sign stays locked
        Assert.Equal(2f / 3f, rig.Home.MapFillImage?.FillAmount ?? rig.Handler!.GetMapFillAmount(), 3);
        Assert.True(rig.LockIcon!.ActiveSelf);
    }

    [Fact]
    public void A_room_index_that_names_no_room_loads_nothing()
    {
        using var rig = new MapRig(2).Map();
        var before = rig.Levels.CurrentLevel;

        // The first call names a house past the end, the second a room past the only room of house
        // 0. Each must log one error and leave the current level the same object.
        rig.Handler!.LoadRoomScene(5, 0);
        rig.Handler.LoadRoomScene(0, 3);

        Assert.Same(before, rig.Levels.CurrentLevel);
        Assert.Equal(2, rig.Host.Capture.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("No room", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_rooms_button_slides_the_panel_in_and_out_and_switches_map_input_and_world_cards()
    {
        using var rig = new MapRig(2).Map();
        var group = rig.Home.RoomsCanvasGroup!;
        // The closed panel waits exactly one panel width to the side, so its own width is the
        // expected X before opening and after closing.
        float width = rig.Home.RoomsPanel!.Rect.Width;
        Assert.Equal(width, rig.Home.RoomsPanel.Transform.LocalPosition.X);

        rig.Home.RoomsButtonClicked();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0f, rig.Home.RoomsPanel.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.False(rig.Camera!.allowInput);
        Assert.False(rig.Ui!.HouseTopUICanvasGroup!.GameObject.ActiveSelf);

        rig.Home.RoomsButtonClicked();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(width, rig.Home.RoomsPanel.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.True(rig.Camera.allowInput);
        Assert.True(rig.Ui.HouseTopUICanvasGroup.GameObject.ActiveSelf);
    }

    [Fact]
    public void World_cards_follow_the_zoom_threshold_and_keep_their_size_on_screen()
    {
        using var rig = new MapRig(2).Map();
        var cards = rig.Ui!.HouseTopUICanvasGroup!;

        // Size 10 lies on the hidden side of the threshold and size 20 on the shown side. The
        // card's scale grows with the camera size, here 20 * 0.001 * 0.814 = 0.01628, which
        // cancels the zoom on screen.
        rig.Camera!.UpdateOrthographicSize(10f, false, 0f, Engine.Tweening.Ease.Linear, null);
        rig.Host.StepSeconds(0.3f);
        Assert.False(cards.GameObject.ActiveSelf);
        rig.Camera.UpdateOrthographicSize(20f, false, 0f, Engine.Tweening.Ease.Linear, null);
        rig.Host.StepSeconds(0.3f);
        Assert.True(cards.GameObject.ActiveSelf);
        Assert.Equal(1f, cards.Alpha, 3);
        Assert.Equal(20f * 0.001f * 0.814f, rig.Ui.HouseTopUIHandlers[0].Transform.LocalScale.X, 5);
    }

    [Fact]
    public void The_tap_hand_of_a_second_visit_waits_for_the_hidden_rooms_button_and_then_shows_once()
    {
        using var rig = new MapRig(2);
        TutorialRig.Panels();
        var templates = rig.Host.Scenes.CreateAuthoringScene("Templates");
        TutorialRig.Service(TutorialRig.Template<SlideHandTutorial>(templates), TutorialRig.Template<TapHandTutorial>(templates));
        // The stored first flag makes this a second visit, so it has to be set before the map
        // starts.
        SaveService.Set(MetaSceneHandler.MetaTutorialStr1, 1);
        var rooms = rig.Home.RoomsButton!.GameObject;
        rooms.SetActive(false);

        rig.Map();
        // Ten frames with the button hidden must neither create the hand nor store the second
        // flag; otherwise the hint would count as seen without having been shown.
        rig.Host.StepFrames(10);
        Assert.Null(rig.Handler!.TapHandTutorial);
        Assert.False(SaveService.Has<int>(MetaSceneHandler.MetaTutorialStr2));

        rooms.SetActive(true);
        rig.Host.StepFrames(2);
        var hand = rig.Handler.TapHandTutorial;
        Assert.NotNull(hand);
        Assert.True(SaveService.Has<int>(MetaSceneHandler.MetaTutorialStr2));
        Assert.Equal(new Vector3(-1f, 1f, 1f), hand.RectTransform!.LocalScale);

        // a later arrival shows it no more
        rig.Handler.CheckTutorials();
        Assert.Same(hand, rig.Handler.TapHandTutorial);
    }
}
