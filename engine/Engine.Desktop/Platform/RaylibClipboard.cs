using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The system clipboard through the window (main thread only, as the window system requires).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }
}
