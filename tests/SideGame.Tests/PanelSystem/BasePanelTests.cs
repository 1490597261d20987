/*
 * Runs panel trees through appearing and disappearing in a headless host and checks hook order,
 * timing, interruption, destruction and lookup. PanelRig supplies templates, child panels and
 * fades; TracePanel writes a line for each hook with its name and whether the canvas is shown.
 * Templates and their animations are set up before Create, and the returned tasks advance only
 * while the test steps the host.
 */
using Engine;
using Engine.Testing;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.PanelSystem;

public sealed class BasePanelTests
{
    [Fact]
    public void A_tree_appears_hooks_first_on_a_hidden_canvas_children_together_and_the_parent_finishes_after_its_slowest_child()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var trace = new List<string>();
        var template = rig.Template<TracePanel>("Parent");
        var fast = rig.Child<TracePanel>(template, "Fast");
        var slow = rig.Child<TracePanel>(template, "Slow");
        PanelRig.Fade(fast, fast.postAppearAnimations, 0.2f);
        PanelRig.Fade(slow, slow.postAppearAnimations, 0.8f);
        PanelRig.Fade(template, template.preAppearAnimations, 0.3f);

        var parent = rig.Panels.Create<TracePanel>(null)!;
        var children = parent.Children.Cast<TracePanel>().ToArray();
        // Parent and children write to one list, so their hooks can be compared in a single order.
        foreach (var panel in children.Prepend(parent)) panel.Trace = trace;
        Assert.All(children, c => Assert.Same(parent, c.Parent));

        var appear = parent.AppearAsync(CancellationToken.None);
        // No frame has been stepped yet: the first hook runs inside the AppearAsync call.
        Assert.Equal(["Parent PreAppear hidden"], trace);
        // 0.2 s into the parent's 0.3 s fade, so its canvas must still be off and no child may
        // have begun.
        host.StepSeconds(0.2f);
        Assert.False(parent.Canvas!.Enabled);

        host.WaitUntil(() => trace.Count == 3, 60);
        Assert.Equal(["Fast PreAppear hidden", "Slow PreAppear hidden"], trace.Skip(1));
        Assert.True(parent.Canvas.Enabled);
        // The child was given no data of its own and uses its parent's.
        Assert.Same(parent.PanelData, children[0].PanelData);

        float childrenStarted = Time.GameTime;
        host.WaitUntil(() => appear.IsCompleted, 120);
        Assert.Equal(["Fast PostAppear shown", "Slow PostAppear shown", "Parent PostAppear shown"], trace.Skip(3));
        // The children's fades last 0.2 s and 0.8 s. Side by side they take 0.8 s; one after the
        // other they would take 1.0 s and miss the range.
        Assert.InRange(Time.GameTime - childrenStarted, 0.75f, 0.9f);

