/*
 * Drives panels through their appear and disappear sequences and checks the flags, the hook order
 * and which call wins. A call sets its running flag and fires the early hooks at once, then
 * extensions and child panels play, and the visible flag changes with the late hooks at the end.
 * TracedPanel records the hooks in a list, which tests clear when an earlier sequence would blur
 * the result. A sequence needs frames to finish even with nothing to animate, so the host must be
 * stepped before the outcome is read.
 */
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;
using Xunit;

namespace Game.Tests.Presentation.Panels;

public sealed class PanelSequenceTests
{
    [Fact]
    public void A_bare_panel_is_visible_after_two_frames_with_hooks_and_callbacks_in_order()
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        var panel = PanelRig.Panel<TracedPanel>("Bare");
        // Canvas and raycasts are switched off first, so the checks below prove that Appear turns
        // them on within the call.
        panel.Canvas!.Enabled = false;
        panel.CanvasGroup!.BlocksRaycasts = false;

        panel.Appear();
        Assert.True(panel.IsAppearing);
        Assert.True(panel.Canvas.Enabled);
        Assert.True(panel.CanvasGroup.BlocksRaycasts);
        // The early pair runs before any frame is stepped, with the method ahead of the callback.
        // At the end the order is reversed: callback first, then method.
        Assert.Equal(["PreAppear", "OnPreAppear"], panel.Trace);

        host.Step();
        // One frame is not enough even for a panel with no extensions; the sequence completes on
        // the second.
        Assert.False(panel.IsVisible);
        host.Step();
        Assert.True(panel.IsVisible);
        Assert.False(panel.IsAppearing);
        Assert.Equal(["PreAppear", "OnPreAppear", "OnPostAppear", "PostAppear"], panel.Trace);

