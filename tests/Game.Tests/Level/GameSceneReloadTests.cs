/*
 * Checks what reloading the game scene does to ads, rating occasions and pooled objects. A
 * recording gateway and a settings record go into the framework wrapper first, then the scene and
 * game services are built, and one reload runs for each data row. The results are read back from
 * the gateway's request lists and from a pool that held one piece.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Presentation.Popups;
using Newtonsoft.Json;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Level;

public sealed class GameSceneReloadTests
{
    [Theory]
    [InlineData(false, true, false, false, true, null)]
    [InlineData(true, false, false, false, true, null)]
    [InlineData(true, true, false, false, true, true)]
    [InlineData(true, true, true, false, true, false)]
    [InlineData(true, true, false, true, false, null)]
    public void The_reload_offers_the_interstitial_only_when_asked_and_switched_on_and_counts_a_rating_occasion_after_it(
        bool showAds, bool adOnReload, bool adShown, bool weightedPopupOpen, bool reloads, bool? happy)
    {
        using var host = new HeadlessHost();
        var gateway = new RecordingGateway();
        gateway.Ads.Shown = adShown;
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        var configs = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
        // The two dollar signs make double braces the interpolation marks, so the row value false
        // yields {"HasAdOnGameSceneReload":false}.
        configs.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>($$"""{"HasAdOnGameSceneReload":{{(adOnReload ? "true" : "false")}}}""")!;
        ZinnorFrameworkWrapper.Configs = configs;
        LevelRig.Settings(host, [LevelRig.Neighbourhood("A")]);
        var scenes = LevelRig.Scenes();
        var popups = PopupRig.Services(PopupRig.Template<QuizPopup>("Weighted", weight: 1));
        new GameObject("GameService").AddComponent<GameService>();
        if (weightedPopupOpen) popups.Create<QuizPopup>()!.Appear();
        host.StepFrames(30);
        var pool = new ObjectPool(new GameObject("Piece"));
        pool.Spawn();

        scenes.LoadGameScene(showAds);

        // The spawned piece shows whether the reload ran: 0 active means it was returned to the
        // pool, 1 means the open weighted popup stopped the reload.
        Assert.Equal(reloads ? 0 : 1, pool.ActiveCount);
        Assert.Equal(showAds && adOnReload && !weightedPopupOpen ? [("gamescenereloaded", true)] : [], gateway.Ads.Requests);
        // Null expects no rating occasion. Otherwise the value is the opposite of adShown: an ad
        // that was not shown gives true, a shown one gives false.
        Assert.Equal(happy is { } h ? [h] : [], gateway.Rating.Occasions);
    }
}