        trace.Clear();
        var disappear = parent.DisappearAsync(CancellationToken.None);
        host.WaitUntil(() => disappear.IsCompleted, 60);
        // each child hides its own canvas in its own routine; steps without animations do not wait
        Assert.Equal(["Parent PreDisappear shown", "Fast PreDisappear shown", "Fast PostDisappear hidden",
            "Slow PreDisappear shown", "Slow PostDisappear hidden", "Parent PostDisappear hidden"], trace);
        Assert.All(children.Prepend(parent), p => Assert.False(p.Canvas!.Enabled));
    }

    [Fact]
    public void An_appear_that_interrupts_a_disappear_ends_it_without_its_last_hook_and_the_panel_still_animates_afterwards()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var trace = new List<string>();
        var template = rig.Template<TracePanel>("Popup");
        PanelRig.Fade(template, template.preDisappearAnimations, 0.5f);
        PanelRig.Fade(template, template.postDisappearAnimations, 0.5f);
        PanelRig.Fade(template, template.preAppearAnimations, 0.5f);
        var panel = rig.Panels.Create<TracePanel>(null)!;
        panel.Trace = trace;
        _ = panel.AppearAsync(CancellationToken.None);
        // Past the 0.5 s appear fade, so the panel is fully shown before it is told to disappear.
        host.StepSeconds(0.6f);

        // The pre-disappear fade takes 0.5 s, so the 0.7 s stepped next end 0.2 s into the second
        // fade, before the last hook is due.
        var disappear = panel.DisappearAsync(CancellationToken.None);
        host.StepSeconds(0.7f); // into the post-disappear fade
        var appear = panel.AppearAsync(CancellationToken.None);
        host.WaitUntil(() => appear.IsCompleted, 60);

        // The interrupted task ends as completed, not cancelled or failed, so a caller awaiting it
        // sees no exception.
        Assert.True(disappear.IsCompletedSuccessfully);
        Assert.DoesNotContain("Popup PostDisappear hidden", trace);

        // the killed sequences were built again: hiding still fades over half a second
        var alphas = new List<float>();
        var again = panel.DisappearAsync(CancellationToken.None);
        int frames = host.WaitUntil(() =>
        {
            alphas.Add(panel.CanvasGroup!.Alpha);
            return again.IsCompleted;
        }, 120);
        // Two fades of 0.5 s make about 60 frames. A hide that skipped its animations would finish
        // far sooner.
        Assert.InRange(frames, 55, 70);
        // An alpha between the ends proves that the fade really ran, and not just that the time
        // passed.
        Assert.Contains(alphas, a => a is > 0.3f and < 0.7f);
        Assert.Equal("Popup PostDisappear hidden", trace[^1]);
    }

    [Fact]
    public void A_panel_whose_data_says_destroy_is_gone_at_the_end_of_the_frame_from_the_registry_and_its_parent()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var parentTemplate = rig.Template<TracePanel>("Parent");
        rig.Child<TracePanel>(parentTemplate, "Child");
        rig.Template<OtherPanel>("Toast", new PanelData { CanvasId = "Main", DestroyWhenDisappear = true });
        var parent = rig.Panels.Create<TracePanel>(null)!;
        var toast = rig.Panels.Create<OtherPanel>(null)!;
        var child = (TracePanel)parent.Children[0];
        // Gives the child its own data, so that only the child is destroyed and not the parent
        // whose data it would otherwise use.
        child.PanelData = new PanelData { DestroyWhenDisappear = true };

        _ = child.DisappearAsync(CancellationToken.None);
        _ = toast.DisappearAsync(CancellationToken.None);
        // Destruction waits for the end of the frame, so the child still exists straight after the
        // call.
        Assert.False(child.IsDestroyed);
        host.Step();

        Assert.True(child.IsDestroyed);
        Assert.True(toast.IsDestroyed);
        Assert.Empty(parent.Children);
        // The toast has left the registry and the parent, which did not disappear, stays in it.
        Assert.Equal([parent], rig.Panels.CreatedPanels);
    }

    /// <summary>
    /// Expected length for steps of 0.2 s and 0.4 s. Append after Append adds them up to 0.6 s,
    /// while a Join runs beside the step before it, so the longer one decides: 0.4 s. A Join as the
    /// first step has nothing to run beside and simply starts.
    /// </summary>
    public static TheoryData<PanelAnimationType, PanelAnimationType, float> Steps => new()
    {
        { PanelAnimationType.Append, PanelAnimationType.Append, 0.6f },
        { PanelAnimationType.Append, PanelAnimationType.Join, 0.4f },
        { PanelAnimationType.Join, PanelAnimationType.Join, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Join_runs_beside_the_last_step_and_Append_after_everything(PanelAnimationType first, PanelAnimationType second, float seconds)
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var template = rig.Template<TracePanel>("Panel");
        PanelRig.Fade(template, template.postAppearAnimations, 0.2f, first);
        PanelRig.Fade(template, template.postAppearAnimations, 0.4f, second);
        var panel = rig.Panels.Create<TracePanel>(null)!;

        var appear = panel.AppearAsync(CancellationToken.None);
        float start = Time.GameTime;
        host.WaitUntil(() => appear.IsCompleted, 120);

        // The extra 0.06 s allows for a few frames between the end of the animation and the task
        // completing.
        Assert.InRange(Time.GameTime - start, seconds, seconds + 0.06f);
    }

    [Fact]
    public void Initialize_builds_once_and_an_unknown_step_type_fails_it_without_marking_the_panel()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var template = rig.Template<TracePanel>("Panel", listed: false);
        var fade = PanelRig.Fade(template, template.preAppearAnimations, 0.2f);
        // Instantiated directly through the scope and not by Create, so that the test itself makes
        // the first Initialize call.
        var panel = rig.Scope.InstantiateTemplate(template);

        panel.Initialize();
        panel.Initialize();
        Assert.True(panel.IsInitialized);

        var broken = rig.Scope.InstantiateTemplate(template);
        // 7 is none of the handled step types. Only this copy is changed; the template and the
        // first panel keep their valid step.
        broken.GetComponent<PanelAnimationFadeIn>()!.panelAnimationType = (PanelAnimationType)7;
        Assert.Throws<ArgumentOutOfRangeException>(broken.Initialize);
        // The mark is set only once building has succeeded, so a failed panel does not pass for an
        // initialised one.
        Assert.False(broken.IsInitialized);
        Assert.NotNull(fade);
    }

    [Fact]
    public void The_tree_helpers_find_children_and_parents_by_type_in_list_order()
    {
        using var host = new HeadlessHost();
        var rig = new PanelRig();
        var template = rig.Template<TracePanel>("Parent");
        rig.Child<TracePanel>(template, "First");
        rig.Child<OtherPanel>(template, "Second");
        rig.Child<OtherPanel>(template, "Third");
        var parent = rig.Panels.Create<TracePanel>(null)!;

        Assert.True(parent.TryGetChildOfType<OtherPanel>(out var other));
        // Two children match; the first in list order is returned.
        Assert.Equal("Second", other!.Name);
        Assert.False(parent.TryGetChildOfType<SelfDataPanel>(out _));
        Assert.True(other.TryGetParentOfType<TracePanel>(out var found));
        Assert.Same(parent, found);
        // The search starts above the panel, so a root finds nothing even though it is a
        // TracePanel itself.
        Assert.False(parent.TryGetParentOfType<TracePanel>(out _));
        Assert.Equal(["Second", "Third"], parent.GetChildren(c => c is OtherPanel).Select(c => ((BasePanel)c).Name));
    }
}
