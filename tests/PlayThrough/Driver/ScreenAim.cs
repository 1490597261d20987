using System.Numerics;
using Engine;
using Engine.UI;

namespace PlayThrough.Driver;

/// <summary>
/// Turns what the scene shows into screen points, the way a player's eye does: world points through the main camera,
/// UI rectangles through their canvas (overlay canvases in screen pixels, world canvases through their event camera).
/// Screen points are pixels from the bottom-left.
/// </summary>
public sealed class ScreenAim(EngineHost host)
{
    /// <summary>The camera the player looks through, or null before one exists.</summary>
    public Camera? Camera => Through is { } pinned && EngineObject.IsLive(pinned) ? pinned : Camera.GetMain(host);

    /// <summary>A camera to aim through instead of the host's main one (a scene that draws through its own), or null.</summary>
    public Camera? Through { get; set; }

    /// <summary>The screen point of <paramref name="world"/>, or null when it is behind the camera or off the screen.</summary>
    public Vector2? OfWorld(Vector3 world)
    {
        if (Camera is not { } camera) return null;
        var p = camera.WorldToScreenPoint(world);
        if (p.Z <= 0f) return null;
        var point = new Vector2(p.X, p.Y);
        return OnScreen(point) ? point : null;
    }

    /// <summary>
    /// The screen rectangle (lower left, upper right, in pixels) of world <paramref name="bounds"/>' corners in front of
    /// the camera, cut to the screen less 2 pixels at each edge; null when nothing of it is on the screen.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? RectOf(Bounds bounds)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < 8; i++)
            if (Unclipped(new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z)) is { } p)
                points.Add(p);
        if (points.Count == 0) return null;
        var min = Vector2.Max(new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(2f, 2f));
        var max = Vector2.Min(new Vector2(points.Max(p => p.X), points.Max(p => p.Y)), new Vector2(host.Screen.Width - 2f, host.Screen.Height - 2f));
        return min.X < max.X && min.Y < max.Y ? (min, max) : null;
    }

    /// <summary>Where <paramref name="world"/> falls in screen pixels, on the screen or not (null behind the camera).</summary>
    public Vector2? Unclipped(Vector3 world)
    {
        if (Camera is not { } camera) return null;
        var p = camera.WorldToScreenPoint(world);
        return p.Z <= 0f ? null : new Vector2(p.X, p.Y);
    }

    /// <summary>The screen point of a transform's position (see <see cref="OfWorld"/>).</summary>
    public Vector2? Of(Transform transform) => OfWorld(transform.Position);

    /// <summary>
    /// The screen point of an object the player presses: the middle of its collider (what a touch's ray meets) when it
    /// has an enabled one, else of its renderer's bounds (what the eye sees), else its position.
    /// </summary>
    public Vector2? OfObject(GameObject go)
    {
        if (go.GetComponentInChildren<Collider>() is { Enabled: true } collider) return OfCollider(collider) ?? OfWorld(collider.Bounds.Center);
        if (go.GetComponentInChildren<Renderer>() is { } renderer && renderer.Bounds.Size != Vector3.Zero) return OfWorld(renderer.Bounds.Center);
        return Of(go.Transform);
    }

    /// <summary>
    /// A screen point whose ray meets <paramref name="collider"/> before anything else on its layer: the middle of the
    /// part of its bounds the screen shows, else the first of a grid over that part; null when none does (hidden or off
    /// the screen).
    /// </summary>
    public Vector2? OfCollider(Collider collider)
    {
        if (Camera is not { } camera) return null;
        var bounds = collider.Bounds;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = camera.WorldToScreenPoint(corner);
            if (p.Z <= 0f) continue;
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X); minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
        }
        minX = Math.Max(minX, 1f); minY = Math.Max(minY, 1f);
        maxX = Math.Min(maxX, host.Screen.Width - 1f); maxY = Math.Min(maxY, host.Screen.Height - 1f);
        if (minX > maxX || minY > maxY) return null;
        int mask = 1 << collider.GameObject.Layer;
        const int Grid = 5;
        var middle = new Vector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f);
        if (ColliderAt(middle, mask) == collider) return middle;
        for (int gx = 0; gx < Grid; gx++)
            for (int gy = 0; gy < Grid; gy++)
            {
                var point = new Vector2(minX + (maxX - minX) * (gx + 0.5f) / Grid, minY + (maxY - minY) * (gy + 0.5f) / Grid);
                if (ColliderAt(point, mask) == collider) return point;
            }
        return null;
    }

    /// <summary>
    /// The screen point at the middle of a UI rectangle, or, when its middle lies past the screen's edge, at the middle
    /// of the part the screen shows; null when none of it is on the screen or its canvas cannot be seen.
    /// </summary>
    public Vector2? OfUi(RectTransform rect)
    {
        if (MiddleOfUi(rect) is not { } middle) return null;
        if (OnScreen(middle)) return middle;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            if (ScreenOfUi(rect, corner) is not { } p) return null;
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X); minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
        }
        minX = Math.Max(minX, 1f); minY = Math.Max(minY, 1f);
        maxX = Math.Min(maxX, host.Screen.Width - 1f); maxY = Math.Min(maxY, host.Screen.Height - 1f);
        return minX < maxX && minY < maxY ? new Vector2((minX + maxX) * 0.5f, (minY + maxY) * 0.5f) : null;
    }

    // The screen point of a UI rectangle's middle, on the screen or not (null when its canvas cannot be seen).
    private Vector2? MiddleOfUi(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return ScreenOfUi(rect, (corners[0] + corners[2]) * 0.5f);
    }

    // Where a world point of a UI rectangle falls in screen pixels through its canvas (null behind a world canvas's camera).
    private Vector2? ScreenOfUi(RectTransform rect, Vector3 world)
    {
        var canvas = Canvas.GetRootCanvas(rect.Transform);
        Camera? camera = null;
        if (canvas is { RenderMode: RenderMode.WorldSpace })
        {
            camera = canvas.EventCamera ?? Camera;
            if (camera is null) return null;
            var p = camera.WorldToScreenPoint(world);
            if (p.Z <= 0f) return null;
        }
        else if (canvas is { RenderMode: RenderMode.ScreenSpaceCamera, WorldCamera: { } worldCamera }) camera = worldCamera;
        return RectTransformUtility.WorldToScreenPoint(camera, world);
    }

    /// <summary>The collider the main camera's ray through <paramref name="point"/> meets first on <paramref name="layerMask"/>, or null.</summary>
    public Collider? ColliderAt(Vector2 point, int layerMask = Layers.DefaultQueryMask)
    {
        if (Camera is not { } camera) return null;
        return Physics.Raycast(camera.ScreenPointToRay(point), out var hit, float.PositiveInfinity, layerMask) ? hit.Collider : null;
    }

    /// <summary>The topmost UI object under <paramref name="point"/>, or null.</summary>
    public GameObject? UiAt(Vector2 point) => host.EventSystem.Raycast(point, out var hit) && hit.IsUi ? hit.GameObject : null;

    private bool OnScreen(Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X <= host.Screen.Width && point.Y <= host.Screen.Height;
}
