/*
 * Covers two ways into the side game: the popup that offers it and the button in a room. Both end
 * in the static SceneWrapper.LoadSideGame delegate, which each test sets itself, either to a
 * recorder of the requests or to null. The host is then stepped to watch the popup close or the
 * canvases fade.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Presentation.Popups;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.PopupSystem;
using Xunit;

namespace Game.Tests.Presentation.SideGame;

public sealed class SideGameEntryTests
{
    [Fact]
    public void The_offer_asks_for_the_side_game_once_from_the_house_and_closes_a_second_later()
    {
        using var host = new HeadlessHost();
        var service = PopupRig.Services(PopupRig.Template<GoToSideGamePopup>("GoToSideGamePopup"));
        var asked = new List<LoadSideGameData.SideGameRequestPlace>();
        SceneWrapper.LoadSideGame = data => asked.Add(data.RequestPlace);
        var popup = service.Create<GoToSideGamePopup>()!;
        popup.Appear();
        host.WaitUntil(() => popup.IsVisible, 60);

        popup.OnGoToSideGameButtonPressed();
        // The second press comes before any frame has passed; the single entry in the list at the
        // end shows it was ignored.
        popup.OnGoToSideGameButtonPressed();
        // At 0.9 s the popup must still be there, which together with the wait below brackets the
        // one-second delay.
        host.StepSeconds(0.9f);
        Assert.True(popup.IsVisible);
        host.WaitUntil(() => popup.IsDestroyed, 60, "the popup goes after a second");

        Assert.Equal([LoadSideGameData.SideGameRequestPlace.InHouse], asked);
    }

    [Fact]
    public void The_room_button_fades_the_room_canvases_and_without_a_side_game_only_warns()
    {
        using var host = new HeadlessHost();
        SceneWrapper.LoadSideGame = null;
        var parent = new GameObject("Level canvases");
        var group = parent.AddComponent<CanvasGroup>();
        parent.AddComponent<LevelCanvasParentHandler>();
        var go = new GameObject("Side game");
        go.AddComponent<Button>();
        var button = go.AddComponent<ButtonSideGamePlay>();

        button.OnButtonPressed();
        host.StepSeconds(0.2f);

        // The canvases fade and stop taking raycasts even though nothing can be loaded, and the
        // button stays disabled.
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
        Assert.False(button.IsInteractable);
        Assert.True(host.Logged(LogLevel.Warning, "side game"));
    }
}
