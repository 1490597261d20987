using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.SceneSystem;

public partial class SceneService
{
    /// <summary>The interstitial placement offered before a game-scene reload.</summary>
    public const string GameSceneReloadedPlacement = "gamescenereloaded";

    /// <summary>
    /// Reloads the game scene at stack position 0 (every scene of the stack is unloaded first). Unless
    /// <paramref name="showAds"/> and the remote "HasAdOnGameSceneReload" are both set the reload starts at once;
    /// otherwise the game state service is asked for the "gamescenereloaded" interstitial first, and when it answers the
    /// rating prompt counts an occasion (a happy player exactly when no interstitial was shown) before the reload. A
    /// request the game state service drops (a weighted popup is open) reloads nothing.
    /// </summary>
    public void LoadGameScene(bool showAds)
    {
        bool adOnReload = ZinnorFrameworkWrapper.Configs?.Data.HasAdOnGameSceneReload ?? true;
        var game = Zinnor.GetService<GameService>();
        if (!showAds || !adOnReload || game is null)
        {
            CleanAndReload();
            return;
        }
        game.ShowInterstitial(GameSceneReloadedPlacement, shown =>
        {
            ZinnorFrameworkWrapper.FrameworkGateway?.Services.Rating?.OnReadyToShowRating(!shown);
            CleanAndReload();
        }, null, true, null);
    }
}
