/*
 * Tests the feedback service and the pop-ups it creates: text, coloured text, emoji and toast.
 * Services sets up the panel service and a feedback service holding the given templates, and
 * Template builds the object tree each kind expects. A test then creates a feedback, configures
 * it, calls Appear and advances host time to check each stage until it is destroyed. End states
 * are captured in OnPreDisappear, because the object is destroyed soon after that callback.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.FeedbackSystem;
using PlumvaleZinnorGames.PanelSystem;
using Xunit;

namespace Game.Tests.Presentation.Feedback;

public sealed class FeedbackTests
{
    // The services, the feedback service without a canvas of its own, and one template per kind.
    private static FeedbackService Services(params BaseFeedback[] templates)
    {
        // The return value is not needed, but the panel service must exist: created feedbacks are
        // parented to its transform when the feedback service has no canvas.
        PanelRig.Service();
        var service = new GameObject("FeedbackService").AddComponent<FeedbackService>();
        service.feedbackPrefabs.AddRange(templates);
        return service;
    }

    /// <summary>
    /// Builds root, Content and Label, then fills the fields of the kind in question. The type
    /// checks also match derived types, which is how a ColoredTextFeedback gets its textMesh.
    /// </summary>
    private static T Template<T>(string name) where T : BaseFeedback, new()
        => PanelRig.Template<T>(name, (scene, root, feedback) =>
        {
            var content = scene.CreateObject("Content", root.Transform);
            feedback.content = content.AddComponent<RectTransform>();
            var label = scene.CreateObject("Label", content.Transform);
            label.AddComponent<RectTransform>();
            var text = label.AddComponent<Text>();
            if (feedback is TextFeedback textFeedback) textFeedback.textMesh = text;
            if (feedback is ToastFeedback toast) toast.notificationTMP = text;
            if (feedback is EmojiFeedback emoji) emoji.image = content.AddComponent<Image>();
        });

    [Fact]
    public void Create_copies_under_the_panel_canvas_when_the_service_has_none_and_reports_a_missing_template()
    {
        using var host = new HeadlessHost();
        var service = Services(Template<TextFeedback>("Text"));

        var first = service.Create<TextFeedback>()!;
        var second = service.Create<TextFeedback>()!;
        Assert.Same(Zinnor.GetService<PanelService>()!.Transform, first.Transform.Parent);
        Assert.Equal([first, second], service.Feedbacks.Cast<object>().ToArray());
        Assert.Same(second, service.Get<TextFeedback>());
        // A created feedback stays invisible at zero scale until Appear is called, so it can be
        // configured first.
        Assert.Equal(0f, first.content!.Transform.LocalScale.X);
        Assert.Equal("Feedback", first.Text);

        // Hide acts on the newest feedback of the type, the same one that Get returns, and leaves
        // the older one alone.
        service.Hide<TextFeedback>();
        Assert.True(second.IsDisappearing);
        Assert.False(first.IsDisappearing);

        Assert.Null(service.Create<ToastFeedback>());
        service.Show<EmojiFeedback>();
        // Create returns null and Show carries on without throwing, but each logs the missing
        // template once, which makes two errors.
        Assert.Equal(2, host.Capture.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "Feedback prefab is missing!"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_feedback_pops_wiggles_leaves_and_is_destroyed_at_once_after_disappearing(bool fade)
    {
        using var host = new HeadlessHost();
        var service = Services(Template<TextFeedback>("Text"));
        var feedback = service.Create<TextFeedback>()!;
        feedback.SetText("Nice!");
        feedback.HasFadeOnDisappear = fade;
        feedback.AppearPosition = new Vector2(10f, 20f);
        var content = feedback.content!.Transform;

        float? leftAt = null;
        Vector3 scaleThen = Vector3.One;
        float angleThen = -1f;
        feedback.OnPreDisappear = () =>
        {
            leftAt = host.Time.Time;
            scaleThen = content.LocalScale;
            angleThen = content.LocalEulerAngles.Z;
        };

        feedback.Appear();
        Assert.Equal("Nice!", feedback.textMesh!.Content);
        Assert.Equal(new Vector2(10f, 20f), feedback.RectTransform!.AnchoredPosition);
        // Appear may flip the sign of the angle at random, so only its size can be checked.
        Assert.Equal(30f, Math.Abs(feedback.RotationAngle));
        host.StepSeconds(0.25f);
        Assert.Equal(1f, content.LocalScale.X, 2);
        if (fade)
        {
            // The fade and the 50-unit rise are over by 0.75 s, well before the feedback leaves,
            // so they run alongside the swings and not after them.
            host.StepSeconds(0.5f);
            Assert.Equal(0f, feedback.CanvasGroup!.Alpha, 3);
            Assert.Equal(new Vector2(0f, 50f), feedback.content.AnchoredPosition);
        }

        // Swings from 0.25 s on: 5 × 0.25 s; then, without the fade, 0.125 s back to 0 and 0.25 s shrinking.
        host.WaitUntil(() => leftAt is not null, 200);
        // With the fade: 0.25 + 1.25 = 1.5 s. Without it, another 0.375 s gives 1.875 s. Both
        // sides are rounded to one decimal, which leaves room for frame steps.
        Assert.Equal(fade ? 1.5f : 1.875f, leftAt!.Value, 1);
        if (!fade)
        {
            Assert.Equal(0f, scaleThen.X, 3);
            // The remainder lets a full turn of 360 degrees count as upright.
            Assert.Equal(0f, angleThen % 360f, 2);
        }
        host.WaitUntil(() => feedback.IsDestroyed, 10);
        Assert.Empty(service.Feedbacks);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_first_swing_side_is_random_even_for_a_negative_angle()
    {
        using var host = new HeadlessHost();
        var service = Services(Template<TextFeedback>("Text"));
        var sides = new HashSet<float>();
        // If both sides are equally likely, sixteen tries all land on one side about once in
        // 32,768 runs, so a failure here almost certainly means the side is no longer random.
        for (int i = 0; i < 16; i++)
        {
            var feedback = service.Create<TextFeedback>()!;
            feedback.RotationAngle = -30f;
            feedback.Appear();
            sides.Add(feedback.RotationAngle);
        }
        Assert.Equal([-30f, 30f], sides.Order());
    }

    [Fact]
    public void Coloured_text_and_emoji_show_their_colour_spacing_and_picture()
    {
        using var host = new HeadlessHost();
        var smile = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        var emojiTemplate = Template<EmojiFeedback>("Emoji");
        // The picture is registered on the template before any copy is made, so created emojis
        // must carry the list over from it.
        emojiTemplate.EmojiSprites.Add(new EmojiDetail { emojiSprite = smile, type = EmojiType.SmilingFace });
        var service = Services(Template<ColoredTextFeedback>("Coloured"), emojiTemplate);

        var coloured = service.Create<ColoredTextFeedback>()!;
        coloured.Color = Color.Red;
        coloured.CharacterSpacing = 12f;
        coloured.Appear();
        Assert.Equal(Color.Red, coloured.textMesh!.Color);
        host.StepFrames(2);
        host.StepSeconds(0.3f);
        // Colour is checked straight after Appear, but spacing only once time has run, when it
        // must have reached the requested 12.
        Assert.Equal(12f, coloured.textMesh.CharacterSpacing, 2);

        var emoji = service.Create<EmojiFeedback>()!;
        emoji.SetEmoji(EmojiType.SmilingFace);
        emoji.Appear();
        Assert.Same(smile, emoji.image!.Sprite);
        var crying = service.Create<EmojiFeedback>()!;
        crying.Appear();
        // No emoji type was chosen for this one, so Appear has to cope with that and leave the
        // picture empty.
        Assert.Null(crying.image!.Sprite);

        host.StepSeconds(2f);
        Assert.True(coloured.IsDestroyed);
    }

    [Fact]
    public void A_toast_with_no_wait_fades_at_once_and_disappears_after_one_second()
    {
        using var host = new HeadlessHost();
        var service = Services(Template<ToastFeedback>("Toast"));
        var toast = service.Create<ToastFeedback>()!;
        var start = toast.RectTransform!.AnchoredPosition;
        Assert.Same(toast, toast.SetText("Not Enough Gems!", 35f).SetWaitDuration(0f));

        float? leftAt = null;
        toast.OnPreDisappear = () => leftAt = host.Time.Time;
        toast.Appear();
        Assert.True(toast.Canvas!.OverrideSorting);
        Assert.Equal(("UI", 201), (toast.Canvas.SortingLayerName, toast.Canvas.SortingOrder));
        // No start position was set, so Appear must leave the toast where it was created.
        Assert.Equal(start, toast.RectTransform.AnchoredPosition);
        host.StepSeconds(0.2f);
        // With a zero wait the toast is transparent by 0.2 s, yet its content goes on rising to
        // about 200 units, and it leaves only at 1 s. Fade and movement therefore have separate
        // lengths.
        Assert.Equal(0f, toast.CanvasGroup!.Alpha, 3);
        Assert.Equal(35f, toast.notificationTMP!.FontSize);
        host.StepSeconds(0.75f);
        Assert.InRange(toast.content!.Transform.LocalPosition.Y, 195f, 200.01f);
        host.WaitUntil(() => leftAt is not null, 20);
        Assert.Equal(1f, leftAt!.Value, 1);
        host.WaitUntil(() => toast.IsDestroyed, 10);
    }

    [Fact]
    public void A_toast_starts_over_its_world_point_as_the_ui_camera_sees_it()
    {
        using var host = new HeadlessHost();
        // The camera is tagged before CameraService is added, so the service can find it by the
        // time the toast asks for a position.
        var camera = new GameObject("UI Camera") { Tag = "UICamera" }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        new GameObject("CameraService").AddComponent<CameraService>();
        var service = Services(Template<ToastFeedback>("Toast"));
        var toast = service.Create<ToastFeedback>()!;
        var root = Canvas.GetRootCanvas(toast.Transform)!;
        var size = root.Rect.Size;

        toast.SetStartPosition(new Vector3(0f, 2.5f, 0f));

        var viewport = camera.WorldToViewportPoint(new Vector3(0f, 2.5f, 0f));
        Assert.Equal(0.75f, viewport.Y, 3);
        // An orthographic size of 5 spans -5 to 5, so a height of 2.5 lies at 7.5 / 10 = 0.75 of
        // the view. Anchored positions count from the centre, which leaves 0.75 - 0.5 = 0.25 of
        // the canvas height.
        Assert.Equal(new Vector2(0f, size.Y * 0.25f), toast.RectTransform!.AnchoredPosition);
    }
}
