/*
 * Assembles by hand what a prefab would hold for a hand tutorial, and the services that show it.
 * Template creates the object tree in a given scene, wires the parts into the tutorial's fields
 * and runs the optional tuning before activating the root. Service takes such templates and lists
 * them before it wakes, after which a test can create tutorials from it by type.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.TutorialSystem;

namespace Game.Tests.Presentation.Tutorials;

/// <summary>Hand-tutorial templates in an authoring scene, and a tutorial service with a canvas listing them.</summary>
internal static class TutorialRig
{
    /// <summary>
    /// Used as the sprite pivot: on the 40 by 60 sprite below, these fractions mark the point (12,
    /// 54).
    /// </summary>
    public static readonly Vector2 Fingertip = new(0.3f, 0.9f);

    public static TutorialService Service(params BaseHandTutorial[] templates)
    {
        var go = new GameObject("TutorialService");
        // Kept inactive so that the template list is filled before the service wakes.
        go.SetActive(false);
        go.AddComponent<Canvas>();
        var service = go.AddComponent<TutorialService>();
        service.handTutorialPrefabs.AddRange(templates);
        go.SetActive(true);
        return service;
    }

    public static PanelService Panels()
    {
        var go = new GameObject("PanelService");
        go.AddComponent<Canvas>();
        return go.AddComponent<PanelService>();
    }

    public static T Template<T>(Scene scene, Action<T>? tune = null) where T : BaseHandTutorial, new()
    {
        var root = scene.CreateObject(typeof(T).Name);
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        // The template starts invisible, so a visible panel is the work of Appear.
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        var container = Child(scene, root, "Hand").AddComponent<RectTransform>();
        var shadow = Child(scene, container.GameObject, "Shadow").AddComponent<Image>();
        var hand = Child(scene, container.GameObject, "HandImage").AddComponent<Image>();
        var sprite = Sprite.Create(new Texture2D(40, 60), new Rect(0, 0, 40, 60), Fingertip, 100f);
        hand.Sprite = sprite;
        shadow.Sprite = sprite;
        var area = Child(scene, root, "TextArea").AddComponent<Image>();
        var label = Child(scene, area.GameObject, "Label").AddComponent<Text>();
        label.RectTransform.SizeDelta = new Vector2(100, 40);
        var tutorial = root.AddComponent<T>();
        (tutorial.handImage, tutorial.shadowImage, tutorial.handContainer, tutorial.textArea, tutorial.textMesh)
            = (hand, shadow, container, area, label);
        // Only this kind of tutorial has a circle. It starts at zero size, the size the tests
        // expect again after a hold.
        if (tutorial is TapAndHoldHandTutorial hold)
        {
            hold.circleImage = Child(scene, container.GameObject, "Circle").AddComponent<Image>();
            hold.circleImage.RectTransform.SizeDelta = Vector2.Zero;
        }
        // Runs after the wiring, so the tuning may use or replace the parts, and before
        // activation, so the component wakes with the tuned values.
        tune?.Invoke(tutorial);
        root.SetActive(true);
        return tutorial;
    }

    private static GameObject Child(Scene scene, GameObject parent, string name)
    {
        var go = scene.CreateObject(name);
        // Passing false keeps the local placement, so the child sits relative to its parent and
        // not at its former world position.
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
