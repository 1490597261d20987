/*
 * Checks the panel service as a factory that copies templates and as a register that finds panels
 * by type. Panels built through PanelRig enter the register when they wake, without a call to Add,
 * so the service has to exist first. Get, Show, Hide and IsVisible resolve a type to its most
 * recently registered panel, and a destroyed panel drops out so that the one before it answers
 * again.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PanelSystem;
using Xunit;

namespace Game.Tests.Presentation.Panels;

public sealed class PanelServiceTests
{
    [Fact]
    public void Create_copies_the_first_matching_template_under_the_canvas_registered_on_top_and_not_shown()
    {
        using var host = new HeadlessHost();
        var service = PanelRig.Service();
        // Puts another panel under the canvas beforehand, so being last among the siblings is a
        // real result for the copy.
        PanelRig.Panel("Sibling");
        var other = PanelRig.Template<OtherPanel>("Other");
        var first = PanelRig.Template<TracedPanel>("First", (_, root, _) => root.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(30f, -40f));
        var second = PanelRig.Template<TracedPanel>("Second");
        // The order matters: a template of another type comes first and must be skipped, and of
        // the two that match, the earlier one is copied.
        service.panelPrefabs.AddRange([other, first, second]);

        var copy = service.Create<TracedPanel>();

        Assert.NotNull(copy);
        Assert.StartsWith("First", copy!.Name);
        Assert.Same(service.Transform, copy.Transform.Parent);
        Assert.Equal(service.Transform.ChildCount - 1, copy.Transform.GetSiblingIndex());
        Assert.Equal(new Vector2(30f, -40f), copy.RectTransform!.AnchoredPosition);
        Assert.True(copy.IsInitialized);
        Assert.Same(copy, service.Get<TracedPanel>());
        Assert.Empty(copy.Trace);
        // An appear that had merely been put off would begin within these frames.
        host.StepFrames(3);
        Assert.False(copy.IsAppearing || copy.IsVisible);

        // Another canvas, an explicit template, and no template at all.
        var elsewhere = new GameObject("Elsewhere").AddComponent<Canvas>();
        Assert.Same(elsewhere.Transform, service.Create<OtherPanel>(elsewhere)!.Transform.Parent);
        // The given template wins over the list, where "First" would have matched sooner.
        Assert.StartsWith("Second", service.Create<TracedPanel>(prefab: second)!.Name);
        service.panelPrefabs.Clear();
        Assert.Null(service.Create<OtherPanel>());
    }

    [Fact]
    public void Get_answers_the_last_registered_panel_of_a_type_and_the_earlier_one_once_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        var service = PanelRig.Service();
        var room = new GameObject("RoomCanvas").AddComponent<Canvas>();
        // Sits under a different canvas, which shows that registration does not depend on the
        // parent.
        var earlier = PanelRig.Panel<TracedPanel>("Earlier", room.Transform);
        var later = PanelRig.Panel<TracedPanel>("Later");
        PanelRig.Panel<OtherPanel>("Other");

        Assert.Same(later, service.Get<TracedPanel>());
        // A base type matches derived panels as well, so the last panel registered of any kind
        // answers.
        Assert.IsType<OtherPanel>(service.Get<BasePanel>());
        // Adding a panel that is already registered leaves the count at three.
        service.Add(later);
        Assert.Equal(3, service.Panels.Count);

        EngineObject.Destroy(later.GameObject);
        host.Step();
        Assert.Same(earlier, service.Get<TracedPanel>());
        Assert.Equal(2, service.Panels.Count);

        // Destroying a panel after the service is gone reports nothing.
        EngineObject.Destroy(service.GameObject);
        host.Step();
        EngineObject.Destroy(earlier.GameObject);
        host.Step();
        host.AssertNoErrors();
    }

    [Fact]
    public void Show_hide_and_the_visibility_questions_act_on_the_last_panel_of_the_type()
    {
        using var host = new HeadlessHost();
        var service = PanelRig.Service();
        var earlier = PanelRig.Panel<TracedPanel>("Earlier");
        var later = PanelRig.Panel<TracedPanel>("Later");
        Assert.False(service.IsAnyVisible());
        Assert.False(service.IsVisible<OtherPanel>());
        // No panel of this type exists, so both calls must do nothing rather than fail.
        service.Show<OtherPanel>();
        service.Hide<OtherPanel>();

        service.Show<TracedPanel>();
        host.StepFrames(2);
        Assert.True(later.IsVisible);
        // The earlier panel has the same type but is not touched, because Show acts on a single
        // panel.
        Assert.False(earlier.IsVisible);
        Assert.True(service.IsVisible<TracedPanel>());
        Assert.True(service.IsAnyVisible());

        service.Hide<TracedPanel>(0f, 0f);
        host.StepFrames(2);
        Assert.False(service.IsAnyVisible());
    }
}
