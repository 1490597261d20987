using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;

namespace Content.Game;

/// <summary>
/// The game scene, "Game" (the settings asset's game scene): the UI camera, the menus with the pause menu and the
/// feedbacks on their canvases under it, sound and music, the interstitial triggers, the room recorder and the debug
/// hand overlay. The panels, popups, tutorials and the loading cover live in the main scene, which outlasts its
/// reloads (<see cref="MainScenePresentation"/>). Rooms and the map load above it on the scene stack.
/// </summary>
public sealed class GameSceneBuilder : IContentBuilder
{
    public const string SceneName = "Game";

    /// <summary>Its place in the build list: right after the loading scene, so its bundle is loaded at start.</summary>
    public const int BuildOrder = 1;

    public static readonly Color Background = new(0.98f, 0.93f, 0.88f);

    public string BundleName => "game";

    public void Build(ContentBundle bundle)
    {
        var scene = bundle.CreateScene(SceneName);
        bundle.AddToBuildList(scene, BuildOrder);

        PresentationContent.UiCamera(scene, drawsAlone: false, Background);
        var menus = PresentationContent.MenuService(scene);
        PresentationContent.PauseMenu(scene, menus, autoAppear: false);
        PresentationContent.FeedbackService(scene);
        PresentationServicesBuilders.Sounds(scene);
        PresentationServicesBuilders.Music(scene);
        PresentationContent.InterstitialHandler(scene);
        RecorderContent.Recorder(bundle, scene);
        RecorderContent.HandOverlay(bundle, scene);
        // The mini-game road's fade timing and reward settings travel with the game scene's bundle.
        PresentationServicesBuilders.FadeSettings(bundle);
        PresentationServicesBuilders.EarningSettings(bundle);
        MiniGameRoad.GameRoadServices.GameScene(scene, menus);
        ScreensContent.Menus(scene, menus);
        ScreensContent.PopupServices(scene);
    }
}
