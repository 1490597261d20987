/*
 * Checks how a room's canvases, header hint and back-to-map button react to game states, mini-game
 * starts and completed mini-games. The nested rig builds a room with two mini-games and a small
 * canvas tree, and activates it when the tree is complete. Tests then change the game state, call
 * a handler's callback or fade the button, step the host's clock, and read alpha values and active
 * flags. Step lengths are chosen against the fade times, so changing a fade's duration can break
 * them.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.MiniGame;
using Game.Tests.Presentation.Tutorials;
using PlumvaleZinnorGames.TutorialSystem;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelSystem;
using Xunit;

namespace Game.Tests.Level;

public sealed class LevelCanvasTests
{
    // Room "bar" with mini-games a and b; its canvases (parent, room canvas with the back-to-map button and its marker)
    // under the room, enabled so that the room registers and starts.
    private sealed class Rig
    {
        public readonly GameService Game;
        public readonly BarRoomLevelHandler Room;
        public readonly List<RigMiniGameHandler> Handlers = new();
        public readonly CanvasGroup Parent;
        public readonly CanvasGroup RoomCanvas;
        public readonly LevelCanvasHandler Canvas;
        public readonly LoadMetaSceneButton MapButton;

        public Rig()
        {
            // The room's definitions and services come first, then the game service, so they are
            // in place when the room is activated at the end.
            LevelRig.InRoom("hood", "bar", "a", "b");
            Game = new GameObject("GameService").AddComponent<GameService>();
            var root = new GameObject("bar");
            // The root stays inactive while children and components are added, so the handlers do
            // not start before the tree they search is complete.
            root.SetActive(false);
            Room = root.AddComponent<BarRoomLevelHandler>();
            // These ids match the mini-games given to InRoom above, which ties each handler to its
            // definition.
            foreach (string id in new[] { "a", "b" })
                Handlers.Add(Child(id, root.Transform).AddComponent<RigMiniGameHandler>().With("_miniGameID", id));
            var parent = Child("Canvases", root.Transform);
            Parent = parent.AddComponent<CanvasGroup>();
            parent.AddComponent<LevelCanvasParentHandler>();
            var canvas = Child("RoomCanvas", parent.Transform);
            RoomCanvas = canvas.AddComponent<CanvasGroup>();
            Canvas = canvas.AddComponent<LevelCanvasHandler>();
            var button = Child("Map", canvas.Transform);
            button.AddComponent<CanvasGroup>();
            button.AddComponent<Button>();
            MapButton = button.AddComponent<LoadMetaSceneButton>();
            MapButton.notification = Child("Marker", button.Transform);
            root.SetActive(true);
        }

        private static GameObject Child(string name, Transform parent)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent, false);
            go.AddComponent<RectTransform>();
            return go;
        }
    }

    [Fact]
    public void Winning_fades_the_room_canvas_out_and_the_stay_button_fades_it_back_replacing_the_fade_out()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        Assert.Same(rig.Canvas, rig.Room.LevelCanvasHandler);
        Assert.Same(rig.MapButton, rig.Canvas.LoadMetaSceneButton);

        rig.Game.CurrentGameState = GameState.Won;
        // Stops partway through the fade, and the wide range confirms that the alpha is moving and
        // has not jumped to 0.
        host.StepSeconds(0.125f);
        Assert.InRange(rig.RoomCanvas.Alpha, 0.2f, 0.8f);
        // Appear is called while the fade-out is still running. Reaching full alpha 0.3 seconds
        // later shows that the fade-out was replaced; had it gone on, it would have pulled the
        // alpha down.
        rig.Canvas.Appear();
        host.StepSeconds(0.3f);

        Assert.Equal(1f, rig.RoomCanvas.Alpha, 3);
        rig.Game.CurrentGameState = GameState.Failed;
        host.StepSeconds(0.3f);
        Assert.Equal(0f, rig.RoomCanvas.Alpha, 3);
    }

    [Fact]
    public void The_header_hint_on_the_lasting_tutorial_canvas_goes_with_the_room()
    {
        using var host = new HeadlessHost();
        // The tutorial service and its header template must exist before the room asks for a
        // header text.
        TutorialRig.Service(TutorialRig.Template<HeaderTextTutorial>(host.Scenes.CreateAuthoringScene("Templates")));
        var rig = new Rig();
        // a second start of the room replaces the first header
        rig.Canvas.TryShowHeaderText("Tidy up!");
        rig.Canvas.TryShowHeaderText("Tidy up the bar!");
        host.StepSeconds(0.2f);

        var header = Assert.Single(ObjectSearch.FindAll<HeaderTextTutorial>());
        Assert.Equal("Tidy up the bar!", header.Text);
        // The header sits on the tutorial canvas, outside the room's tree, so destroying the room
        // does not remove it by itself. The room's canvas has to clear it, and the frames below
        // let the destruction finish.
        EngineObject.Destroy(rig.Room.GameObject);
        host.StepFrames(2);

        Assert.False(EngineObject.IsLive(header));
    }

    [Fact]
    public void A_mini_game_start_hides_the_room_ui_at_once()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();

        // Calls the delegate that the room assigned to its handler, as a real mini-game start
        // would. If the room had not hooked it, this would fail with a null reference.
        rig.Handlers[0].OnMiniGameStart!(rig.Handlers[0]);
        host.StepFrames(1);

        // One frame is too short for a fade, so alpha 0 here means the canvas was hidden at once,
        // and it no longer blocks raycasts either.
        Assert.Equal((0f, false), (rig.Parent.Alpha, rig.Parent.BlocksRaycasts));
    }

    [Fact]
    public void The_map_buttons_marker_shows_on_enable_once_every_mini_game_is_done()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        Assert.False(rig.MapButton.notification!.ActiveSelf);

        rig.Handlers[0].IsComplete = true;
        // The marker is refreshed when the button is enabled, so the test fades it out fully, 0.6
        // seconds for a 0.5 second fade, and then in again. With one of two mini-games done the
        // marker stays hidden; with both done it shows.
        rig.MapButton.FadeButtonOut(0.5f);
        host.StepSeconds(0.6f);
        rig.MapButton.FadeButtonIn(0.5f);
        Assert.False(rig.MapButton.notification.ActiveSelf);
        rig.Handlers[1].IsComplete = true;
        rig.MapButton.FadeButtonOut(0.5f);
        host.StepSeconds(0.6f);
        rig.MapButton.FadeButtonIn(0.5f);

        Assert.True(rig.MapButton.notification.ActiveSelf);
    }

    [Fact]
    public void Fading_the_map_button_out_during_its_fade_in_stops_the_fade_in_and_leaves_it_inactive()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        // A fade of zero length brings the button to its inactive starting point before the
        // fade-in under test.
        rig.MapButton.FadeButtonOut(0f);
        host.StepFrames(2);

        rig.MapButton.FadeButtonIn(0.5f);
        host.StepSeconds(0.2f);
        // The fade-in is at 0.2 of 0.5 seconds when the fade-out starts. The 0.7 seconds that
        // follow outlast both fades, so a fade-in left running would have had time to bring the
        // button back.
        rig.MapButton.FadeButtonOut(0.5f);
        host.StepSeconds(0.7f);

        Assert.False(rig.MapButton.GameObject.ActiveSelf);
        Assert.False(rig.MapButton.IsInteractable);
    }
}
