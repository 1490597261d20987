/*
 * Runs a HiddenPanel on a headless host to check that it hides about ten seconds of game time
 * after Appear, and that a wait still pending when its scene unloads does no harm. Time moves only
 * through the host's Step calls, so each assertion depends on the steps before it.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Presentation.Loading;

public sealed class HiddenPanelTests
{
    [Fact]
    public void It_disappears_ten_seconds_of_game_time_after_each_appear_and_an_earlier_wait_is_not_cancelled()
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        var panel = PanelRig.Panel<HiddenPanel>("Hidden");

        panel.Appear();
        host.StepSeconds(9.9f);
        Assert.True(panel.IsVisible);
        host.StepSeconds(0.2f);
        host.StepFrames(2);
        Assert.False(panel.IsVisible);

        // Appear, disappear, appear again within 10 s: the first wait ends the second showing early.
        panel.Appear();
        host.StepSeconds(4f);
        panel.Disappear();
        host.StepFrames(2);
        panel.Appear();
        // 4 s plus 6.2 s is past ten seconds for the first wait but only 6.2 s into the second, so
        // only the first can have hidden the panel.
        host.StepSeconds(6.2f);
        host.StepFrames(2);
        Assert.False(panel.IsVisible);

        // Game time: at time scale 0 the wait stands still.
        panel.Appear();
        host.StepFrames(2);
        host.Time.TimeScale = 0f;
        host.StepSeconds(20f, 0.5f);
        Assert.True(panel.IsVisible);
    }

    [Fact]
    public void A_panel_whose_scene_unloads_during_the_wait_is_left_alone()
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        var scene = host.Scenes.CreateScene("Room");
        var go = scene.CreateObject("Hidden");
        go.AddComponent<Engine.UI.RectTransform>();
        var panel = go.AddComponent<HiddenPanel>();
        panel.Appear();
        host.StepSeconds(5f);

        host.Scenes.UnloadSceneAsync(scene);
        // 5 s plus 6 s takes the clock past the ten-second mark, when the wait would have ended on
        // a destroyed panel.
        host.StepSeconds(6f);

        Assert.True(panel.IsDestroyed);
        host.AssertNoErrors();
    }
}
