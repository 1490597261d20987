/*
 * Builds the screen interface of the scissor mini-game and wires it to the executor. Build makes
 * one canvas, then four full-screen panels beneath it as siblings, filling in each panel
 * component's references as the objects are created. Panel, Background and Button make the
 * repeated pieces. The finished panels are assigned to the executor only at the end, so it has
 * none of them from here while Build is still running. No state is kept between calls beyond the
 * fixed colours.
 */
using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.OfficeRoom;

/// <summary>
/// The scissor runner's own panels on a screen canvas under the HUD's: the play cover with its button, the running
/// score, and the fail (Retry, Home) and success panels. All start at scale 0; the executor shows them.
/// </summary>
internal static class PixelScissorPanels
{
    private static readonly Color Ink = new(0.16f, 0.15f, 0.22f), Cover = new(0.05f, 0.05f, 0.1f, 0.55f);
    private static readonly Color Play = new(0.35f, 0.75f, 0.45f), Retry = new(0.95f, 0.6f, 0.2f), Home = new(0.45f, 0.45f, 0.75f);

    /// <summary>Builds the panels under <paramref name="parent"/> and hands them to <paramref name="executor"/>.</summary>
    public static void Build(ContentScene room, GameObject parent, Font font, PixelScissorMiniGameExecutor executor)
    {
        var canvas = PresentationServicesBuilders.CameraCanvas(room.CreateObject("PixelPanels", parent), 7);

        var play = Panel<PixelScissorPlayPanel>(room, canvas.Transform, "PlayPanel");
        // Its size is zero because the anchors set next stretch it to the panel's edges. It is
        // created before the button and the hint, so as the earlier sibling it draws behind them.
        var dark = room.Element("Cover", play.Transform, Vector2.Zero, Vector2.Zero);
        (dark.AnchorMin, dark.AnchorMax) = (Vector2.Zero, Vector2.One);
        dark.GameObject.AddComponent<Image>().Color = Cover;
        play.bgDark = dark.Transform;
        play.playButton = Button(room, play.Transform, "PlayButton", "PLAY", font, Play, new Vector2(460f, 200f), new Vector2(0f, -120f));
        // The hint takes no raycasts, so a tap on its 900 by 120 area is not caught by the text.
        room.Label("Hint", play.Transform, "Tap to jump!", font, 52f, Color.White, new Vector2(900f, 120f), new Vector2(0f, 160f)).RaycastTarget = false;

        var score = Panel<PixelScissorCurrentScorePanel>(room, canvas.Transform, "ScorePanel");
        var scoreBg = room.Element("Bg", score.Transform, new Vector2(260f, 150f), new Vector2(0f, 470f));
        score.bg = scoreBg.GameObject.AddComponent<Image>();
        score.bg.Color = Ink;
        score.scoreText = room.Label("Score", scoreBg.Transform, "0", font, 96f, Color.White, new Vector2(240f, 140f), Vector2.Zero);
        score.scoreText.RaycastTarget = false;

        var fail = Panel<PixelScissorFailPanel>(room, canvas.Transform, "FailPanel");
        // Two handles to one card come back: the transform parents the texts and buttons, and the
        // image goes into the panel's own field.
        var failBg = Background(room, fail.Transform, out var failImage);
        fail.bg = failImage;
        room.Label("Title", failBg, "OOPS!", font, 96f, Color.White, new Vector2(700f, 140f), new Vector2(0f, 230f)).RaycastTarget = false;
        fail.scoreText = room.Label("Score", failBg, "SCORE: 0", font, 72f, Color.White, new Vector2(700f, 120f), new Vector2(0f, 90f));
        fail.retryButton = Button(room, failBg, "RetryButton", "RETRY", font, Retry, new Vector2(420f, 150f), new Vector2(0f, -70f));
        // Home sits 170 below Retry and both are 150 high, which leaves a gap of 20. A taller
        // button or a closer position makes their tap areas overlap.
        fail.homeButton = Button(room, failBg, "HomeButton", "HOME", font, Home, new Vector2(420f, 150f), new Vector2(0f, -240f));

        var success = Panel<PixelScissorSuccessPanel>(room, canvas.Transform, "SuccessPanel");
        var successBg = Background(room, success.Transform, out var successImage);
        success.bg = successImage;
        // Created before the two texts, so it would lie behind them if the layout were changed to
        // overlap.
        var stairs = room.Element("Stairs", successBg, new Vector2(520f, 200f), new Vector2(0f, -150f));
        success.stairBG = stairs.GameObject.AddComponent<Image>();
        success.stairBG.Color = new Color(1f, 0.8f, 0.25f);
        success.completeText = room.Label("Complete", successBg, "YOU MADE IT!", font, 84f, Color.White, new Vector2(700f, 140f), new Vector2(0f, 220f));
        success.scoreText = room.Label("Score", successBg, "SCORE: 0", font, 72f, Color.White, new Vector2(700f, 120f), new Vector2(0f, 60f));

        (executor.pixelScissorPlayPanel, executor.pixelScissorCurrentScorePanel, executor.pixelScissorFailPanel, executor.pixelScissorSuccessPanel)
            = (play, score, fail, success);
    }

    // A full-screen panel object at scale 0.
    private static T Panel<T>(ContentScene room, Transform parent, string name) where T : Component, new()
    {
        // Anchors from zero to one with a zero size make the panel match its parent's rectangle,
        // whatever the screen's shape.
        var rect = room.Element(name, parent, Vector2.Zero, Vector2.Zero);
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        // Scale zero hides the children too while every object stays active. Children keep their
        // own sizes, so bringing this one scale to one shows the whole panel as laid out.
        rect.LocalScale = Vector3.Zero;
        return rect.GameObject.AddComponent<T>();
    }

    /// <summary>
    /// The card shared by the fail and success panels, so a change of size here affects both
    /// layouts.
    /// </summary>
    private static Transform Background(ContentScene room, Transform panel, out Image image)
    {
        var rect = room.Element("Bg", panel, new Vector2(800f, 760f), Vector2.Zero);
        image = rect.GameObject.AddComponent<Image>();
        image.Color = Ink;
        return rect.Transform;
    }

    /// <summary>
    /// The DefaultButton is added to the same object that room.Button creates, and it is this
    /// component, not the engine's button, that the panels hold.
    /// </summary>
    private static DefaultButton Button(ContentScene room, Transform parent, string name, string label, Font font, Color color, Vector2 size, Vector2 position)
        => room.Button(name, parent, label, font, 72f, color, Color.White, size, position).GameObject.AddComponent<DefaultButton>();
}
