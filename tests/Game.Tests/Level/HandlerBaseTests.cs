/*
 * Checks the base behaviour of mini-game and room handlers: completion that is raised once,
 * callbacks passed on to whoever assigned them, active and playing switches, and the level type a
 * room accepts. Handlers are created on bare objects and driven by direct calls, with no game or
 * level service present.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.LevelSystem;
using Xunit;

namespace Game.Tests.Level;

public sealed class HandlerBaseTests
{
    [Fact]
    public void A_mini_game_completes_once_and_relays_its_completion_and_its_return_to_the_room()
    {
        using var host = new HeadlessHost();
        var room = new GameObject("bar").AddComponent<BarRoomLevelHandler>();
        var definition = SettingsAsset.Create<BeerTapsMiniGame>("taps");
        var handler = new GameObject("taps").AddComponent<BeerTapsMiniGameHandler>();
        handler.Initialize(room, definition);
        var heard = new List<string>();
        // The text records the failed flag and whether the handler passed itself, so "complete
        // True True" means a failed completion reported by this very handler.
        handler.OnMiniGameComplete = (h, isFail) => heard.Add($"complete {isFail} {ReferenceEquals(h, handler)}");
        handler.OnMiniGamePostTerminate = h => heard.Add("returned");

        handler.CompleteMiniGame(true);
        // The first result stands. This second call, with the opposite flag, must add no entry to
        // the list.
        handler.CompleteMiniGame(false);
        handler.OnMiniGamePostTerminateCompleted();

        Assert.Equal(["complete True True", "returned"], heard);
        Assert.True(handler.IsComplete);
        Assert.Same(room, handler.GetLevelHandler<BarRoomLevelHandler>());
        // Asking for a room type other than the one given at initialisation yields null rather
        // than an exception.
        Assert.Null(handler.GetLevelHandler<KitchenLevelHandler>());
    }

    [Fact]
    public void A_mini_game_marked_complete_from_its_stored_flag_raises_nothing_on_completion()
    {
        using var host = new HeadlessHost();
        var handler = new GameObject("taps").AddComponent<BeerTapsMiniGameHandler>();
        handler.Initialize(null, SettingsAsset.Create<BeerTapsMiniGame>("taps"));
        int completions = 0;
        handler.OnMiniGameComplete = (_, _) => completions++;

        // Setting the flag directly restores a finished state silently, and also blocks the later
        // completion call, so neither line raises the callback.
        handler.IsComplete = true;
        handler.CompleteMiniGame(false);

        Assert.Equal(0, completions);
    }

    [Fact]
    public void Active_and_playing_states_switch_the_object_and_the_component()
    {
        using var host = new HeadlessHost();
        var handler = new GameObject("taps").AddComponent<BeerTapsMiniGameHandler>();

        handler.SetActiveState(false);
        // The playing state is set while the object is inactive and must still be kept. Switching
        // both back on then shows that neither state is stuck.
        handler.SetPlayingState(false);
        Assert.Equal((false, false), (handler.IsActive, handler.IsPlaying));
        handler.SetActiveState(true);
        handler.SetPlayingState(true);
        Assert.Equal((true, true), (handler.IsActive, handler.IsPlaying));
    }

    [Fact]
    public void A_room_handler_refuses_a_room_of_another_kind()
    {
        using var host = new HeadlessHost();
        var handler = new GameObject("bar").AddComponent<BarRoomLevelHandler>();

        // This room handler takes a SceneLevel. A PrefabLevel leaves Level null and logs an error
        // that names both types; nothing is thrown.
        handler.Initialize(SettingsAsset.Create<PrefabLevel>("attic"));

        Assert.Null(handler.Level);
        Assert.Contains(host.Capture.Messages(LogLevel.Error), m => m.Contains("PrefabLevel") && m.Contains("SceneLevel"));
    }
}
