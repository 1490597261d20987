using Content.Builders;
using Content.Game.MiniGameRoad;
using Content.Writer;
using Engine;
using Engine.UI;

namespace Content.Game;

/// <summary>
/// The presentation services that must outlast every reload of the game scene, made in the main scene: the panel
/// registry, the popup service with every popup template of the game (ad break and no internet first), the themed
/// loading cover and the tutorial service with its templates. Their canvases take the game scene's UI camera whenever
/// one is there and draw as overlays while none is.
/// </summary>
public static class MainScenePresentation
{
    public static void Build(ContentScene scene)
    {
        var bundle = scene.Bundle;
        PresentationContent.PanelService(scene);
        var popups = PresentationContent.PopupService(scene);
        ScreensContent.PopupTemplates(bundle, popups);
        GameRoadServices.PopupTemplates(bundle, popups);
        PresentationContent.LoadingPanel(scene, GameSceneBuilder.Background);
        TutorialServiceBuilder.Tutorials(scene, bundle.Resource<Font>(FontsBuilder.Bold));
    }
}
