using System.Numerics;

namespace Engine.UI;

public partial class ScrollRect
{
    /// <summary>The content's rectangle in the viewport's own space (the axis-aligned box around its corners).</summary>
    public Rect GetContentBounds()
    {
        ThrowIfDestroyed();
        return _content is { IsDestroyed: false } content ? ContentBounds(content) : default;
    }

    private Rect ContentBounds(RectTransform content)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var toView = ViewRect.Transform.WorldToLocalMatrix;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            var flat = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        }
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// How far the content, moved by <paramref name="move"/>, must move further to sit inside the viewport on the
    /// enabled axes (zero for unrestricted scroll views). Content smaller than the viewport counts as grown to the
    /// viewport's size about its pivot, so it rests where its pivot puts it.
    /// </summary>
    private Vector2 EdgeOffset(Rect bounds, Vector2 move)
    {
        if (_movementType == ScrollMovementType.Unrestricted || _content is not { IsDestroyed: false } content) return Vector2.Zero;
        var view = ViewRect.Rect;
        var pivot = content.Pivot;
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !_horizontal : !_vertical) continue;
            float min = RectTransform.Component(bounds.Min, axis) + RectTransform.Component(move, axis);
            float max = RectTransform.Component(bounds.Max, axis) + RectTransform.Component(move, axis);
            float viewMin = RectTransform.Component(view.Min, axis), viewMax = RectTransform.Component(view.Max, axis);
            float extra = (viewMax - viewMin) - (max - min);
            if (extra > 0f)
            {
                float p = RectTransform.Component(pivot, axis);
                min -= extra * p;
                max += extra * (1f - p);
            }
            float o = min > viewMin ? viewMin - min : max < viewMax ? viewMax - max : 0f;
            offset = RectTransform.With(offset, axis, o);
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (_content is not { IsDestroyed: false } content) return 0f;
        var bounds = ContentBounds(content);
        var view = ViewRect.Rect;
        float contentMin = RectTransform.Component(bounds.Min, axis);
        float viewMin = RectTransform.Component(view.Min, axis);
        float hidden = RectTransform.Component(bounds.Size, axis) - RectTransform.Component(view.Size, axis);
        if (hidden <= 0f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (_content is not { IsDestroyed: false } content) return;
        var bounds = ContentBounds(content);
        var view = ViewRect.Rect;
        float hidden = RectTransform.Component(bounds.Size, axis) - RectTransform.Component(view.Size, axis);
        float desiredMin = RectTransform.Component(view.Min, axis) - value * hidden;
        float move = desiredMin - RectTransform.Component(bounds.Min, axis);
        if (MathF.Abs(move) <= 1e-4f) return;
        MoveContent(content, RectTransform.With(Vector2.Zero, axis, move));
        _lastContentMin = ContentBounds(content).Min;
    }

    // a movement in viewport space becomes one of the content's anchored position (its parent's space)
    private void MoveContent(RectTransform content, Vector2 viewMove)
    {
        if (viewMove == Vector2.Zero) return;
        var world = ViewRect.Transform.TransformVector(new Vector3(viewMove, 0f));
        var parent = content.Transform.Parent;
        var local = parent is null ? world : parent.InverseTransformVector(world);
        content.AnchoredPosition += new Vector2(local.X, local.Y);
    }
}
