using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace App.Tests;

/// <summary>
/// The office room started headless with its mini-games bought: one is won and sent back to the room, and a finger
/// presses the play button of another where the screen shows it while the return's fade still covers the screen
/// (the room is restored behind it and the camera moves again).
/// </summary>
public sealed class ReturnRoadTapTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Played = "office_room_throw_paper";

    private static readonly string[] Office =
    [
        "clean_monitor", "fill_the_office_cabinet", "flower_sort", "make_filter_coffee", "organize_office_drawer", "pixel_scissor",
        "place_pixel_decor", "shred_paper", "throw_paper", "tidy_office_desk", "unboxing",
    ];

    private static string Seed => "\"Zinnor.Last.House.Index\":{\"int\":1},\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
        + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"},"
        + string.Join(",", Office.Select(id => $"\"willow_row.1.miniGamePurchased.house_08.office_room_{id}\":{{\"string\":\"true\"}}"));

    private sealed class Outcome
    {
        public string? Pressed;
        public bool StartedUnderTheFade;
        public bool PlayingWhenTheReturnEnded;
        public bool StartedAfterTheReturn;
        public string Trace = "";
    }

    [Fact]
    public void A_play_canvas_pressed_while_the_return_fade_shows_starts_nothing_and_pressed_after_the_return_starts_its_mini_game()
    {
        using var folder = new TemporaryFolder("plumvale-return-tap");
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        SeededRoomReplay.Seed(data, Seed);
        var outcome = new Outcome();
        IEnumerator<int>? routine = null;
        var log = new StringWriter();

        int exit = HeadlessRun.Run(AppOptions.Parse(SeededRoomReplay.Args(data, 3000, null), _ => null), shipped.Folder, log, log, host =>
        {
            routine ??= Play(host, outcome);
            return routine.MoveNext();
        });

        Assert.True(exit == 0, $"exit {exit}: {log}");
        Assert.True(outcome.Pressed is not null, "no play button showed on the screen under the return's fade: " + outcome.Trace);
        Assert.False(outcome.StartedUnderTheFade, $"the press under the fade started {outcome.Pressed}: {outcome.Trace}");
        Assert.False(outcome.PlayingWhenTheReturnEnded, "a mini-game was playing when the return ended: " + outcome.Trace);
        Assert.True(outcome.StartedAfterTheReturn, $"the press after the return did not start {outcome.Pressed}: {outcome.Trace}");
    }

    private static IEnumerable<int> Frames(int count) => Enumerable.Repeat(0, count);

    private static IEnumerator<int> Play(HeadlessHost host, Outcome outcome)
    {
        // the room opens on its own view: its "Tidy" shows the play canvases
        for (int i = 0; i < 1500 && Labelled(host, "Tidy") is null; i++) yield return 0;
        foreach (int f in Frames(30)) yield return f;
        Labelled(host, "Tidy")?.OnClick.Invoke();
        BaseMiniGameExecutor? played = null;
        for (int i = 0; i < 600 && !((played = Executor(host, Played)) is { } p && Shown(p)); i++) yield return 0;
        var camera = ObjectSearch.FindFirst<CameraHandler>(host);
        if (played is null || camera is null)
        {
            outcome.Trace = "the room's play canvases did not show";
            yield break;
        }
        foreach (int f in Frames(60)) yield return f;

        // the first mini-game is started through its canvas, won at once (the first win asks for a rating) and sent back
        Canvas(played).OnButtonClicked();
        for (int i = 0; i < 600 && !played.IsActiveAndEnabled; i++) yield return 0;
        foreach (int f in Frames(120)) yield return f;
        played.CompleteMiniGame();
        for (int i = 0; i < 300 && Labelled(host, "Later") is null; i++) yield return 0;
        Labelled(host, "Later")?.OnClick.Invoke();
        foreach (int f in Frames(30)) yield return f;
        var fader = played.ScreenFader!;
        played.ReturnBackToMainScene();

        // behind the covered screen the room is restored and the camera moves again; its blend back brings the
        // canvases into view: the first play button that shows on the screen is pressed for a frame where it shows
        for (int i = 0; i < 120 && !(camera.IsCameraMovementActive && fader._image is { Enabled: true }); i++) yield return 0;
        BaseMiniGameExecutor? pressed = null;
        Vector2 point = default;
        while (fader._image is { Enabled: true } && pressed is null)
        {
            foreach (var candidate in Executors(host).Where(e => e != played && !e.IsCompleted && Canvas(e).PlayButton is not null))
                if (OnScreen(ButtonPoint(host, candidate)) && TopBelow(host, ButtonPoint(host, candidate), fader._image.GameObject) == Canvas(candidate).PlayButton!.GameObject)
                {
                    pressed = candidate;
                    point = ButtonPoint(host, candidate);
                    break;
                }
            if (pressed is null) yield return 0;
        }
        if (pressed is null) yield break;
        outcome.Pressed = pressed.MiniGameId;
        host.PointerDown(0, point);
        yield return 0;
        host.PointerUp(0, point);
        yield return 0;
        outcome.Trace = $"pressed at {point} on frame {host.Time.FrameCount}";
        for (int i = 0; i < 80 && (fader._image is { Enabled: true } || i < 10); i++)
        {
            outcome.StartedUnderTheFade |= Started(pressed);
            yield return 0;
        }
        outcome.PlayingWhenTheReturnEnded = Started(pressed) || played.IsActiveAndEnabled;
        if (outcome.StartedUnderTheFade) yield break;

        // back in the room (past the ad break that may follow a return) a press on the same button starts its mini-game
        for (int i = 0; i < 300 && Labelled(host, "Close") is null; i++) yield return 0;
        Labelled(host, "Close")?.OnClick.Invoke();
        foreach (int f in Frames(60)) yield return f;
        point = ButtonPoint(host, pressed);
        outcome.Trace += $"; again at {point}";
        host.PointerDown(0, point);
        yield return 0;
        host.PointerUp(0, point);
        for (int i = 0; i < 240 && !Started(pressed); i++) yield return 0;
        outcome.StartedAfterTheReturn = Started(pressed);
    }

    // The start was asked for: the canvas is scaled away, or the mini-game plays.
    private static bool Started(BaseMiniGameExecutor executor) => executor.IsActiveAndEnabled || Canvas(executor).Transform.LocalScale == Vector3.Zero;

    private static MiniGameWorldCanvasHandler Canvas(BaseMiniGameExecutor executor) => (MiniGameWorldCanvasHandler)executor.MiniGameWorldCanvasHandler!;

    private static bool OnScreen(Vector2 point) => point.X is > 30f and < 510f && point.Y is > 30f and < 930f;

    // The shown button whose text reads label.
    private static Button? Labelled(EngineHost host, string label)
    {
        var texts = new List<Text>();
        ObjectSearch.FindAll(host, false, texts);
        return texts.Where(t => t.IsActiveAndEnabled && t.Content.Trim() == label)
            .Select(t => t.GetComponentInParent<Button>()).FirstOrDefault(b => b is { Interactable: true });
    }

    // The topmost object at the point under the fader's image (what a press meets when the fader lets it through).
    private static GameObject? TopBelow(EngineHost host, Vector2 point, GameObject fader)
    {
        var hits = new List<RaycastResult>();
        host.EventSystem.RaycastAll(point, hits);
        return hits.Select(h => h.GameObject).FirstOrDefault(go => go != fader);
    }

    private static List<BaseMiniGameExecutor> Executors(EngineHost host)
    {
        var executors = new List<BaseMiniGameExecutor>();
        ObjectSearch.FindAll(host, true, executors);
        return executors;
    }

    private static BaseMiniGameExecutor? Executor(EngineHost host, string id) => Executors(host).FirstOrDefault(e => e.MiniGameId == id);

    // The play button shows and takes touches.
    private static bool Shown(BaseMiniGameExecutor executor) =>
        Canvas(executor) is { PlayButton: { IsInteractable: true, GameObject.ActiveInHierarchy: true } };

    // The middle of the play button's rectangle on the screen, through the main camera (pixels from the bottom-left).
    private static Vector2 ButtonPoint(EngineHost host, BaseMiniGameExecutor executor)
    {
        var rect = Canvas(executor).PlayButton!.GetComponent<RectTransform>()!;
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return RectTransformUtility.WorldToScreenPoint(Camera.GetMain(host), (corners[0] + corners[2]) / 2f);
    }
}
