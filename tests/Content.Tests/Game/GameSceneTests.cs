using Content.Game;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Ads;
using PlumvaleZinnorGames.FeedbackSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MusicSystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.SoundSystem;
using PlumvaleZinnorGames.TutorialSystem;
using PlumvaleZinnorGames.Utilities;
using PlumvaleZinnorGames.LevelSystem;
using Xunit;

namespace Content.Tests.Game;

public sealed class GameSceneTests
{
    [Fact]
    public void The_game_scene_named_by_the_settings_holds_the_shell_services_on_camera_canvases_and_starts_clean()
    {
        using var package = new TemporaryPackage();
        var manifest = GameSceneFixture.Write(package);
        using var host = package.OpenHost();
        var settings = GameSceneFixture.Open(host, manifest);
        Assert.Equal("scenes/" + GameSceneBuilder.SceneName + ".scene", settings.GameScene);
        host.StepFrames(3);

        var camera = GameObject.FindWithTag("UICamera")!.GetComponent<Camera>();
        Assert.NotNull(camera);
        // a world canvas in a room (a play button) is drawn by the room's camera only, not a second time by this one
        Assert.Equal(1 << Layers.UI, camera.CullingMask);
        foreach (var service in new Component?[]
                 {
                     Zinnor.GetService<PanelService>(), Zinnor.GetService<MenuService>(), Zinnor.GetService<PopupService>(),
                     Zinnor.GetService<FeedbackService>(), Zinnor.GetService<TutorialService>(),
                 })
        {
            Assert.NotNull(service);
            Assert.NotNull(service!.GetComponent<CanvasCameraHandler>());
            Assert.Same(camera, service.GetComponent<Canvas>()!.WorldCamera);
        }
        Assert.Equal(13, Zinnor.GetService<PopupService>()!.popupPrefabs.Count);
        Assert.Contains(Zinnor.GetService<PopupService>()!.popupPrefabs, p => p is FocusPopup { FocusArea.Button: not null, FocusHand.ScaleHandler: not null, FocusInfoText.text: not null });
        // A fresh store: the onboarding has started, waiting for the first room.
        Assert.True(TutorialOnboardingManager.Instance is { IsActiveTutorial: true, CurrentStep: TutorialOnboardingClickTidyButton });
        Assert.Equal(4, Zinnor.GetService<FeedbackService>()!.feedbackPrefabs.Count);
        Assert.NotNull(Zinnor.GetService<SoundService>());
        Assert.NotNull(Zinnor.GetService<MusicService>());
        var panels = Zinnor.GetService<PanelService>()!;
        Assert.NotNull(panels.Get<LoadingPanel>());
        Assert.NotNull(panels.Get<PauseMenu>());
        // the game scene starts on the map menu (with its money counter); nothing else shows
        Assert.All(panels.Panels.Where(p => p.IsVisible || p.IsAppearing),
            p => Assert.True(p is HomeMenu or PlumvaleZinnorGames.CurrencySystem.CurrencyPanelHandler, p.GetType().Name));
        Assert.NotNull(ObjectSearch.FindFirst<InterstitialHandler>(host));
        Assert.NotNull(Zinnor.GetService<LevelService>());
        Assert.NotNull(panels.Get<GamePlayMenu>());
        // Opened alone, without the main scene's neighbourhood, the level service has no room to choose, and without the
        // remote record its level setup has no set text (its pool stands in).
        Assert.DoesNotContain(host.Problems(), p => !p.StartsWith("LevelService: the current neighbourhood has no houses", StringComparison.Ordinal)
            && !p.StartsWith("JSON to use is null or empty!", StringComparison.Ordinal));
    }
}
