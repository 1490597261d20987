using System.Numerics;

namespace Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>An axis of a rectangle.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    /// <summary>An edge of the parent's rectangle.</summary>
    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var parentSize = ParentRectTransform?.Rect.Size ?? Vector2.Zero;
        Edit();
        float delta = size - Component(parentSize, i) * (Component(_anchorMax, i) - Component(_anchorMin, i));
        if (Component(_sizeDelta, i) == delta) return;
        _sizeDelta = With(_sizeDelta, i, delta);
        Changed(true);
    }

    /// <summary>
    /// Pins the rectangle to one edge of the parent: both anchors on that edge along its axis, <paramref name="inset"/>
    /// from the edge to the rectangle, <paramref name="size"/> along the axis.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool fromEnd = edge is Edge.Top or Edge.Right;
        SetAlongAxis(axis, fromEnd, inset, size);
    }

    /// <summary>Makes the rectangle fill its parent's: anchors (0, 0) to (1, 1), offsets zero.</summary>
    public void StretchToParent()
    {
        Edit();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Changed(true);
    }

    /// <summary>The rectangle's corners in its own space: lower left, upper left, upper right, lower right (z 0).</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The rectangle's corners in world space, in the order of <see cref="GetLocalCorners(Span{Vector3})"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = Transform.LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <inheritdoc cref="GetLocalCorners(Span{Vector3})"/>
    public void GetLocalCorners(Vector3[] corners) => GetLocalCorners(corners.AsSpan());

    /// <inheritdoc cref="GetWorldCorners(Span{Vector3})"/>
    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>
    /// Layout groups place children from the parent's top-left: along <paramref name="axis"/> the anchors go to the
    /// left (x) or top (y) edge, the rectangle starts <paramref name="inset"/> from it and gets <paramref name="size"/>
    /// (or keeps its current size when null).
    /// </summary>
    internal void SetFromTopLeft(int axis, float inset, float? size) =>
        SetAlongAxis(axis, fromEnd: axis == 1, inset, size ?? Component(Rect.Size, axis));

    /// <summary>Places a root canvas's rectangle: a size at a pose, anchors and pivot fixed.</summary>
    internal void SetRootLayout(Vector2 size)
    {
        Edit();
        var half = new Vector2(0.5f, 0.5f);
        if (_anchorMin == Vector2.Zero && _anchorMax == Vector2.Zero && _pivot == half && _sizeDelta == size) return;
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = half;
        _sizeDelta = size;
        Changed(true);
    }

    private void SetAlongAxis(int axis, bool fromEnd, float inset, float size)
    {
        Edit();
        float anchor = fromEnd ? 1f : 0f;
        float pivot = Component(_pivot, axis);
        float position = fromEnd ? -inset - size * (1f - pivot) : inset + size * pivot;
        var anchorMin = With(_anchorMin, axis, anchor);
        var anchorMax = With(_anchorMax, axis, anchor);
        var sizeDelta = With(_sizeDelta, axis, size);
        var anchored = With(_anchoredPosition, axis, position);
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && sizeDelta == _sizeDelta && anchored == _anchoredPosition) return;
        bool rectChanged = anchorMin != _anchorMin || anchorMax != _anchorMax || sizeDelta != _sizeDelta;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchored;
        Changed(rectChanged);
    }

    internal static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
