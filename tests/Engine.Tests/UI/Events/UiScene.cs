using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI.Events;

/// <summary>
/// Builds small UIs for pointer tests on a 1000 × 1000 screen. Elements are placed by their centre in the lower-left
/// based space of their parent (anchors at the parent's lower-left corner), so on an overlay canvas at scale 1 a
/// position is a screen pixel.
/// </summary>
internal static class UiScene
{
    public static HeadlessHost NewHost(Action<ProjectSettings>? settings = null)
    {
        var project = ProjectSettings.CreateDefault();
        settings?.Invoke(project);
        var host = new HeadlessHost(new HostOptions { Settings = project });
        host.Screen.Set(1000, 1000);
        _ = host.EventSystem;
        return host;
    }

    public static Canvas Overlay(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortOrder;
        return canvas;
    }

    /// <summary>A camera at z −10 looking along +z at the origin, tagged main camera unless told otherwise.</summary>
    public static Camera Eye(string name = "eye", bool main = true, float z = -10f)
    {
        var go = new GameObject(name);
        if (main) go.Tag = Tags.MainCamera;
        go.Transform.Position = new Vector3(0f, 0f, z);
        return go.AddComponent<Camera>();
    }

    /// <summary>A world canvas of 10 × 10 units, 1 unit per canvas unit, centred at <paramref name="position"/>.</summary>
    public static Canvas World(string name, Vector3 position, Camera? eventCamera = null)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = eventCamera;
        canvas.RectTransform.SizeDelta = new Vector2(10f, 10f);
        go.Transform.Position = position;
        return canvas;
    }

    /// <summary>An image child of <paramref name="parent"/> centred at <paramref name="center"/>.</summary>
    public static Image Box(Component parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var image = go.AddComponent<Image>();
        var rect = image.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return image;
    }

    /// <summary>A plain rect transform child without a graphic.</summary>
    public static RectTransform Frame(Component parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    public static T Listen<T>(this Component on, List<string> log) where T : PointerRecorder, new()
    {
        var recorder = on.GameObject.AddComponent<T>();
        recorder.Log = log;
        return recorder;
    }

    /// <summary>The name of the object the topmost hit at <paramref name="point"/> lands on, or "none".</summary>
    public static string HitName(this HeadlessHost host, Vector2 point) =>
        host.EventSystem.Raycast(point, out var hit) ? hit.GameObject!.Name : "none";
}
