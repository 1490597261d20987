using Engine;
using Engine.UI;

namespace ZinnorGames.ApplicationContext.PanelSystem;

/// <summary>A side-game panel: its place, canvas, children and parent, data, and its appear and disappear routines.</summary>
public interface IPanel
{
    Transform transform { get; }

    /// <summary>The canvas on the panel's object; enabled exactly while the panel is shown.</summary>
    Canvas? Canvas { get; }

    RectTransform? RectTransform { get; }

    CanvasGroup? CanvasGroup { get; }

    List<IPanel> Children { get; }

    IPanel? Parent { get; set; }

    IPanelData? PanelData { get; set; }

    bool IsInitialized { get; }

    /// <summary>One-time set-up.</summary>
    void Initialize();

    /// <summary>Enables or disables the canvas.</summary>
    void SetVisible(bool active);

    Task AppearAsync(CancellationToken token);

    Task DisappearAsync(CancellationToken token);
}
