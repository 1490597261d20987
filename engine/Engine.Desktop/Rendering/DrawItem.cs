using System.Numerics;

namespace Engine.Desktop;

/// <summary>What a draw item draws and how.</summary>
internal enum DrawKind
{
    /// <summary>A sub-mesh with a material, straight to the GPU.</summary>
    Mesh,
    /// <summary>One recorded instanced draw: a sub-mesh at many matrices.</summary>
    Instanced,
    /// <summary>A sprite quad through the batch.</summary>
    Sprite,
    /// <summary>A line renderer's ribbon through the batch.</summary>
    Line,
    /// <summary>A trail renderer's ribbon through the batch.</summary>
    Trail,
    /// <summary>A particle system's particles (billboards through the batch, meshes straight to the GPU).</summary>
    Particles,
    /// <summary>Scene text through the batch.</summary>
    WorldText,
}

/// <summary>One thing a camera draws with one material, as it is sorted.</summary>
internal struct DrawItem
{
    public DrawKind Kind;
    public Engine.Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 LocalToWorld;
    /// <summary>The renderer of batch-drawn items (sprites, lines, particles, text).</summary>
    public Renderer? Renderer;
    /// <summary>The record of an instanced draw.</summary>
    public InstancedDraw? Instanced;
    public int Queue;
    /// <summary>Sorting layer position and order of the renderer (transparent order).</summary>
    public int Layer;
    public int Order;
    /// <summary>Squared distance from the camera to the renderer's bounds centre.</summary>
    public float Distance;
    /// <summary>False for a renderer that stays in full light where others are shadowed.</summary>
    public bool ReceiveShadows;
    /// <summary>Collection order, the last tie-breaker, so equal items keep a stable order from frame to frame.</summary>
    public int Sequence;
}

/// <summary>The draw orders; the delegates are made once so sorting a frame's lists allocates nothing.</summary>
internal static class DrawOrder
{
    /// <summary>Opaque order: by queue, then front to back (fewer hidden pixels shaded).</summary>
    public static readonly Comparison<DrawItem> FrontToBack = static (a, b) =>
    {
        int queue = a.Queue.CompareTo(b.Queue);
        if (queue != 0) return queue;
        int distance = a.Distance.CompareTo(b.Distance);
        return distance != 0 ? distance : a.Sequence.CompareTo(b.Sequence);
    };

    /// <summary>
    /// Transparent order: by queue, then sorting layer, then sorting order (higher on top), then back to front by the
    /// distance of the bounds centre.
    /// </summary>
    public static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c == 0) c = a.Layer.CompareTo(b.Layer);
        if (c == 0) c = a.Order.CompareTo(b.Order);
        if (c == 0) c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
}
