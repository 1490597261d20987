using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>
/// A main-game panel: it appears and disappears in one fixed sequence that drives its tween extensions and its child
/// panels. <see cref="IsVisible"/> turns true only at the end of an appear sequence and false only at the end of a
/// disappear sequence. A missing delay or duration (null) lets every extension use its own value; a given one (0
/// included) replaces it for every extension of the panel and of its child panels.
/// </summary>
public interface IPanel
{
    /// <summary>The panel's one-time initialisation has run.</summary>
    bool IsInitialized { get; }

    /// <summary>The last finished sequence was an appear sequence.</summary>
    bool IsVisible { get; }

    /// <summary>An appear sequence is running.</summary>
    bool IsAppearing { get; }

    /// <summary>A disappear sequence is running.</summary>
    bool IsDisappearing { get; }

    /// <summary>The canvas on the panel's own object, or null.</summary>
    Canvas? Canvas { get; }

    /// <summary>The canvas group on the panel's own object, or null.</summary>
    CanvasGroup? CanvasGroup { get; }

    /// <summary>The panel's own rectangle transform (null on an object without one).</summary>
    RectTransform? RectTransform { get; }

    /// <summary>The child panels, in the editor list's order.</summary>
    List<IPanel> Panels { get; }

    /// <summary>The tween extensions: those on the panel's own object, then the editor list's.</summary>
    List<IPanelExtension> Extensions { get; }

    /// <summary>Run at the start of every appear sequence.</summary>
    Action? OnPreAppear { get; set; }

    /// <summary>Run at the end of every appear sequence.</summary>
    Action? OnPostAppear { get; set; }

    /// <summary>Run at the start of every disappear sequence.</summary>
    Action? OnPreDisappear { get; set; }

    /// <summary>Run at the end of every disappear sequence.</summary>
    Action? OnPostDisappear { get; set; }

    /// <summary>Appears with the extensions' own delays and durations.</summary>
    void Appear();

    /// <summary>Appears with this duration for every extension and their own delays.</summary>
    void Appear(float duration);

    /// <summary>Appears with this delay for every extension and their own durations.</summary>
    void AppearDelayed(float delay);

    /// <summary>The general form: starts the appear sequence and returns at once; null keeps each extension's own value.</summary>
    void Appear(float? delay = null, float? duration = null);

    /// <summary>Disappears with the extensions' own delays and durations.</summary>
    void Disappear();

    /// <summary>Disappears with this duration for every extension and their own delays.</summary>
    void Disappear(float duration);

    /// <summary>Disappears with this delay for every extension and their own durations.</summary>
    void DisappearDelayed(float delay);

    /// <summary>The general form: starts the disappear sequence and returns at once; null keeps each extension's own value.</summary>
    void Disappear(float? delay = null, float? duration = null);

    /// <summary>Activates or deactivates the panel's object.</summary>
    void SetActive(bool isActive = true);

    /// <summary>Sets the canvas group's interactable flag; nothing without a canvas group.</summary>
    void SetInteractable(bool isInteractable = true);
}
