namespace Engine.UI;

/// <summary>
/// Lays children out in a row or a column with <see cref="Spacing"/> between them. Along the row (or column), when the
/// group controls the child size, children get their preferred sizes, shrink towards their minimum sizes when space is
/// short (all by the same fraction), and share any surplus by their flexible sizes; without flexible sizes the row
/// keeps its preferred length and is placed by the alignment. Across, a controlled child gets the inner size clamped
/// between its minimum and (when not flexible) its preferred size. Force-expand gives every child a flexible size of at
/// least 1. Without size control a child keeps its size and is only positioned.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] private float _spacing;
    [SerializeField] private bool _childForceExpandWidth = true;
    [SerializeField] private bool _childForceExpandHeight = true;
    [SerializeField] private bool _childControlWidth = true;
    [SerializeField] private bool _childControlHeight = true;

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing
    {
        get { ThrowIfDestroyed(); return _spacing; }
        set { ThrowIfInvalid(); if (_spacing == value) return; _spacing = value; SetDirty(); }
    }

    public bool ChildForceExpandWidth
    {
        get { ThrowIfDestroyed(); return _childForceExpandWidth; }
        set { ThrowIfInvalid(); if (_childForceExpandWidth == value) return; _childForceExpandWidth = value; SetDirty(); }
    }

    public bool ChildForceExpandHeight
    {
        get { ThrowIfDestroyed(); return _childForceExpandHeight; }
        set { ThrowIfInvalid(); if (_childForceExpandHeight == value) return; _childForceExpandHeight = value; SetDirty(); }
    }

    /// <summary>True sets the children's widths.</summary>
    public bool ChildControlWidth
    {
        get { ThrowIfDestroyed(); return _childControlWidth; }
        set { ThrowIfInvalid(); if (_childControlWidth == value) return; _childControlWidth = value; SetDirty(); }
    }

    /// <summary>True sets the children's heights.</summary>
    public bool ChildControlHeight
    {
        get { ThrowIfDestroyed(); return _childControlHeight; }
        set { ThrowIfInvalid(); if (_childControlHeight == value) return; _childControlHeight = value; SetDirty(); }
    }

    /// <summary>Computes the group's sizes along <paramref name="axis"/> from its children.</summary>
    protected void CalculateAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        bool across = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (across)
            {
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Sets the children's positions (and controlled sizes) along <paramref name="axis"/>.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        CollectChildren();
        float size = RectTransform.Component(RectTransform.Rect.Size, axis);
        bool controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        bool forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var children = RectChildren;

        if (isVertical ^ (axis == 1))
        {
            float inner = size - padding;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                float required = MathX.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = RectTransform.Component(child.Rect.Size, axis);
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        float position = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0f;
        float totalPreferred = GetTotalPreferredSize(axis);
        float totalFlexible = GetTotalFlexibleSize(axis);
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f) position = GetStartOffset(axis, totalPreferred - padding);
            else flexMultiplier = surplus / totalFlexible;
        }
        float totalMin = GetTotalMinSize(axis);
        float shrink = totalMin != totalPreferred ? MathX.Clamp01((size - totalMin) / (totalPreferred - totalMin)) : 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = MathX.LerpUnclamped(min, preferred, shrink) + flexible * flexMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, position, childSize);
            else
            {
                float own = RectTransform.Component(child.Rect.Size, axis);
                SetChildAlongAxis(child, axis, position + (childSize - own) * alignment);
            }
            position += childSize + _spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand,
        out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = RectTransform.Component(child.Rect.Size, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand) flexible = Math.Max(flexible, 1f);
    }
}
