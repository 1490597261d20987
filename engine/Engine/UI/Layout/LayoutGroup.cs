namespace Engine.UI;

/// <summary>
/// Base of the layout groups: they place (and optionally size) the active children of their object that have a rect
/// transform and do not ignore layout, in child order, inside the group's rectangle less <see cref="Padding"/>.
/// A group is itself a layout element whose sizes come from its children, so groups nest and size fitters can fit
/// them. Children are placed from the group's top-left corner: the group sets their anchors on the driven axes.
/// Changing a setting marks the layout for the next UI step's rebuild.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup
{
    [SerializeField] private RectOffset _padding;
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _rectChildren = new();
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];
    private RectTransform? _rect;

    /// <summary>Space kept free inside the group's rectangle.</summary>
    public RectOffset Padding
    {
        get { ThrowIfDestroyed(); return _padding; }
        set { ThrowIfInvalid(); if (_padding == value) return; _padding = value; SetDirty(); }
    }

    /// <summary>Where the children sit when they do not fill the space.</summary>
    public TextAnchor ChildAlignment
    {
        get { ThrowIfDestroyed(); return _childAlignment; }
        set { ThrowIfInvalid(); if (_childAlignment == value) return; _childAlignment = value; SetDirty(); }
    }

    /// <summary>The group's rect transform.</summary>
    public RectTransform RectTransform
    {
        get
        {
            ThrowIfDestroyed();
            if (_rect is { DestroyedFlag: false } rect) return rect;
            return _rect = RectTransform.Require(GameObject);
        }
    }

    /// <inheritdoc />
    public float MinWidth => _totalMin[0];
    /// <inheritdoc />
    public float PreferredWidth => _totalPreferred[0];
    /// <inheritdoc />
    public float FlexibleWidth => _totalFlexible[0];
    /// <inheritdoc />
    public float MinHeight => _totalMin[1];
    /// <inheritdoc />
    public float PreferredHeight => _totalPreferred[1];
    /// <inheritdoc />
    public float FlexibleHeight => _totalFlexible[1];
    /// <inheritdoc />
    public virtual int LayoutPriority => 0;

    /// <summary>The children laid out, as of the last calculate or set call.</summary>
    protected List<RectTransform> RectChildren => _rectChildren;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => _totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin[axis] = totalMin;
        _totalPreferred[axis] = totalPreferred;
        _totalFlexible[axis] = totalFlexible;
    }

    /// <summary>0 at the left or top, 1 at the right or bottom, from <see cref="ChildAlignment"/>.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? TextAnchors.Horizontal(_childAlignment) : TextAnchors.FromTop(_childAlignment);

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts along an axis, from the left or top, honouring padding and alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = RectTransform.Component(RectTransform.Rect.Size, axis);
        float surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places <paramref name="child"/> at <paramref name="position"/> from the left or top, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) => child.SetFromTopLeft(axis, position, null);

    /// <summary>Places <paramref name="child"/> at <paramref name="position"/> from the left or top with <paramref name="size"/> along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) => child.SetFromTopLeft(axis, position, size);

    /// <summary>Marks the layout of this group for rebuild in the next UI step.</summary>
    protected void SetDirty()
    {
        if (GameObjectRaw is not null) Host.UI.Layout.Mark(RectTransform);
    }

    protected void CollectChildren()
    {
        _rectChildren.Clear();
        var children = RectTransform.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.DestroyedFlag || !child.GameObjectRaw.ActiveInHierarchyRaw) continue;
            if (RectTransform.Of(child.GameObjectRaw) is not { } rect || IgnoresLayout(rect)) continue;
            _rectChildren.Add(rect);
        }
    }

    private static bool IgnoresLayout(RectTransform rect)
    {
        var components = rect.GameObjectRaw!.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer ignorer && !components[i].DestroyedFlag && components[i].EnabledRaw && ignorer.IgnoreLayout) return true;
        return false;
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable()
    {
        // the parent's group may depend on this group's sizes
        if (GameObjectRaw is not null) Host.UI.Layout.ElementChanged(RectTransform);
    }
}
