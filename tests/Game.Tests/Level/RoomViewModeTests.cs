/*
 * Checks how a bar room switches between its home page and its tidy view: canvas alpha and touch,
 * the play canvases, camera zoom and movement, and the marker on the tidy button. A test builds a
 * Rig, which sets up the scene, the level service and the room in that order, and then lets frames
 * pass until the views exist. State changes come from SetUserRoomState or a button click, and
 * stepping the headless host's time shows a fade part way and at its end. The rig holds the scene
 * with its host, so tests declare it with using.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.Currency;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.Services;
using PlumvaleZinnorGames.TutorialSystem;
using PlumvaleZinnorGames.UserGameView;
using Xunit;

namespace Game.Tests.Level;

public sealed class RoomViewModeTests
{
    // A bar room with a room canvas, a tidy canvas, two active play canvases and an inactive one under its root, and
    // the room camera of the camera service at its default zoom of 10. It is built inactive and then enabled, so it
    // registers with the level service, which starts it and builds its views at the end of the next frame.
    private sealed class Rig : IDisposable
    {
        public readonly RoomScene Scene = new(canvasCount: 0);
        public readonly LevelService Levels;
        public readonly BarRoomLevelHandler Room;
        public readonly CanvasGroup RoomCanvas;
        public readonly CanvasGroup TidyCanvas;
        public readonly List<CanvasGroup> Plays = new();
        public readonly GameObject Unlisted;

        public Rig(params string[] miniGames)
        {
            // Scene is a field initialiser and so already exists here, which gives the level
            // service a running host before the constructor body starts.
            Levels = LevelRig.InRoom("hood", "bar", miniGames);
            var root = new GameObject("bar");
            root.SetActive(false);
            Room = root.AddComponent<BarRoomLevelHandler>();
            var roomCanvas = Child("RoomCanvas");
            RoomCanvas = roomCanvas.AddComponent<CanvasGroup>();
            roomCanvas.AddComponent<LevelCanvasHandler>();
            var tidy = Child("TidyCanvas");
            TidyCanvas = tidy.AddComponent<CanvasGroup>();
            tidy.AddComponent<LevelCanvasTidyMiniGameHandler>();
            for (int i = 0; i < 2; i++) Plays.Add(PlayCanvas("Play " + i));
            // This canvas is built like the play canvases but kept out of Plays and switched off,
            // so a test can tell that showing the tidy view does not wake a canvas that was
            // inactive when the room started.
            Unlisted = PlayCanvas("Inactive").GameObject;
            Unlisted.SetActive(false);
            // The shared content is loaded to its end before the room is enabled. The wait for the
            // views is then down to the end of a frame, which lets Views() do with a limit of 5.
            PlumvaleZinnorGames.AssetBundleSystem.AssetBundleService.LoadCommonDependencies().Forget();
            Host.RunUntil(() => PlumvaleZinnorGames.AssetBundleSystem.AssetBundleService.IsCommonDependenciesLoaded, 300);
            root.SetActive(true);
        }

        public HeadlessHost Host => Scene.Host;
        public CameraSystemHandler Camera => new(Scene.Handler);

        private GameObject Child(string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(Room.Transform, false);
            go.AddComponent<RectTransform>();
            return go;
        }

        private CanvasGroup PlayCanvas(string name)
        {
            var go = Child(name);
            go.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
            var group = go.AddComponent<CanvasGroup>();
            go.AddComponent<CountingCanvas>();
            return group;
        }

        /// <summary>The views the level service built for the registered room.</summary>
        public UserRoomModeHandler Views()
        {
            Host.RunUntil(() => Levels.UserGameView is not null, 5);
            return Levels.UserGameView!;
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// Holds just the handler reference and reads through it, so Zoom and Moves give the values of
    /// the moment they are asked for, even on a copy taken earlier.
    /// </summary>
    internal readonly record struct CameraSystemHandler(PlumvaleZinnorGames.CameraSystem.CameraHandler Handler)
    {
        public float Zoom => Handler.OrthoSize;
        public bool Moves => Handler.IsCameraMovementActive;
    }

    /// <summary>
    /// Touch is true when the group is both interactable and blocking raycasts. A false therefore
    /// proves that at least one of the two is off, not that both are.
    /// </summary>
    private static (float Alpha, bool Touch) State(CanvasGroup g) => (g.Alpha, g.Interactable && g.BlocksRaycasts);

    [Fact]
    public void The_first_view_is_the_home_page_at_once_zoomed_out_by_five_with_the_camera_still()
    {
        using var rig = new Rig();

        rig.Views();

        // No time is stepped between the views appearing and these checks, so a home page that
        // faded in would fail here.
        Assert.Equal((1f, true), State(rig.RoomCanvas));
        Assert.Equal((0f, false), State(rig.TidyCanvas));
        Assert.All(rig.Plays, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.False(rig.Camera.Moves);
        // The zoom, unlike the canvases, takes time: from the default 10 it has to reach 10 + 5 =
        // 15 within 0.26 seconds.
        rig.Host.StepSeconds(0.26f);
        Assert.Equal(15f, rig.Camera.Zoom, 3);
    }

    [Fact]
    public void The_tidy_view_fades_its_canvases_in_an_eighth_of_a_second_and_frees_the_camera_at_the_default_zoom()
    {
        using var rig = new Rig();
        var views = rig.Views();
        // Lets the opening zoom to 15 finish, so that the zoom back to 10 starts from a settled
        // camera.
        rig.Host.StepSeconds(0.3f);

        views.SetUserRoomState(GameViewState.TidyMiniGame, true);
        // Checked before any time passes: the play canvases must already be active at alpha 0, and
        // the room canvas must have lost touch while it is still fully opaque.
        Assert.All(rig.Plays, p => Assert.Equal((0f, true), (p.Alpha, p.GameObject.ActiveSelf)));
        Assert.Equal((1f, false), State(rig.RoomCanvas));
        // 0.0625 seconds is half of the 0.125 second fade. The wide range asks for a value
        // strictly between the ends without fixing the easing. The next 0.07 seconds bring the
        // total to 0.1325, just past the end.
        rig.Host.StepSeconds(0.0625f);
        Assert.InRange(rig.TidyCanvas.Alpha, 0.05f, 0.95f);
        Assert.InRange(rig.RoomCanvas.Alpha, 0.05f, 0.95f);
        rig.Host.StepSeconds(0.07f);

        Assert.Equal((1f, true), State(rig.TidyCanvas));
        Assert.Equal((0f, false), State(rig.RoomCanvas));
        Assert.All(rig.Plays, p => Assert.Equal((1f, true), State(p)));
        Assert.False(rig.Unlisted.ActiveSelf);
        Assert.True(rig.Camera.Moves);
        rig.Host.StepSeconds(0.15f);
        Assert.Equal(10f, rig.Camera.Zoom, 3);
    }

    [Fact]
    public void Back_on_the_home_page_the_camera_returns_to_its_pose_and_the_play_canvases_go_once_their_fade_ends()
    {
        using var rig = new Rig();
        var views = rig.Views();
        views.SetUserRoomState(GameViewState.TidyMiniGame, false);
        // Moves the camera off its pose first; without this the position check at the end would
        // hold even if nothing brought the camera back.
        rig.Scene.Handler.Transform.Position = RoomScene.PlayPosition + new Vector3(3f, 0f, 2f);

        views.SetUserRoomState(GameViewState.HomePage, true);
        Assert.False(rig.Camera.Moves);
        // At 0.1 seconds the fade is still running, so the play canvases must be active. At 0.1 +
        // 0.16 = 0.26 seconds they must be off and the zoom must have arrived.
        rig.Host.StepSeconds(0.1f);
        Assert.All(rig.Plays, p => Assert.True(p.GameObject.ActiveSelf));
        rig.Host.StepSeconds(0.16f);

        Assert.All(rig.Plays, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.Equal((1f, true), State(rig.RoomCanvas));
        Assert.Equal(RoomScene.PlayPosition, rig.Scene.Handler.Transform.Position);
        Assert.Equal(15f, rig.Camera.Zoom, 3);
    }

    [Fact]
    public void Opening_the_tidy_view_again_during_the_hide_fade_keeps_the_play_canvases()
    {
        using var rig = new Rig();
        var views = rig.Views();
        views.SetUserRoomState(GameViewState.TidyMiniGame, false);

        views.SetUserRoomState(GameViewState.HomePage, true);
        // Interrupts the hide fade at 0.05 seconds. The 0.3 seconds that follow run past the point
        // where that fade would have ended, so a deactivation left over from it would show up as
        // an inactive canvas.
        rig.Host.StepSeconds(0.05f);
        views.SetUserRoomState(GameViewState.TidyMiniGame, true);
        rig.Host.StepSeconds(0.3f);

        Assert.All(rig.Plays, p => Assert.Equal((1f, true, true), (p.Alpha, p.GameObject.ActiveSelf, p.Interactable)));
    }

    /// <summary>
    /// The first game costs 50 and the second 80, but the second is already completed. So 49 falls
    /// short, 50 is just enough, and 500 marks nothing once the first game is completed too or a
    /// tutorial is active.
    /// </summary>
    [Theory]
    [InlineData(49, false, false, false)]
    [InlineData(50, false, false, true)]
    [InlineData(500, true, false, false)]
    [InlineData(500, false, true, false)]
    public void The_tidy_button_marks_a_mini_game_the_money_covers_unless_it_is_done_or_the_onboarding_runs(
        double money, bool completed, bool onboarding, bool shown)
    {
        using var rig = new Rig("pour", "wipe");
        rig.Room.MiniGames[0].With("priceInCurrency", 50);
        rig.Room.MiniGames[1].With("priceInCurrency", 80);
        rig.Room.MiniGames[1].IsCompleted = true;
        if (completed) rig.Room.MiniGames[0].IsCompleted = true;
        if (onboarding) new GameObject("Onboarding").AddComponent<TutorialOnboardingManager>().IsActiveTutorial = true;
        CurrencyRig.Service(CurrencyRig.Money());
        CurrencyRig.Store(money);
        new GameObject("EventBus").AddComponent<EventBusService>();
        // The button comes last because the marker is checked without stepping a frame: prices,
        // completion, tutorial, money and event bus must all be in place when it is enabled.
        var button = TidyButton();

        Assert.Equal(shown, button.notificationIcon!.ActiveSelf);
    }

    [Fact]
    public void A_switch_button_opens_its_view_and_the_switch_refreshes_the_tidy_marker()
    {
        using var rig = new Rig("pour");
        rig.Room.MiniGames[0].With("priceInCurrency", 50);
        CurrencyRig.Service(CurrencyRig.Money());
        CurrencyRig.Store(0);
        var bus = new GameObject("EventBus").AddComponent<EventBusService>();
        int heard = 0;
        bus.Subscribe<SwitchUserGameViewEvent>(_ => heard++);
        rig.Levels.CreateUserRoomModeHandler(rig.RoomCanvas);
        rig.Host.StepFrames(2);
        var tidy = TidyButton();
        Assert.False(tidy.notificationIcon!.ActiveSelf);

        CurrencyRig.Store(50);
        // Money rises from 0 to the price of 50 just before the click. The event, the marker and
        // the new state are checked with no frame in between, so the click has to bring them about
        // within the call; the canvas fade alone gets 0.2 seconds.
        tidy.OnClick();

        Assert.Equal(1, heard);
        Assert.True(tidy.notificationIcon.ActiveSelf);
        Assert.Equal(GameViewState.TidyMiniGame, rig.Levels.UserGameView!.CurrentState);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal((1f, true), State(rig.TidyCanvas));
    }

    [Fact]
    public void The_level_service_builds_the_views_after_the_shared_content_and_the_end_of_a_frame()
    {
        using var rig = new Rig();
        // The rig has already loaded the shared content, so a null here shows that the build still
        // waits for the frame to end.
        Assert.Null(rig.Levels.UserGameView);

        rig.Host.StepFrames(1);
        var built = rig.Levels.UserGameView;
        Assert.NotNull(built);
        Assert.Equal(GameViewState.HomePage, built.CurrentState);
        Assert.Equal([GameViewState.HomePage, GameViewState.TidyMiniGame], built.Modes.Select(m => m.GameViewState));

        // A second request leaves the existing views in place until the next frame end and then
        // replaces them. Code that keeps a reference to the views would hold the old object after
        // that.
        rig.Levels.CreateUserRoomModeHandler();
        Assert.Same(built, rig.Levels.UserGameView);
        rig.Host.StepFrames(1);
        Assert.NotSame(built, rig.Levels.UserGameView);
    }

    /// <summary>
    /// Builds the button on an inactive object and enables it after the icon is attached, so that
    /// it does not start with a null notificationIcon.
    /// </summary>
    private static ButtonSwitchTidyMode TidyButton()
    {
        var go = new GameObject("Tidy");
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        go.AddComponent<Button>();
        var button = go.AddComponent<ButtonSwitchTidyMode>();
        button.notificationIcon = new GameObject("Dot");
        button.notificationIcon.Transform.SetParent(go.Transform, false);
        go.SetActive(true);
        return button;
    }
}
