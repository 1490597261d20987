using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What a pointer position hits: a UI graphic (with its canvas) or, when no UI is hit, a 3D collider seen through the
/// main camera. The default value is the empty result of a miss.
/// </summary>
public readonly record struct RaycastResult
{
    /// <summary>The object hit: the graphic's or the collider's. Null for a miss.</summary>
    public GameObject? GameObject { get; init; }

    /// <summary>The graphic hit, or null for a 3D hit and a miss.</summary>
    public Graphic? Graphic { get; init; }

    /// <summary>The sorting canvas that draws <see cref="Graphic"/>, or null for a 3D hit and a miss.</summary>
    public Canvas? Canvas { get; init; }

    /// <summary>The collider hit, or null for a UI hit and a miss.</summary>
    public Collider? Collider { get; init; }

    /// <summary>The camera the hit was seen through; null for overlay canvases.</summary>
    public Camera? EventCamera { get; init; }

    /// <summary>How far the hit lies: from the event camera's position for UI hits (0 on overlay canvases), along the ray from the near plane for 3D hits.</summary>
    public float Distance { get; init; }

    /// <summary>The screen point that was tested, in pixels from the bottom-left.</summary>
    public Vector2 ScreenPosition { get; init; }

    /// <summary>The hit point in world space.</summary>
    public Vector3 WorldPosition { get; init; }

    /// <summary>Index of the canvas's sorting layer (UI hits).</summary>
    public int SortingLayer { get; init; }

    /// <summary>The canvas's sort order (UI hits).</summary>
    public int SortingOrder { get; init; }

    /// <summary>The graphic's place in its canvas's draw order, 0 drawn first (UI hits; −1 otherwise).</summary>
    public int Depth { get; init; }

    /// <summary>True when something was hit.</summary>
    public bool IsValid => GameObject is { IsDestroyed: false };

    /// <summary>True for a hit on UI (a graphic).</summary>
    public bool IsUi => Graphic is not null;
}
