/*
 * Builds the feedback service and the templates it is given. Each template starts in Feedback<T>,
 * which makes the root, the feedback component and a content child scaled to zero; the caller then
 * hangs its text or image on that child, so everything visible scales together. Nothing in a
 * template is meant to catch touches.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.FeedbackSystem;

namespace Content.Game;

public static partial class PresentationContent
{
    /// <summary>
    /// Also colours the loading bar's fill in another part of this class.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);

    /// <summary>The feedback service on its canvas with a text, a coloured text, an emoji (nine faces) and a toast template.</summary>
    public static FeedbackService FeedbackService(ContentScene scene)
    {
        var bundle = scene.Bundle;
        var service = ServiceCanvas(scene, "FeedbackService", FeedbackOrder).GameObject.AddComponent<FeedbackService>();
        service.feedbackPrefabs.Add(TextTemplate<TextFeedback>(bundle, "TextFeedback"));
        service.feedbackPrefabs.Add(TextTemplate<ColoredTextFeedback>(bundle, "ColoredTextFeedback"));
        service.feedbackPrefabs.Add(EmojiTemplate(bundle));
        service.feedbackPrefabs.Add(ToastTemplate(bundle));
        return service;
    }

    private static T TextTemplate<T>(ContentBundle bundle, string name) where T : TextFeedback, new()
    {
        var (template, feedback, content) = Feedback<T>(bundle, name, new Vector2(700f, 160f));
        // The label has the same size as the content, 700 by 160, so it fills it exactly.
        feedback.textMesh = template.Label("Text", content.Transform, "Feedback", bundle.Resource<Font>(FontsBuilder.Bold), 72f, Plum,
            new Vector2(700f, 160f), Vector2.Zero);
        feedback.textMesh.RaycastTarget = false;
        return feedback;
    }

    private static EmojiFeedback EmojiTemplate(ContentBundle bundle)
    {
        var (template, feedback, content) = Feedback<EmojiFeedback>(bundle, "EmojiFeedback", new Vector2(220f, 220f));
        feedback.image = template.Element("Emoji", content.Transform, new Vector2(200f, 200f), Vector2.Zero).GameObject.AddComponent<Image>();
        feedback.image.RaycastTarget = false;
        // Walks the enum, so a new EmojiType gets an entry without a change here. Its name forms
        // the sprite's path and its number picks the face, which means renumbering the enum
        // changes the faces.
        foreach (var type in Enum.GetValues<EmojiType>())
            feedback.EmojiSprites.Add(new EmojiDetail { type = type, emojiSprite = bundle.FaceSprite("sprites/emoji/" + type, (int)type) });
        return feedback;
    }

    private static ToastFeedback ToastTemplate(ContentBundle bundle)
    {
        var (template, toast, content) = Feedback<ToastFeedback>(bundle, "ToastFeedback", new Vector2(640f, 120f));
        content.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.14f, 0.24f, 0.92f);
        // Leaves a margin inside the 640 by 120 toast: 20 on the left and right, 5 above and
        // below.
        toast.notificationTMP = template.Label("Notification", content.Transform, "Toast", bundle.Resource<Font>(FontsBuilder.Bold), 44f, Color.White,
            new Vector2(600f, 110f), Vector2.Zero);
        toast.notificationTMP.RaycastTarget = false;
        // Copies the label's own material so the gold variant keeps the font's settings and
        // differs in name and colour. The label must exist first.
        var gold = bundle.GetOrAddAsset("materials/ToastGold", () => new Material(toast.notificationTMP.Material) { Name = "ToastGold", Color = Gold });
        toast.fontMaterials.Add(gold);
        return toast;
    }

    // A feedback template: the root with the feedback and its animated content child.
    private static (ContentScene Template, T Feedback, RectTransform Content) Feedback<T>(ContentBundle bundle, string name, Vector2 size)
        where T : BaseFeedback, new()
    {
        var template = bundle.CreateTemplate("templates/feedback/" + name);
        var root = TemplateRoot(template, name, size);
        // Turned off at the root, this covers the children too, including the toast's background
        // image, whose own raycast flag is left alone.
        root.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        var feedback = root.AddComponent<T>();
        var content = template.Element("Content", root.Transform, size, Vector2.Zero);
        // A fresh copy is invisible until its content is scaled up.
        content.Transform.LocalScale = Vector3.Zero;
        feedback.content = content;
        return (template, feedback, content);
    }
}
