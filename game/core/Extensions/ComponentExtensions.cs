using System.Numerics;
using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames;

/// <summary>Vertex colours of a component's mesh and world-to-canvas conversions.</summary>
public static class ComponentExtensions
{
    /// <summary>
    /// Sets every vertex colour of the mesh of the component's mesh filter; nothing without a mesh filter or mesh. A
    /// mesh without colours gets a colour per vertex.
    /// </summary>
    public static void ChangeMeshColor<T>(this T component, Color color) where T : Component
    {
        if (component.GetComponent<MeshFilter>() is not { } filter || filter.SharedMesh is not { IsDestroyed: false } mesh) return;
        var colors = mesh.HasColors ? mesh.Colors : new Color[mesh.VertexCount];
        Array.Fill(colors, color);
        mesh.SetColors(colors);
    }

    /// <summary>As <see cref="ChangeMeshColor{T}(T, Color)"/> with a colour of four bytes.</summary>
    public static void ChangeMeshColor<T>(this T component, Color32 color) where T : Component
        => component.ChangeMeshColor((Color)color);

    /// <summary>As <see cref="ChangeMeshColor{T}(T, Color)"/> with a packed 0xRRGGBBAA code.</summary>
    public static void ChangeMeshColor<T>(this T component, uint colorCode) where T : Component
        => component.ChangeMeshColor(colorCode.ToColor());

    /// <summary>
    /// The canvas-local point (origin at the canvas centre) over <paramref name="worldPoint"/> seen through
    /// <paramref name="camera"/> (the main camera when missing).
    /// </summary>
    public static Vector2 WorldToCanvas(this Canvas canvas, Vector3 worldPoint, Camera? camera = null)
    {
        camera = camera.Alive() ?? Camera.Main;
        if (camera is null) return Vector2.Zero;
        var viewport = camera.WorldToViewportPoint(worldPoint);
        var size = canvas.RectTransform.SizeDelta;
        return new Vector2(viewport.X * size.X - size.X * 0.5f, viewport.Y * size.Y - size.Y * 0.5f);
    }

    /// <summary>As <see cref="WorldToCanvas"/> on the canvas's root canvas.</summary>
    public static Vector2 WorldToRootCanvas(this Canvas canvas, Vector3 worldPoint, Camera? camera = null)
        => canvas.RootCanvas.WorldToCanvas(worldPoint, camera);
}
