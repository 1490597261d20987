using System.Numerics;
using Engine;
using Engine.UI;

namespace ZinnorGames.Extensions;

/// <summary>Vertex colours of an object's mesh and world points mapped onto canvases.</summary>
public static class ComponentExtensions
{
    /// <summary>Paints every vertex of the object's own mesh; nothing without a mesh filter.</summary>
    public static void ChangeMeshColor<T>(this T comp, Color color) where T : Component
    {
        if (comp.GetComponent<MeshFilter>() is not { } filter || filter.Mesh is not { IsDestroyed: false } mesh) return;
        var colors = mesh.HasColors ? mesh.Colors : new Color[mesh.VertexCount];
        Array.Fill(colors, color);
        mesh.SetColors(colors);
    }

    public static void ChangeMeshColor<T>(this T comp, Color32 color) where T : Component
        => comp.ChangeMeshColor(new Color(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f));

    public static void ChangeMeshColor<T>(this T comp, uint colorCode) where T : Component => comp.ChangeMeshColor(colorCode.ToColor());

    /// <summary>
    /// The point in canvas units relative to the canvas centre, through the camera's viewport (the scene's main camera
    /// when none is given; the viewport depth is not used, so a point behind the camera is mapped too).
    /// </summary>
    public static Vector2 WorldToCanvas(this Canvas canvas, Vector3 worldPosition, Camera? camera)
    {
        camera = EngineObject.IsLive(camera) ? camera : Camera.Main;
        if (camera is null) return Vector2.Zero;
        var v = camera.WorldToViewportPoint(worldPosition);
        var size = canvas.RectTransform.Rect.Size;
        return new Vector2(v.X * size.X - size.X * 0.5f, v.Y * size.Y - size.Y * 0.5f);
    }

    public static Vector2 WorldToRootCanvas(this Canvas canvas, Vector3 worldPosition, Camera? camera)
        => canvas.RootCanvas.WorldToCanvas(worldPosition, camera);
}