        panel.Trace.Clear();
        panel.Disappear();
        Assert.True(panel.IsDisappearing);
        // A disappearing panel still counts as visible until its sequence ends, so both flags are
        // true together here.
        Assert.True(panel.IsVisible);
        host.StepFrames(2);
        Assert.False(panel.IsVisible);
        Assert.False(panel.IsDisappearing);
        Assert.False(panel.Canvas.Enabled);
        Assert.False(panel.CanvasGroup.BlocksRaycasts);
        Assert.Equal(["PreDisappear", "OnPreDisappear", "OnPostDisappear", "PostDisappear"], panel.Trace);
    }

    [Fact]
    public void The_panel_waits_for_its_extensions_and_child_panels_and_a_given_duration_replaces_theirs()
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        var child = PanelRig.Panel("Child", setUp: go => go.AddComponent<ScalePanelExtension>().appearDuration = 0.5f);
        var sleeping = PanelRig.Panel("Sleeping");
        // An inactive panel in the list must be passed over. If the parent waited for it, the
        // parent would never become visible.
        sleeping.SetActive(false);
        // The children are tied to the parent through its panels list alone, as all three sit side
        // by side under the service's canvas. The list is filled before the parent wakes.
        var parent = PanelRig.Panel("Parent", setUp: go => go.AddComponent<FadePanelExtension>(),
            configure: p => p.panels.AddRange([child, sleeping]));

        // Own timings: the child's scale takes 0.5 s, longer than the parent's 0.25 s fade.
        parent.Appear();
        host.StepSeconds(0.4f, 0.05f);
        // At 0.4 s the parent's own 0.25 s fade is over, so it is the child's 0.5 s scale that
        // keeps it appearing.
        Assert.True(parent.IsAppearing);
        Assert.True(child.IsAppearing);
        Assert.False(sleeping.IsAppearing);
        host.WaitUntil(() => parent.IsVisible, 20, frameTime: 0.05f);
        Assert.True(host.Time.Time >= 0.5f);
        Assert.True(child.IsVisible);
        Assert.False(sleeping.IsVisible);

        // A given duration of 0 is a value: every tween takes no time, only the sequence's frames remain.
        parent.Disappear(0f);
        host.StepFrames(3);
        Assert.False(parent.IsVisible);
        Assert.False(child.IsVisible);
        Assert.Equal(0f, parent.CanvasGroup!.Alpha);
        Assert.Equal(Vector3Zero, child.Transform.LocalScale);
    }

    private static readonly System.Numerics.Vector3 Vector3Zero = System.Numerics.Vector3.Zero;

    [Fact]
    public void Ignore_rules_for_a_running_sequence_and_inactive_objects()
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        // A separate parent lets the test switch off the hierarchy above the panel without
        // touching the panel's own active state.
        var holder = new GameObject("Holder");
        var panel = PanelRig.Panel<TracedPanel>("Panel", holder.Transform);

        panel.Appear();
        panel.Appear();
        host.StepFrames(2);
        // The second call came while the first sequence was running and was dropped, so the early
        // hook ran once.
        Assert.Equal(1, panel.Trace.Count(t => t == "PreAppear"));

        // Appearing a visible panel runs the whole sequence again.
        panel.Appear();
        host.StepFrames(2);
        Assert.Equal(2, panel.Trace.Count(t => t == "PostAppear"));

        // Inactive parent: appear ignored; a disappear starts nothing that can run and leaves the flags alone.
        holder.SetActive(false);
        panel.Appear();
        panel.Disappear();
        Assert.False(panel.IsAppearing);
        Assert.False(panel.IsDisappearing);
        Assert.True(panel.IsVisible);

        // Own object inactive: disappear ignored.
        holder.SetActive(true);
        panel.SetActive(false);
        panel.Disappear();
        Assert.False(panel.IsDisappearing);
        // The two counted appears are the first call and the one on the visible panel. The calls
        // made while inactive added nothing, and neither disappear got as far as its first hook.
        Assert.Equal(2, panel.Trace.Count(t => t == "PreAppear"));
        Assert.Equal(0, panel.Trace.Count(t => t == "PreDisappear"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sequence_of_the_other_kind_supersedes_the_running_one_so_the_last_call_wins(bool disappearThenAppear)
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        var panel = PanelRig.Panel<TracedPanel>("Menu", setUp: go => go.AddComponent<FadePanelExtension>());
        panel.Appear();
        host.WaitUntil(() => panel.IsVisible, 60);
        // Removes the PostAppear of this first showing, which would otherwise fail the check that
        // a superseded appear never reaches its end.
        panel.Trace.Clear();

        if (disappearThenAppear)
        {
            // Both calls fall in the same frame, so the second arrives while the first sequence
            // has only just started.
            panel.Disappear();
            panel.Appear();
        }
        else
        {
            // The panel is already visible, yet Appear still starts a full sequence, which gives
            // the disappear something to supersede.
            panel.Appear();
            panel.Disappear();
        }
        // The superseded sequence must clear its own flag, otherwise this wait runs out of frames.
        host.WaitUntil(() => !panel.IsAppearing && !panel.IsDisappearing, 60, "the panel must not hang");
        // Extra frames give a leftover of the superseded sequence the chance to run its end hooks
        // and be caught below.
        host.StepFrames(3);

        Assert.Equal(disappearThenAppear, panel.IsVisible);
        Assert.Equal(disappearThenAppear, panel.Canvas!.Enabled);
        Assert.Equal(disappearThenAppear ? 1f : 0f, panel.CanvasGroup!.Alpha, 3);
        // The superseded sequence's end hooks never ran.
        Assert.DoesNotContain(disappearThenAppear ? "PostDisappear" : "PostAppear", panel.Trace);

        // And the panel still answers later calls.
        if (disappearThenAppear) panel.Disappear(); else panel.Appear();
        // Waits for the opposite of the state just reached: hidden in the first case, visible in
        // the second.
        host.WaitUntil(() => panel.IsVisible != disappearThenAppear, 60);
    }

    [Fact]
    public void A_sequence_stopped_by_deactivation_clears_its_flag_so_the_panel_appears_again()
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        var panel = PanelRig.Panel("Panel", setUp: go => go.AddComponent<FadePanelExtension>());

        panel.Appear();
        // One frame into the 0.25 s fade, so the deactivation hits a running sequence.
        host.Step();
        panel.SetActive(false);
        // The flag clears in the deactivation itself. If it stayed set, the later Appear would be
        // taken for a repeat and ignored.
        Assert.False(panel.IsAppearing);

        panel.SetActive(true);
        panel.Appear();
        Assert.True(panel.IsAppearing);
        host.WaitUntil(() => panel.IsVisible, 60);
    }

    [Fact]
    public void A_panel_without_canvas_or_canvas_group_runs_its_sequences_all_the_same()
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        var panel = PanelRig.Panel("Plain", canvas: false);

        // These setters have no canvas or canvas group to act on and must pass quietly instead of
        // throwing.
        panel.SetInteractable(false);
        panel.SetCanvasState(false);
        panel.SetBlocksRaycasts(false);
        panel.Appear();
        host.StepFrames(2);
        Assert.True(panel.IsVisible);
        panel.Disappear();
        host.StepFrames(2);
        Assert.False(panel.IsVisible);
    }

    [Fact]
    public void An_extension_on_the_object_and_in_the_list_is_listed_twice_and_initialised_once()
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        FadePanelExtension? fade = null;
        var panel = PanelRig.Panel("Panel", setUp: go =>
        {
            fade = go.AddComponent<FadePanelExtension>();
            // Fields are set before the panel wakes, because waking applies the starting alpha.
            // PanelRig runs setUp before configure, so the captured extension exists when it is
            // added to the list.
            fade.isVisibleAtStart = true;
        }, configure: p => p.extensions.Add(fade));

        // One entry comes from the object's components and the other from the list. The duplicate
        // is kept, not merged.
        Assert.Equal(2, panel.Extensions.Count);
        Assert.Same(panel.Extensions[0], panel.Extensions[1]);
        Assert.Same(panel, fade!.Panel);
        Assert.Equal(1f, fade.CanvasGroup!.Alpha);

        panel.Disappear();
        // Being listed twice must not stop the sequence from ending, nor leave alpha anywhere but
        // at 0.
        host.WaitUntil(() => !panel.IsVisible && !panel.IsDisappearing, 60);
        Assert.Equal(0f, fade.CanvasGroup.Alpha);
    }

    [Fact]
    public void Centred_panels_start_at_the_origin_and_auto_appear_panels_show_themselves()
    {
        using var host = new HeadlessHost();
        PanelRig.Service();
        // Starts away from the origin so that centring has something to change.
        var panel = PanelRig.Panel("Auto",
            setUp: go => go.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(40f, 80f),
            configure: p => p.autoAppear = p.centerOnCamera = true);
        Assert.Equal(System.Numerics.Vector2.Zero, panel.RectTransform!.AnchoredPosition);
        // Centring happens on waking, but the automatic appear waits for a later frame. Three
        // frames cover that start and the two a bare sequence needs.
        Assert.False(panel.IsAppearing);
        host.StepFrames(3);
        Assert.True(panel.IsVisible);
    }
}
