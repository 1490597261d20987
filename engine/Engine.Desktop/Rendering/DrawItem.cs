using System.Numerics;

namespace Engine.Desktop;

/// <summary>One sub-mesh of one renderer with one material, as a camera draws it.</summary>
internal struct DrawItem
{
    public Engine.Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 LocalToWorld;
    public int Queue;
    /// <summary>Squared distance from the camera to the renderer's bounds centre.</summary>
    public float Distance;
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

    /// <summary>Transparent order: by queue, then back to front by the distance of the bounds centre.</summary>
    public static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
    {
        int queue = a.Queue.CompareTo(b.Queue);
        if (queue != 0) return queue;
        int distance = b.Distance.CompareTo(a.Distance);
        return distance != 0 ? distance : a.Sequence.CompareTo(b.Sequence);
    };
}
