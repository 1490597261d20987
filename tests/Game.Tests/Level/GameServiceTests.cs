/*
 * Checks the analytics events the game service sends for mini-games and for failed or skipped
 * rooms, and the key of its interstitial counter. A shared setup places the services in a known
 * room with a recording gateway, the tests call the game service directly, and each event is
 * reduced to a tuple for comparison. Starts are recorded in the gateway's analytics list, while
 * completions, failures, quits and skips are recorded in its played list.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Level;

public sealed class GameServiceTests
{
    // Room "kitchen" of neighbourhood "hood" at history position 2, level index 5, stored level number 4.
    private static (GameService Game, LevelService Levels, RecordingGateway Gateway) InKitchen()
    {
        // The three numbers differ on purpose of telling them apart in the events: mini-game
        // events use history position 2 and level index 5, as in "2_hood|5_kitchen|taps", while
        // fail and skip events use level number 4, as in "4_kitchen".
        var gateway = new RecordingGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        var levels = LevelRig.InRoom("hood", "kitchen");
        // The scene service exists only after InRoom has created it, so this lookup must come
        // after that call.
        Zinnor.GetService<SceneService>()!.CurrentMetaIndex = 2;
        levels.currentLevelIndex = 5;
        levels.CurrentLevelNumber = 4;
        return (new GameObject("GameService").AddComponent<GameService>(), levels, gateway);
    }

    /// <summary>
    /// The handler is initialised without a room, so the room named in the events has to come from
    /// the level service and not from the handler.
    /// </summary>
    private static BeerTapsMiniGameHandler Handler(string id)
    {
        var definition = SettingsAsset.Create<BeerTapsMiniGame>(id);
        definition.SetID(id);
        var handler = new GameObject(id).AddComponent<BeerTapsMiniGameHandler>();
        handler.Initialize(null, definition);
        return handler;
    }

    private static (int, string, string, string, string?) Describe(ZinnorGames.Framework.Analytics.GameEvent e)
        => (e.LevelIndex, e.LevelId, e.Progression01, e.Progression02, e.ProgressionType);

    [Fact]
    public void Mini_game_events_carry_the_neighbourhood_room_and_mini_game_and_the_first_start_of_an_id_is_stored()
    {
        using var host = new HeadlessHost();
        var (game, levels, gateway) = InKitchen();
        var taps = Handler("taps");

        game.StartMiniGame(3, taps);
        // Changing the room between two starts shows that the room is read at each start, and that
        // the first-start flag depends on the mini-game id alone: "taps" in the bar is already
        // "Continue".
        levels.CurrentLevel = LevelRig.Room("bar");
        game.StartMiniGame(3, taps);
        // A null handler is accepted. It gives an empty level id and a progression that ends in a
        // bare "|", and counts as a first start of the empty id.
        game.StartMiniGame(0, null);
        // The last argument means failed: false is reported as "Success" and true as "Fail".
        game.CompleteMiniGame(3, taps, false);
        game.CompleteMiniGame(3, taps, true);
        game.QuitMiniGame(3, taps);

        Assert.Equal([
            (3, "taps", "Level", "2_hood|5_kitchen|taps", "First"),
            (3, "taps", "Level", "2_hood|5_bar|taps", "Continue"),
            (0, "", "Level", "2_hood|5_bar|", "First"),
        ], gateway.Analytics.Started.Select(Describe));
        Assert.Equal("true", host.Store.GetString("MiniGameStartEventKey_taps", ""));
        Assert.Equal([
            (3, "taps", "Level", "2_hood|5_bar|taps", "Success"),
            (3, "taps", "Level", "2_hood|5_bar|taps", "Fail"),
            (3, "taps", "Level", "2_hood|5_bar|taps", "Quit"),
        ], gateway.Played.Select(p => Describe(p.Event)));
        Assert.All(gateway.Played, p => Assert.True(p.CanShowAd));
    }

    [Fact]
    public void Failing_and_skipping_report_the_room_and_only_skipping_raises_the_level_number()
    {
        using var host = new HeadlessHost();
        var (game, levels, gateway) = InKitchen();
        var states = new List<GameState>();
        game.OnGameStateChanged += states.Add;

        game.FailGame();
        // Failing leaves the level number at 4, so the skip that follows still reports level 4.
        Assert.Equal((4, true), (levels.CurrentLevelNumber, game.IsGameFailed));
        // The event is sent before the number is raised: this skip reports 4 and leaves 5, the
        // next one reports 5 and leaves 6.
        game.SkipGame();
        game.CurrentGameState = GameState.Playing;
        game.SkipGame();

        Assert.Equal([GameState.Failed, GameState.Skipped, GameState.Playing, GameState.Skipped], states);
        Assert.Equal([(4, "kitchen", "Level", "4_kitchen", "Fail"), (4, "kitchen", "Level", "4_kitchen", "Skip"), (5, "kitchen", "Level", "5_kitchen", "Skip")],
            gateway.Played.Select(p => Describe(p.Event)));
        // outside play a skip also counts as a start; while playing it does not
        Assert.Equal([(4, "kitchen", "Level", "4_kitchen", "Skip")], gateway.Analytics.Started.Select(Describe));
        Assert.Equal((6, true), (levels.CurrentLevelNumber, game.IsGameSkipped));
    }

    [Fact]
    public void The_interstitial_counter_is_stored_under_the_double_dot_key()
    {
        using var host = new HeadlessHost();
        var game = new GameObject("GameService").AddComponent<GameService>();
        // A decoy under the single-dot key. If the counter read it, the increment would give 10
        // instead of 1.
        host.Store.SetString("Zinnor.GameService.InterstitialCounterLifeTime", "9");

        game.InterstitialCounterLifeTime += 1;

        Assert.Equal("1", host.Store.GetString("Zinnor.GameService..InterstitialCounterLifeTime", ""));
        Assert.Equal("9", host.Store.GetString("Zinnor.GameService.InterstitialCounterLifeTime", ""));
    }
}
