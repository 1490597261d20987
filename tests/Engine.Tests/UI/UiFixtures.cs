using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Builds small UI trees for the UI tests.</summary>
internal static class UiFixtures
{
    private static readonly Dictionary<string, byte[]> FontFiles = LoadFontFiles();

    /// <summary>A root canvas of the given mode, placed for the current screen.</summary>
    public static Canvas MakeCanvas(RenderMode mode = RenderMode.ScreenSpaceOverlay, string name = "Canvas")
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        EngineHost.Current.UI.ForceUpdateCanvases();
        return canvas;
    }

    /// <summary>An element under <paramref name="parent"/> with point anchors in the middle and the given size.</summary>
    public static RectTransform MakeRect(Component parent, string name, Vector2 size) => MakeRect(parent.Transform, name, size);

    public static RectTransform MakeRect(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A graphic of type <typeparamref name="T"/> on a new element under <paramref name="parent"/>.</summary>
    public static T Make<T>(Component parent, string name, Vector2 size) where T : Component, new()
    {
        var rect = MakeRect(parent, name, size);
        return rect.GameObject.AddComponent<T>();
    }

    /// <summary>The committed regular face, with the committed bold face as its bold.</summary>
    public static Font Regular()
    {
        var regular = Font.FromTrueType(FontFiles["DejaVuSans.ttf"], "DejaVuSans");
        regular.Bold = Font.FromTrueType(FontFiles["DejaVuSans-Bold.ttf"], "DejaVuSans-Bold");
        return regular;
    }

    /// <summary>The committed regular face without a bold face.</summary>
    public static Font RegularOnly() => Font.FromTrueType(FontFiles["DejaVuSans.ttf"], "DejaVuSans");

    public static byte[] FontBytes(string file) => (byte[])FontFiles[file].Clone();

    /// <summary>A text element with the committed font.</summary>
    public static Text MakeText(Component parent, string content, float fontSize, Vector2 size)
    {
        var text = Make<Text>(parent, "Text", size);
        text.Font = Regular();
        text.FontSize = fontSize;
        text.Content = content;
        return text;
    }

    private static Dictionary<string, byte[]> LoadFontFiles()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Fonts");
        return new Dictionary<string, byte[]>
        {
            ["DejaVuSans.ttf"] = File.ReadAllBytes(Path.Combine(folder, "DejaVuSans.ttf")),
            ["DejaVuSans-Bold.ttf"] = File.ReadAllBytes(Path.Combine(folder, "DejaVuSans-Bold.ttf")),
        };
    }
}
