/*
 * Builds the cameras, canvases, UI elements and cubes that windowed tests place in the current
 * host's scene. Panels and labels both go through Rect, which fixes the anchoring, so their
 * positions are offsets from the parent's bottom-left corner, the corner where picture coordinates
 * start too. Canvas units match picture pixels only while the canvas keeps a scale factor of 1.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Desktop.Tests;

/// <summary>Small scenes for the windowed UI checks.</summary>
internal static class UiScenes
{
    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "Fonts");

    /// <summary>
    /// Reads both faces from the Fonts folder beside the test binaries on each call, and a missing
    /// file throws. The bold face hangs on the regular one, so callers pass a single font.
    /// </summary>
    public static Font Regular()
    {
        var regular = Font.FromTrueType(File.ReadAllBytes(Path.Combine(FontFolder, "DejaVuSans.ttf")), "DejaVuSans");
        regular.Bold = Font.FromTrueType(File.ReadAllBytes(Path.Combine(FontFolder, "DejaVuSans-Bold.ttf")), "DejaVuSans-Bold");
        return regular;
    }

    /// <summary>A perspective camera at (0, 0, −5) looking along +z with a grey background.</summary>
    public static Camera Camera(Color background)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        camera.BackgroundColor = background;
        return camera;
    }

    /// <summary>An overlay canvas at scale factor 1: canvas units are pixels.</summary>
    public static Canvas Overlay(string name = "Canvas", int order = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>An element under <paramref name="parent"/> anchored at its bottom-left corner, at <paramref name="min"/> with <paramref name="size"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 min, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent, worldPositionStays: false);
        // With both anchors at one point the element does not stretch with its parent, so
        // SizeDelta is its full size, and the zero pivot makes AnchoredPosition its bottom-left
        // corner. A min of (100, 100) with a size of (200, 200) covers 100 to 300 on both axes.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = min;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Panel(Transform parent, string name, Vector2 min, Vector2 size, Color color)
    {
        var image = Rect(parent, name, min, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Transform parent, Vector2 min, Vector2 size, string content, float fontSize, Font font, Color color)
    {
        var text = Rect(parent, "Text", min, size).GameObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = fontSize;
        text.Color = color;
        text.Content = content;
        return text;
    }

    public static GameObject Cube(Vector3 position, float size, Color color)
    {
        var cube = Primitives.CreateObject(PrimitiveType.Cube, "Cube");
        cube.Transform.Position = position;
        cube.Transform.LocalScale = new Vector3(size);
        // An unlit material shows its own colour without any light in the scene, so a test can
        // know the pixel value beforehand.
        cube.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.UnlitColor) { Color = color };
        return cube;
    }
}
