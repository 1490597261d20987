/*
 * Clicks the ready-made side-game buttons and checks what they ask of the level service, the scene
 * wrapper and the panel service. Buttons come from the rig's container, and a click runs the
 * object's click handlers in component order. The rig's recorders keep level calls and feedback as
 * ordered lists of text, which the tests compare. Several tests first step the host, because
 * start-up hooks and the restart button's time limit depend on it.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.PanelSystem;

public sealed class StockButtonTests
{
    /// <summary>
    /// Each row holds the button type, the level calls expected in order, and whether the button
    /// can still be used after one click.
    /// </summary>
    public static TheoryData<string, string[], bool> LevelActions => new()
    {
        { nameof(GameEndRetryButton), ["load and start"], false },
        { nameof(NextLevelButton), ["load and start"], false },
        { nameof(LevelStartButton), ["start"], true },
        { nameof(InGameRestartButton), ["complete Restart None", "load and start"], true },
    };

    [Theory]
    [MemberData(nameof(LevelActions))]
    public void Level_buttons_call_the_level_service_and_the_one_time_ones_lock_themselves(string kind, string[] calls, bool staysInteractable)
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        BaseButton button = kind switch
        {
            nameof(GameEndRetryButton) => rig.Button<GameEndRetryButton>(),
            nameof(NextLevelButton) => rig.Button<NextLevelButton>(),
            nameof(LevelStartButton) => rig.Button<LevelStartButton>(),
            _ => rig.Button<InGameRestartButton>(),
        };
        // Moves past the first half second, in which the restart button ignores taps; the other
        // kinds share the same wait.
        host.StepSeconds(0.6f);

        button.Click();

        Assert.Equal(calls, rig.Levels.Calls);
        Assert.Equal(staysInteractable, button.IsInteractable);
        // Sound and haptic are expected for the locking buttons too, so the lock must not swallow
        // the feedback of the click that causes it.
        Assert.Equal(["play Tap", "haptic Selection"], rig.Feedback.Trace);
    }

    /// <summary>
    /// The first tap falls at 0.6 s and counts. A second at 0.9 s is only 0.3 s later and is
    /// dropped; one at 1.2 s is 0.6 s later and counts.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.6f, 2)]
    public void Restart_taps_closer_than_half_a_second_of_game_time_count_once(float gap, int restarts)
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var button = rig.Button<InGameRestartButton>();
        host.StepSeconds(0.6f);

        button.Click();
        host.StepSeconds(gap);
        button.Click();

        // A restart makes two level calls, so only the "complete" ones are counted to get one per
        // restart.
        Assert.Equal(restarts, rig.Levels.Calls.Count(c => c.StartsWith("complete", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A single step leaves the game clock well below half a second, so the tap makes no level call
    /// at all.
    /// </summary>
    [Fact]
    public void A_restart_tap_in_the_first_half_second_of_the_run_is_ignored()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var button = rig.Button<InGameRestartButton>();
        host.Step();

        button.Click();

        Assert.Empty(rig.Levels.Calls);
    }

    [Fact]
    public void Load_main_game_hands_control_back_once_and_the_double_reward_button_also_locks_its_group()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        int returns = 0;
        var back = rig.Button<LoadMainGameButton>();
        var group = rig.Authoring.CreateObject("Group").AddComponent<CanvasGroup>();
        var doubled = rig.Button<DoubleRewardButton>(b => b.canvasGroup = group);
        host.Step(); // after the start-up hooks, which fill the wrapper with the mediator
        // Set after the step, since the start-up hooks would otherwise overwrite this counter.
        SceneWrapper.LoadMainGame = _ => returns++;

        back.Click();
        back.Click();
        // The second click neither hands control back again nor adds feedback, as the trace below
        // still holds one click's worth.
        Assert.Equal(1, returns);
        Assert.Equal(["play Tap", "haptic Selection"], rig.Feedback.Trace);

        // This button uses the same hook, so the shared counter goes from 1 to 2.
        doubled.Click();
        Assert.Equal(2, returns);
        Assert.False(doubled.IsInteractable);
        Assert.False(doubled.canvasGroup!.Interactable);
        Assert.False(doubled.canvasGroup.BlocksRaycasts);
    }

    /// <summary>
    /// The home panel is only registered beforehand, so the home button has to get it created as
    /// well as shown.
    /// </summary>
    [Fact]
    public void The_close_button_hides_its_panel_and_the_home_button_shows_the_home_panel()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        rig.Template<HomePanel>("HomePanel");
        rig.Template<TracePanel>("Popup");
        var popup = rig.Panels.Create<TracePanel>(null)!;
        _ = popup.AppearAsync(CancellationToken.None);
        var close = rig.Button<ClosePanelButton>();
        close.basePanel = popup;
        var home = rig.Button<HomeButton>();
        host.Step();

        close.Click();
        home.Click();
        host.Step();

        Assert.False(popup.Canvas!.Enabled);
        Assert.True(rig.Panels.TryGet<HomePanel>(out var shown));
        Assert.True(shown!.Canvas!.Enabled);
    }
}
