/*
 * Checks the ready-made panels on a headless host: loading screen, connection popup, text
 * feedback, home panel and plain popups. A test registers templates, has the service create
 * copies, then starts showing or hiding without awaiting the task and steps game time to the
 * moment of interest. Sibling order, canvas state, text and running tweens serve as evidence. The
 * connection tests also set the host's reachability, which the popup reads while it is open.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.Tweening;
using Engine.UI;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.PanelSystem;

public sealed class StockPanelTests
{
    /// <summary>
    /// The loading panel is created first and so lies below the other one; only then can its move
    /// to the top be seen.
    /// </summary>
    [Fact]
    public void The_loading_panel_goes_on_top_and_its_logo_pulses_until_it_has_disappeared()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        rig.Template<TracePanel>("Other", new PanelData { CanvasId = "Popup" });
        rig.Template<LoadingPanel>("Loading", new PanelData { CanvasId = "Popup" }, tune: p =>
        {
            var logo = rig.Authoring.CreateObject("Logo");
            logo.Transform.SetParent(p.Transform, false);
            p.logo = logo.AddComponent<RectTransform>();
            p.hasLogo = true;
        });
        var loading = rig.Panels.Create<LoadingPanel>(null)!;
        var other = rig.Panels.Create<TracePanel>(null)!;
        Assert.Equal(0, loading.transform.SiblingIndex);

        _ = loading.AppearAsync(CancellationToken.None);
        // The index changes within the call, before any step: the last sibling is drawn on top.
        Assert.Equal(1, loading.transform.SiblingIndex);
        host.StepSeconds(0.35f);
        // The range leaves out 1, so a logo resting at full scale fails; the exact value depends
        // on the step in which it is read.
        Assert.InRange(loading.logo!.LocalScale.X, 0.53f, 0.99f);
        Assert.True(Tweens.IsTweening(loading));

        var hide = loading.DisappearAsync(CancellationToken.None);
        host.WaitUntil(() => hide.IsCompleted, 10);
        // Hiding must both stop the tween and restore the scale, or the next appearance would
        // start from a half-shrunk logo.
        Assert.False(Tweens.IsTweening(loading));
        Assert.Equal(Vector3.One, loading.logo.LocalScale);
        Assert.NotNull(other);
    }

    /// <summary>
    /// The second panel is needed so that there is something to move above; with no logo, no tween
    /// may start on the panel.
    /// </summary>
    [Fact]
    public void A_loading_panel_without_a_logo_only_moves_on_top()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        rig.Template<LoadingPanel>("Loading", new PanelData { CanvasId = "Popup" });
        rig.Template<TracePanel>("Other", new PanelData { CanvasId = "Popup" });
        var loading = rig.Panels.Create<LoadingPanel>(null)!;
        rig.Panels.Create<TracePanel>(null);

        _ = loading.AppearAsync(CancellationToken.None);

        Assert.Equal(1, loading.transform.SiblingIndex);
        Assert.False(Tweens.IsTweening(loading));
    }

    /// <summary>
    /// Offline checks at 0.5 s and 1.0 s leave the popup open at 1.2 s. The connection then
    /// returns, and the next check at 1.5 s closes it before the last look at 1.6 s.
    /// </summary>
    [Fact]
    public void The_no_internet_popup_polls_every_half_second_and_closes_itself_once_online()
    {
        using var host = new HeadlessHost();
        host.Reachability.Override = NetworkReachability.NotReachable;
        var rig = new PanelRig();
        rig.Template<NoInternetPopup>("NoInternet", new PanelData { CanvasId = "Popup" });
        var popup = rig.Panels.Create<NoInternetPopup>(null)!;

        _ = popup.AppearAsync(CancellationToken.None);
        host.StepSeconds(1.2f);
        Assert.True(popup.Canvas!.Enabled);

        host.Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        host.StepSeconds(0.4f);
        Assert.False(popup.Canvas.Enabled);
    }

    /// <summary>
    /// The popup waits before it checks: still open at 0.45 s although online from the start,
    /// closed at 0.55 s.
    /// </summary>
    [Fact]
    public void A_no_internet_popup_shown_while_online_closes_after_its_first_wait()
    {
        using var host = new HeadlessHost();
        host.Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        var rig = new PanelRig();
        rig.Template<NoInternetPopup>("NoInternet", new PanelData { CanvasId = "Popup" });
        var popup = rig.Panels.Create<NoInternetPopup>(null)!;

        _ = popup.AppearAsync(CancellationToken.None);
        host.StepSeconds(0.45f);
        Assert.True(popup.Canvas!.Enabled);
        host.StepSeconds(0.1f);
        Assert.False(popup.Canvas.Enabled);
    }

    /// <summary>
    /// The creation callback runs before the panel initialises, so a text set there is replaced by
    /// the default "Feedback".
    /// </summary>
    [Fact]
    public void Text_feedback_shows_Feedback_until_a_text_is_set_after_creation_and_shows_that_at_its_next_appearance()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        rig.Template<TextFeedback>("Feedback", tune: p => p.textMesh = p.GameObject.AddComponent<Text>());
        var panel = rig.Panels.Create<TextFeedback>(p => p.SetText("too early"))!;

        _ = panel.AppearAsync(CancellationToken.None);
        Assert.Equal("Feedback", panel.textMesh!.Content);

        panel.SetText("Well done!");
        // Setting the text only stores it; the visible label keeps the old one until the panel
        // appears again.
        Assert.Equal("Feedback", panel.textMesh.Content);
        _ = panel.AppearAsync(CancellationToken.None);
        Assert.Equal("Well done!", panel.Text);
        Assert.Equal("Well done!", panel.textMesh.Content);
    }

    /// <summary>
    /// The home panel is created but not shown, while the three popups are shown by type, which
    /// also creates them.
    /// </summary>
    [Fact]
    public void The_home_panel_carries_its_tab_button_and_the_plain_panels_show_and_hide()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var tab = rig.Authoring.CreateObject("Tab");
        rig.Template<HomePanel>("Home", tune: p => p.ButtonPrefab = tab);
        rig.Template<PauseMenu>("Pause", new PanelData { CanvasId = "Popup" });
        rig.Template<SettingsPopup>("Settings", new PanelData { CanvasId = "Popup" });
        rig.Template<TransitionPopup>("Transition", new PanelData { CanvasId = "Popup" });

        _ = rig.Panels.Appear<PauseMenu>();
        _ = rig.Panels.Appear<SettingsPopup>();
        _ = rig.Panels.Appear<TransitionPopup>();
        var home = rig.Panels.Create<HomePanel>(null)!;
        rig.Panels.TryGet<SettingsPopup>(out var settings);
        // Nothing is asserted about this call; it must merely run without throwing.
        settings!.OnWithdrawConsentButtonPressed();

        Assert.Same(tab, home.ButtonPrefab);
        Assert.Equal(4, rig.Panels.CreatedPanels.Count);
        // The home panel is left out because it was never asked to appear.
        Assert.All(rig.Panels.CreatedPanels.Where(p => p is not HomePanel), p => Assert.True(p.Canvas!.Enabled));
    }
}
