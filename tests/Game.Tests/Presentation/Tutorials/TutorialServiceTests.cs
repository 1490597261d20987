/*
 * Checks how the tutorial service builds tutorials from templates, and how a built tutorial
 * places, labels and removes itself. Tests open a HeadlessHost first, put templates in an
 * authoring scene, hand them to a service and call Create, which returns a hidden copy. Appear and
 * Disappear then start changes that only progress while the host is stepped, so the assertions
 * depend on how many seconds or frames have run. TutorialRig.Panels is called where a test needs
 * the panel registry or its canvas.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Game.Tests.Presentation.Tutorials;

public sealed class TutorialServiceTests
{
    [Fact]
    public void Create_copies_the_first_matching_template_under_the_service_canvas_in_front_set_up_registered_and_hidden()
    {
        using var host = new HeadlessHost();
        var panels = TutorialRig.Panels();
        var scene = host.Scenes.CreateAuthoringScene("Templates");
        // The slide template is listed ahead of the tap one, so Create has to search by type;
        // taking the first entry would give the wrong tutorial.
        var service = TutorialRig.Service(TutorialRig.Template<SlideHandTutorial>(scene), TutorialRig.Template<TapHandTutorial>(scene));

        var first = service.Create<TapHandTutorial>()!;
        var second = service.Create<TapHandTutorial>()!;

        Assert.Same(service.Canvas!.Transform, first.Transform.Parent);
        // Sibling indexes start at 0, so 1 puts the second copy after the first under the same
        // parent, and later siblings draw in front.
        Assert.Equal(1, second.Transform.GetSiblingIndex());
        Assert.Equal((0.3f, 0.3f, false), (first.Duration, first.DelayBetweenLoops, first.IsVisible));
        Assert.Contains(first, panels.Panels);
        // No template of this type was given to the service. Create answers null and logs an error
        // instead of throwing, so callers have to check the result.
        Assert.Null(service.Create<EightSlideHandTutorial>());
        Assert.True(host.Logged(LogLevel.Error, TutorialService.MissingTemplateMessage));
    }

    [Fact]
    public void Without_a_canvas_of_its_own_the_service_puts_tutorials_under_the_panel_service_canvas()
    {
        using var host = new HeadlessHost();
        var panels = TutorialRig.Panels();
        var scene = host.Scenes.CreateAuthoringScene("Templates");
        var go = new GameObject("TutorialService");
        var service = go.AddComponent<TutorialService>();
        // The template list is filled by hand and the service's own canvas is left unset, which
        // forces the fallback to the panel service's canvas.
        service.handTutorialPrefabs.Add(TutorialRig.Template<TapHandTutorial>(scene));

        var tutorial = service.Create<TapHandTutorial>()!;

        Assert.Same(panels.Canvas!.Transform, tutorial.Transform.Parent);
    }

    [Fact]
    public void Positions_in_order_advance_before_use_a_write_replaces_the_list_and_none_reads_the_origin()
    {
        using var host = new HeadlessHost();
        var scene = host.Scenes.CreateAuthoringScene("Templates");
        var tutorial = TutorialRig.Service(TutorialRig.Template<TapHandTutorial>(scene)).Create<TapHandTutorial>()!;
        Vector2 p0 = new(0, 0), p1 = new(10, 0), p2 = new(20, 0);
        tutorial.AppearPositions = [p0, p1, p2];

        // Reading AppearPosition has a side effect: it steps to the next entry and then returns
        // it. From index 0 the first read gives p1, then p2, then wraps to p0 and p1, so read it
        // once per use and keep the value.
        Assert.Equal([p1, p2, p0, p1], Enumerable.Range(0, 4).Select(_ => tutorial.AppearPosition));
        tutorial.AppearPosition = p2;
        // The write drops all three points and leaves a list of one, and stepping through one
        // entry comes back to that same entry.
        Assert.Equal([p2], tutorial.AppearPositions);
        tutorial.AppearPositions = [];
        // An empty list has no entry to step to, and the getter answers zero here instead of
        // failing on the index.
        Assert.Equal(Vector2.Zero, tutorial.AppearPosition);
        tutorial.AppearPositions = [p1, p2];
        tutorial.AppearInOrder = false;
        // With AppearInOrder off, the test fixes no sequence. It only asks that ten reads stay
        // within the listed points.
        Assert.All(Enumerable.Range(0, 10).Select(_ => tutorial.AppearPosition), p => Assert.Contains(p, new[] { p1, p2 }));
    }

    [Fact]
    public void The_hand_and_shadow_take_their_native_size_and_pivot_on_the_fingertip()
    {
        using var host = new HeadlessHost();
        var scene = host.Scenes.CreateAuthoringScene("Templates");
        var tutorial = TutorialRig.Service(TutorialRig.Template<TapHandTutorial>(scene)).Create<TapHandTutorial>()!;

        foreach (var image in new[] { tutorial.handImage!, tutorial.shadowImage! })
        {
            Assert.Equal(image.NativeSize, image.RectTransform.SizeDelta);
            // Pivots are fractions of the image size, compared to three decimals because they come
            // from floating-point division.
            Assert.Equal(TutorialRig.Fingertip.X, image.RectTransform.Pivot.X, 3);
            Assert.Equal(TutorialRig.Fingertip.Y, image.RectTransform.Pivot.Y, 3);
        }
    }

    [Fact]
    public void A_tutorial_made_to_disappear_is_destroyed_after_its_fade_and_leaves_the_registry()
    {
        using var host = new HeadlessHost();
        var panels = TutorialRig.Panels();
        var scene = host.Scenes.CreateAuthoringScene("Templates");
        var tutorial = TutorialRig.Service(TutorialRig.Template<TapHandTutorial>(scene)).Create<TapHandTutorial>()!;
        tutorial.Appear();
        // The tutorial has to be showing before Disappear is called, so that there is a visible
        // state to fade from.
        host.WaitUntil(() => tutorial.IsVisible, 60);

        tutorial.Disappear();
        // The two steps bracket the fade: after 0.1 s the object still exists, and after 0.25 s in
        // total it must be gone. A change to the fade length outside that window breaks this test.
        host.StepSeconds(0.1f, 0.05f);
        Assert.False(tutorial.IsDestroyed);
        host.StepSeconds(0.15f, 0.05f);

        Assert.True(tutorial.IsDestroyed);
        Assert.DoesNotContain(tutorial, panels.Panels);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_label_area_wraps_the_label_after_a_frame_and_a_blank_text_hides_it()
    {
        using var host = new HeadlessHost();
        var scene = host.Scenes.CreateAuthoringScene("Templates");
        var service = TutorialRig.Service(TutorialRig.Template<TapHandTutorial>(scene));
        var tutorial = service.Create<TapHandTutorial>()!;
        tutorial.Text = "Tap here";
        tutorial.Appear();
        // The label's rectangle is only final after layout has run, so frames must pass before the
        // area can be sized from it.
        host.Step();
        host.Step();

        Assert.True(tutorial.textArea!.GameObject.ActiveSelf);
        Assert.Equal("Tap here", tutorial.textMesh!.Content);
        Assert.Equal(tutorial.TextOffset, tutorial.textArea.RectTransform.AnchoredPosition);
        // The area is 1.35 times the label on both axes: a label of 100 x 20 gives an area of 135
        // x 27.
        Assert.Equal(tutorial.textMesh.RectTransform.Rect.Size * 1.35f, tutorial.textArea.RectTransform.SizeDelta);

        var blank = service.Create<TapHandTutorial>()!;
        // Two spaces, not an empty string, so whitespace alone must count as blank. No frame is
        // stepped before the check, so the area is already off when Appear returns.
        blank.Text = "  ";
        blank.Appear();
        Assert.False(blank.textArea!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Header_text_with_empty_text_logs_and_shows_no_label_and_follows_its_anchor()
    {
        using var host = new HeadlessHost();
        var scene = host.Scenes.CreateAuthoringScene("Templates");
        var service = TutorialRig.Service(TutorialRig.Template<HeaderTextTutorial>(scene));
        var marker = new GameObject("HeaderPosition").AddComponent<HeaderTextTutorialPosition>();
        marker.Transform.LocalPosition = new Vector3(12, 34, 5);
        var header = service.Create<HeaderTextTutorial>()!;
        Assert.Equal((0.15f, Engine.Tweening.Ease.OutBack, Vector2.Zero), (header.Duration, header.Ease, header.TextOffset));

        // The marker sits at (12, 34, 5); its depth is dropped and only (12, 34) reaches the
        // header.
        header.AppearPosition = marker.GetPosition();
        header.Appear();
        Assert.Equal(new Vector2(12, 34), header.RectTransform!.AnchoredPosition);
        // The header starts at scale 0 and grows to 1 over its 0.15 s duration. OutBack overshoots
        // 1 on the way, so the end scale is read after 0.25 s, once the tween has finished.
        Assert.Equal(0f, header.RectTransform.LocalScale.X);
        host.StepSeconds(0.25f, 0.05f);
        Assert.Equal(1f, header.RectTransform.LocalScale.X, 3);
        // Text was never set on this header. That is logged as information, not as an error, and
        // the header still appears without its label area.
        Assert.True(host.Logged(LogLevel.Info, "Text is null!"));
        Assert.False(header.textArea!.GameObject.ActiveSelf);

        var anchor = new GameObject("Anchor").AddComponent<RectTransform>();
        anchor.Transform.LocalPosition = new Vector3(-7, 8, 0);
        header.SetAnchor(anchor);
        // The anchor moves after SetAnchor, so a position copied at that call would still be (-7,
        // 8). The header has to read the anchor again when RepositionForSS runs.
        anchor.Transform.LocalPosition = new Vector3(-70, 80, 0);
        PlumvaleZinnorGames.Utilities.FastlaneRepositioner.RepositionForSS();
        Assert.Equal(new Vector2(-70, 80), header.RectTransform.AnchoredPosition);
    }
}
