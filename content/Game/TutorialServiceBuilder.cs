using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.Injection;
using Engine.UI;
using PlumvaleZinnorGames.TutorialSystem;

namespace Content.Game;

/// <summary>
/// "TutorialService": the service on a canvas of its own, with one template of each hand-tutorial kind: a hand and
/// its shadow pivoted on the fingertip, a label area, the tap-and-hold circle, and for the figure eight an animator
/// whose looping clip traces the figure in one second at speed 1.
/// </summary>
public static class TutorialServiceBuilder
{
    public const string EightClipAsset = "Animations/EightSlide", EightControllerAsset = "Animations/EightSlideHand";

    /// <summary>Half the width and the height of the figure eight, in canvas units.</summary>
    public static readonly Vector2 EightSize = new(120f, 60f);

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.25f);
    private static readonly Color LabelArea = new(1f, 1f, 1f, 0.92f);
    private static readonly Color Ink = new(0.3f, 0.22f, 0.35f);
    private static readonly Color Circle = new(1f, 1f, 1f, 0.55f);
    private static readonly Color Skin = new(1f, 0.84f, 0.7f);

    public static TutorialService Tutorials(ContentScene scene, Font font, Transform? parent = null, int sortingOrder = 40)
    {
        var root = scene.CreateObject("TutorialService", parent);
        PresentationServicesBuilders.CameraCanvas(root, sortingOrder);
        var service = root.AddComponent<TutorialService>();
        var bundle = scene.Bundle;
        service.handTutorialPrefabs.AddRange(
        [
            Template<TapHandTutorial>(bundle, font),
            Template<TapAndHoldHandTutorial>(bundle, font),
            Template<SlideHandTutorial>(bundle, font),
            Template<EightSlideHandTutorial>(bundle, font),
            Template<HeaderTextTutorial>(bundle, font),
            Template<TextTutorial>(bundle, font),
        ]);
        return service;
    }

    private static T Template<T>(ContentBundle bundle, Font font) where T : BaseHandTutorial, new()
    {
        string name = typeof(T).Name;
        var template = bundle.CreateTemplate("templates/tutorials/" + name);
        var root = template.CreateObject(name);
        root.Layer = Layers.UI;
        // Plainly copied: the marker injects the copy's buttons and services when it wakes.
        root.AddComponent<AutoInject>();
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Vector2.Zero;
        // Hand tutorials fade their group in as they appear; text tutorials only scale in from 0, so theirs is opaque.
        root.AddComponent<CanvasGroup>().Alpha = typeof(BaseTextTutorial).IsAssignableFrom(typeof(T)) ? 1f : 0f;

        var figure = template.Element("Figure", root.Transform, Vector2.Zero, Vector2.Zero);
        var container = template.Element("HandContainer", figure.Transform, Vector2.Zero, Vector2.Zero);
        Image? circle = null;
        if (typeof(T) == typeof(TapAndHoldHandTutorial))
        {
            circle = template.Element("Circle", container.Transform, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
            circle.Sprite = PresentationSprites.Disc(bundle);
            circle.Color = Circle;
            circle.RaycastTarget = false;
        }
        var hand = PresentationSprites.Hand(bundle);
        var shadow = Picture(template, "Shadow", container.Transform, hand, Shadow, new Vector2(-10f, -10f));
        var handImage = Picture(template, "Hand", container.Transform, hand, Skin, Vector2.Zero);

        var area = template.Element("TextArea", root.Transform, new Vector2(300f, 90f), new Vector2(0f, -150f)).GameObject.AddComponent<Image>();
        area.Color = LabelArea;
        area.RaycastTarget = false;
        var label = template.Label("Label", area.Transform, "", font, 44f, Ink, new Vector2(240f, 60f), Vector2.Zero);
        label.RaycastTarget = false;
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var tutorial = root.AddComponent<T>();
        (tutorial.handImage, tutorial.shadowImage, tutorial.handContainer, tutorial.textArea, tutorial.textMesh) = (handImage, shadow, container, area, label);
        if (tutorial is TapAndHoldHandTutorial hold) hold.circleImage = circle;
        if (tutorial is BaseTextTutorial)
        {
            // Text alone: the hand stays hidden.
            container.GameObject.SetActive(false);
            area.RectTransform.AnchoredPosition = Vector2.Zero;
        }
        if (tutorial is EightSlideHandTutorial) figure.GameObject.AddComponent<Animator>().Controller = EightController(bundle);
        return tutorial;
    }

    private static Image Picture(ContentScene template, string name, Transform parent, Sprite sprite, Color color, Vector2 position)
    {
        var image = template.Element(name, parent, new Vector2(PresentationSprites.HandWidth, PresentationSprites.HandHeight), position)
            .GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The controller of the figure eight: one looping state playing <see cref="EightClip"/>.</summary>
    public static AnimatorController EightController(ContentBundle bundle) => bundle.GetOrAddAsset(EightControllerAsset, () =>
    {
        var controller = new AnimatorController { Name = "EightSlideHand" };
        controller.BaseLayer.AddState("Eight", EightClip(bundle)).Loop = true;
        return controller;
    });

    /// <summary>One second of a figure eight traced by the animated object's local position: x = w sin 2πt, y = h sin 4πt.</summary>
    public static AnimationClip EightClip(ContentBundle bundle) => bundle.GetOrAddAsset(EightClipAsset, () =>
    {
        const int steps = 16;
        var x = new Keyframe[steps + 1];
        var y = new Keyframe[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float a = 2f * MathF.PI * t;
            x[i] = new Keyframe(t, EightSize.X * MathF.Sin(a), EightSize.X * 2f * MathF.PI * MathF.Cos(a), EightSize.X * 2f * MathF.PI * MathF.Cos(a));
            y[i] = new Keyframe(t, EightSize.Y * MathF.Sin(2f * a), EightSize.Y * 4f * MathF.PI * MathF.Cos(2f * a), EightSize.Y * 4f * MathF.PI * MathF.Cos(2f * a));
        }
        var clip = new AnimationClip { Name = "EightSlide", Loop = true, Length = 1f };
        clip.SetCurve("", ClipProperty.LocalPositionX, new AnimationCurve(x));
        clip.SetCurve("", ClipProperty.LocalPositionY, new AnimationCurve(y));
        return clip;
    });
}
