/*
 * Drives the panel service through a test rig on a headless host, checking how panels and their
 * canvases are made, reused, hidden and destroyed. Tests start from a new host and rig, then list
 * templates in the settings or keep them unlisted, and let the service copy them. Results are read
 * from the service's list of created panels, the canvas handler, the host's log and the scene's
 * root count. Time moves only when a test steps the host, so an assertion straight after a call
 * shows what that call did by itself.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.PanelSystem;

public sealed class PanelServiceTests
{
    /// <summary>
    /// Two panel types with opposite data go through the same pair of calls: the one without
    /// instantiable data comes back as the same object, the instantiable one is made twice.
    /// </summary>
    [Fact]
    public void A_registered_panel_is_reused_unless_its_data_is_instantiable_and_only_new_panels_see_the_callback()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        rig.Template<TracePanel>("Single");
        rig.Template<OtherPanel>("Many", new PanelData { CanvasId = "Popup", Instantiable = true });
        var seen = new List<string>();

        var single = rig.Panels.Create<TracePanel>(p => seen.Add("single " + p.IsInitialized));
        var again = rig.Panels.Create<TracePanel>(p => seen.Add("single again"));
        var first = rig.Panels.Create<OtherPanel>(p => seen.Add("many"));
        var second = rig.Panels.Create<OtherPanel>(p => seen.Add("many"));

        Assert.Same(single, again);
        Assert.NotSame(first, second);
        // The callback runs before initialisation, hence "single False". The second request for
        // the single panel finds the existing one, so "single again" is missing.
        Assert.Equal(["single False", "many", "many"], seen);
        // One reused panel plus two separate ones gives three entries, although Create was called
        // four times.
        Assert.Equal(3, rig.Panels.CreatedPanels.Count);
        Assert.All(rig.Panels.CreatedPanels, p => Assert.True(p.IsInitialized));
        // the settings' record is copied for each panel made from the type
        Assert.NotSame(first!.PanelData, second!.PanelData);
        Assert.Equal("Popup", second.PanelData!.CanvasId);
    }

    /// <summary>
    /// Walks down the order in which data is looked up: the argument first, then the registered
    /// panel's record, then the data the new panel carries itself. The record must be instantiable
    /// here, or the second call would return the first panel instead of making another.
    /// </summary>
    [Fact]
    public void Panel_data_comes_from_the_caller_else_the_registered_panel_else_the_new_panel_itself()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var listed = rig.Template<TracePanel>("Listed");
        var own = rig.Template<SelfDataPanel>("Own", listed: false);
        var given = new PanelData { CanvasId = "Popup", Instantiable = true };

        var fromCaller = rig.Panels.Create(listed.GameObject, given)!;
        Assert.Same(given, fromCaller.PanelData);
        // no data given: the registered panel's data decides, and it is instantiable, so a second one is made
        var fromRegistered = rig.Panels.Create(listed.GameObject, null)!;
        Assert.NotSame(fromCaller, fromRegistered);
        // On this route the record is handed on as the same instance, unlike creation by type,
        // where each panel gets a separate one.
        Assert.Same(given, fromRegistered.PanelData);

        var fromItself = rig.Panels.Create(own.GameObject, null)!;
        Assert.Equal("Popup", fromItself.PanelData!.CanvasId);
        // The parent shows that the panel's own canvas id was also used to place it, not just
        // stored.
        Assert.Equal("PopupCanvas (copy)", fromItself.transform.Parent!.GameObject.Name);
    }

    /// <summary>
    /// The panel writes down what it sees at each stage, so the order of the two entries proves
    /// that 42 was set before both the callback and the initialisation.
    /// </summary>
    [Fact]
    public void A_parameter_reaches_the_panel_before_its_callback_and_before_it_initialises()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        rig.Template<ParameterPanel>("Parameter");

        var panel = rig.Panels.Create<ParameterPanel, int>(42, p => p.Seen.Add("callback with " + p.Parameter))!;

        Assert.Equal(["callback with 42", "initialize with 42"], panel.Seen);
    }

    /// <summary>
    /// Covers two kinds of failure: a missing panel component or registration throws, while missing
    /// data or a missing canvas is logged and the call returns.
    /// </summary>
    [Fact]
    public void Errors_and_log_lines_name_what_is_missing_and_leave_nothing_behind()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var plain = rig.Authoring.CreateObject("NoPanel");
        var bare = rig.Template<TracePanel>("Bare", listed: false);
        var lost = rig.Template<OtherPanel>("Lost", new PanelData { CanvasId = "Nowhere" });

        Assert.Equal(PanelService.NotAPanel, Assert.Throws<InvalidOperationException>(() => rig.Panels.Create(plain, null)).Message);
        Assert.Equal("T Panel is not assigned in PanelServiceSettings",
            Assert.Throws<InvalidOperationException>(() => rig.Panels.Create<ParameterPanel>(null)).Message);
        // The returned task is thrown away, so the exception has to come out of the call itself;
        // one stored in the task would not reach the assertion.
        Assert.Equal("T Panel is not assigned in PanelServiceSettings",
            Assert.Throws<InvalidOperationException>(() => { _ = rig.Panels.Appear<ParameterPanel>(); }).Message);

        // Baseline for the root objects; a rejected creation must bring the count back to this
        // value.
        int objects = host.Scenes.ActiveScene.RootCount;
        Assert.Null(rig.Panels.Create(bare.GameObject, null));
        Assert.True(host.Logged(LogLevel.Error, "Data not found."));
        Assert.Equal(objects, host.Scenes.ActiveScene.RootCount);
        Assert.Empty(rig.Panels.CreatedPanels);

        // An unknown canvas does not stop creation: the panel is initialised and listed, but has
        // no parent and so stands as a root object of the scene.
        var offCanvas = rig.Panels.Create<OtherPanel>(null)!;
        Assert.True(host.Logged(LogLevel.Error, "Nowhere CANVAS NOT FOUND"));
        Assert.True(offCanvas.IsInitialized);
        Assert.Null(offCanvas.transform.Parent);
        Assert.Contains(offCanvas, rig.Panels.CreatedPanels);

        var handler = rig.Scope.Resolve<ICanvasHandler>();
        Assert.Equal("Nowhere CANVAS DATA NOT FOUND", Assert.Throws<KeyNotFoundException>(() => handler.GetCanvasWithID("Nowhere")).Message);
        Assert.Null(rig.Panels.TryCreate(bare.GameObject));
        // The one extra root is the panel without a canvas made above; the failed TryCreate has
        // added none.
        Assert.Equal(objects + 1, host.Scenes.ActiveScene.RootCount);
        Assert.Equal("Lost", lost.GameObject.Name);
    }

    /// <summary>
    /// The canvas entry exists in the settings, but its prefab has no canvas component. The error
    /// must start with the entry's id, which tells a maintainer which asset to repair.
    /// </summary>
    [Fact]
    public void A_canvas_template_without_a_canvas_fails_with_its_id_and_leaves_no_copy()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var broken = SettingsAsset.Create<CanvasData>("Broken");
        broken.UniqueId = "Broken";
        broken.prefab = rig.Authoring.CreateObject("NotACanvas");
        rig.Settings.canvases = [.. rig.Settings.canvases, broken];
        // Counted once the faulty template exists, so that only a leftover copy could change the
        // number.
        int objects = host.Scenes.ActiveScene.RootCount;

        var error = Assert.Throws<InvalidOperationException>(() => rig.Scope.Resolve<ICanvasHandler>().GetCanvasWithID("Broken"));

        Assert.StartsWith("Broken", error.Message);
        Assert.Equal(objects, host.Scenes.ActiveScene.RootCount);
    }

    /// <summary>
    /// Two panels naming the same canvas id must share one canvas object, and a panel must not keep
    /// the pose its template had.
    /// </summary>
    [Fact]
    public void Canvases_are_made_once_per_id_with_their_order_and_panels_fill_them_with_a_reset_pose()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var template = rig.Template<TracePanel>("First", new PanelData { CanvasId = "Popup" });
        // Offsets, scale and position are all moved off their neutral values, so the zeros and
        // ones checked below can only come from a reset during creation.
        template.GetComponent<RectTransform>()!.OffsetMin = new Vector2(10, 20);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        template.Transform.LocalPosition = new Vector3(5, 5, 5);
        rig.Template<OtherPanel>("Second", new PanelData { CanvasId = "Popup" });

        var first = rig.Panels.Create<TracePanel>(null)!;
        var second = rig.Panels.Create<OtherPanel>(null)!;

        var canvas = first.transform.Parent!.GameObject.GetComponent<Canvas>()!;
        Assert.Same(canvas.Transform, second.transform.Parent);
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(10, canvas.SortingOrder);
        Assert.Same(canvas, rig.Scope.Resolve<ICanvasHandler>().GetCanvasWithID("Popup"));
        Assert.Equal(Vector2.Zero, first.RectTransform!.OffsetMin);
        Assert.Equal(Vector2.Zero, first.RectTransform.OffsetMax);
        Assert.Equal(Vector3.One, first.transform.LocalScale);
        Assert.Equal(Vector3.Zero, first.transform.LocalPosition);
    }

    /// <summary>
    /// One panel sits on a lasting canvas and one on a temporary canvas, so the clean-up has
    /// something to keep and something to remove.
    /// </summary>
    [Fact]
    public void Temporary_canvases_go_within_the_call_with_their_panels_and_come_back_new()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        rig.Template<TracePanel>("Kept", new PanelData { CanvasId = "Popup" });
        rig.Template<OtherPanel>("Passing", new PanelData { CanvasId = "Temporary" });
        var kept = rig.Panels.Create<TracePanel>(null)!;
        var passing = rig.Panels.Create<OtherPanel>(null)!;
        var handler = rig.Scope.Resolve<ICanvasHandler>();
        var oldCanvas = handler.GetCanvasWithID("Temporary")!;

        handler.DestroyTemporaryCanvases();

        // No host step lies between the clean-up and these checks, so the canvas and its panel
        // must be gone when the call returns.
        Assert.True(oldCanvas.IsDestroyed);
        Assert.True(passing.IsDestroyed);
        Assert.Equal([kept], rig.Panels.CreatedPanels);
        Assert.False(kept.IsDestroyed);
        // Asking for the panel again makes a new canvas under the same id, which still gets the
        // sorting order of 15.
        var fresh = rig.Panels.Create<OtherPanel>(null)!;
        Assert.NotSame(oldCanvas, fresh.transform.Parent!.GameObject.GetComponent<Canvas>());
        Assert.Equal(15, handler.GetCanvasWithID("Temporary")!.SortingOrder);
    }

    /// <summary>
    /// The toast is destroyed when hidden, while the other panel stays alive. A half-second fade
    /// before the toast disappears opens a gap between the request to hide and the destruction.
    /// </summary>
    [Fact]
    public void Hiding_by_type_follows_the_settings_record_and_hiding_all_keeps_the_panels_that_stay()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var trace = new List<string>();
        rig.Template<TracePanel>("Stays");
        var toast = rig.Template<OtherPanel>("Toast", new PanelData { CanvasId = "Main", DestroyWhenDisappear = true });
        PanelRig.Fade(toast, toast.preDisappearAnimations, 0.5f);

        _ = rig.Panels.Appear<OtherPanel>();
        Assert.True(rig.Panels.TryGet<OtherPanel>(out var shown));
        var hiding = rig.Panels.Disappear<OtherPanel>();
        // The panel leaves the service's list at once, though its object lives until the fade
        // ends, so a lookup during the fade does not return a panel on its way out.
        Assert.False(rig.Panels.TryGet<OtherPanel>(out _));
        Assert.False(shown!.IsDestroyed);
        host.WaitUntil(() => shown.IsDestroyed, 60);

        // With no such panel left there is nothing to wait for: the task is complete at once
        // despite the two-second delay.
        var none = rig.Panels.Disappear<OtherPanel>(2f);
        Assert.True(none.IsCompleted);

        var stays = (TracePanel)rig.Panels.Create<TracePanel>(null)!;
        stays.Trace = trace;
        _ = rig.Panels.Appear<OtherPanel>();
        var all = rig.Panels.DisappearAll();
        // Only the toast is dropped from the list; the panel that stays is still hidden, as its
        // trace shows once the task has completed.
        Assert.Equal([stays], rig.Panels.CreatedPanels);
        host.WaitUntil(() => all.IsCompleted, 60);
        Assert.Contains("Stays PostDisappear hidden", trace);
        Assert.True(hiding.IsCompleted);
    }

    /// <summary>
    /// The delay is one second of game time: after 0.9 s the canvas is still on, and it goes off
    /// only when the rest has passed and the hide completes.
    /// </summary>
    [Fact]
    public void A_delayed_hide_waits_its_game_time_first()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        rig.Template<TracePanel>("Panel");
        var panel = rig.Panels.Create<TracePanel>(null)!;
        _ = panel.AppearAsync(CancellationToken.None);
        host.Step();

        var hide = rig.Panels.Disappear<TracePanel>(1f);
        host.StepSeconds(0.9f);
        Assert.True(panel.Canvas!.Enabled);
        host.WaitUntil(() => hide.IsCompleted, 20);
        Assert.False(panel.Canvas.Enabled);
    }

    /// <summary>
    /// The template is not listed in the settings, so the panel depends on the data handed to the
    /// tester.
    /// </summary>
    [Fact]
    public void The_tester_makes_and_shows_the_given_template()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var template = rig.Template<TracePanel>("Shown", listed: false);
        // The tester is instantiated through the rig's scope, like the buttons, rather than used
        // straight from the authoring object.
        var tester = rig.Scope.InstantiateTemplate(rig.Authoring.CreateObject("Tester").AddComponent<PanelTester>());

        tester.GeneratePanel(template.GameObject, new PanelData { CanvasId = "Main" });
        host.Step();

        var panel = Assert.Single(rig.Panels.CreatedPanels);
        Assert.True(panel.Canvas!.Enabled);
    }
}
