using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed relative to its parent's rectangle. The engine's <see cref="Engine.Transform"/>
/// stays the object's one transform; this component drives its local x and y.
/// <para>
/// Layout rule: with the parent's rectangle P (the parent's <see cref="Rect"/>, or an empty rectangle at the origin when
/// the parent has no rect transform), the anchor corners are P.min + anchor × P.size; the size is
/// (<see cref="AnchorMax"/> − <see cref="AnchorMin"/>) × P.size + <see cref="SizeDelta"/>; the pivot sits at the point
/// between the anchor corners given by <see cref="Pivot"/>, moved by <see cref="AnchoredPosition"/>, and that point is
/// the transform's local x, y (its z is left alone). <see cref="Rect"/> is the rectangle in the object's own space,
/// relative to the pivot. Whenever a value here or the parent's rectangle changes, the local position is recomputed
/// at once, and so are the children's.
/// </para>
/// <para>
/// The anchored position is the source of truth. Moves written to the transform's local x, y directly (tweens,
/// game code) are adopted into it once this component has placed the object (from its wake or first property write).
/// Re-parenting that keeps the local position keeps the anchored layout; re-parenting that keeps the world position
/// adopts the new local position into the anchored position. Rotation and scale are the transform's.
/// </para>
/// </summary>
public sealed partial class RectTransform : Component
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100f, 100f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);

    private Vector2 _appliedLocal;     // the local x, y this component last wrote or adopted
    private bool _hasApplied;
    private Transform? _parentAtApply;
    private Rect _rectCache;
    private int _rectEpoch = int.MinValue;
    private int _version;

    /// <summary>Normalised position in the parent's rectangle of the lower-left anchor corner ((0, 0) lower left, (1, 1) upper right).</summary>
    public Vector2 AnchorMin
    {
        get { ThrowIfDestroyed(); return _anchorMin; }
        set { Edit(); if (_anchorMin == value) return; _anchorMin = value; Changed(true); }
    }

    /// <summary>Normalised position in the parent's rectangle of the upper-right anchor corner.</summary>
    public Vector2 AnchorMax
    {
        get { ThrowIfDestroyed(); return _anchorMax; }
        set { Edit(); if (_anchorMax == value) return; _anchorMax = value; Changed(true); }
    }

    /// <summary>Normalised point of the rectangle it is placed and rotated about ((0.5, 0.5) is its middle).</summary>
    public Vector2 Pivot
    {
        get { ThrowIfDestroyed(); return _pivot; }
        set { Edit(); if (_pivot == value) return; _pivot = value; Changed(true); }
    }

    /// <summary>Offset of the pivot from its reference point between the anchors, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { ThrowIfDestroyed(); SyncFromTransform(); return _anchoredPosition; }
        set { Edit(); if (_anchoredPosition == value) return; _anchoredPosition = value; Changed(false); }
    }

    /// <summary><see cref="AnchoredPosition"/> with the transform's local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { var p = AnchoredPosition; return new Vector3(p, Transform.LocalPosition.Z); }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            var local = Transform.LocalPosition;
            if (local.Z != value.Z) Transform.LocalPosition = local with { Z = value.Z };
        }
    }

    /// <summary>Size added to the span between the anchors: the size itself when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get { ThrowIfDestroyed(); return _sizeDelta; }
        set { Edit(); if (_sizeDelta == value) return; _sizeDelta = value; Changed(true); }
    }

    /// <summary>Offset of the rectangle's lower-left corner from the lower-left anchor corner. Setting keeps <see cref="OffsetMax"/>.</summary>
    public Vector2 OffsetMin
    {
        get { var ap = AnchoredPosition; return ap - _sizeDelta * _pivot; }
        set
        {
            var max = OffsetMax;
            Edit();
            _sizeDelta = max - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            Changed(true);
        }
    }

    /// <summary>Offset of the rectangle's upper-right corner from the upper-right anchor corner. Setting keeps <see cref="OffsetMin"/>.</summary>
    public Vector2 OffsetMax
    {
        get { var ap = AnchoredPosition; return ap + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var min = OffsetMin;
            Edit();
            _sizeDelta = value - min;
            _anchoredPosition = min + _sizeDelta * _pivot;
            Changed(true);
        }
    }

    /// <summary>The rectangle in the object's own space: its minimum corner is −pivot × size, so the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            ThrowIfDestroyed();
            var ui = Host.UI;
            if (_rectEpoch == ui.RectEpoch) return _rectCache;
            var parentSize = ParentRectTransform?.Rect.Size ?? Vector2.Zero;
            var size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
            _rectCache = new Rect(-_pivot * size, size);
            _rectEpoch = ui.RectEpoch;
            return _rectCache;
        }
    }

    /// <summary>The rect transform of the parent object, or null when the parent has none (or at a root).</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            ThrowIfDestroyed();
            return Transform.ParentRaw is { } parent ? Of(parent.GameObjectRaw) : null;
        }
    }

    /// <summary>The transform's local position.</summary>
    public Vector3 LocalPosition { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }

    /// <summary>The transform's local rotation.</summary>
    public Quaternion LocalRotation { get => Transform.LocalRotation; set => Transform.LocalRotation = value; }

    /// <summary>The transform's local Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles { get => Transform.LocalEulerAngles; set => Transform.LocalEulerAngles = value; }

    /// <summary>The transform's local scale.</summary>
    public Vector3 LocalScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    /// <summary>The transform's world position (the pivot's).</summary>
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    /// <summary>Grows whenever the rectangle or its placement may have changed (own values or the parent's rectangle).</summary>
    public int Version { get { ThrowIfDestroyed(); return _version; } }

    /// <summary>The rect transform on <paramref name="gameObject"/>, or null.</summary>
    internal static RectTransform? Of(GameObject gameObject)
    {
        var components = gameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectTransform rect && !rect.DestroyedFlag) return rect;
        return null;
    }

    /// <summary>The rect transform on <paramref name="gameObject"/>, added when missing.</summary>
    internal static RectTransform Require(GameObject gameObject) => Of(gameObject) ?? gameObject.AddComponent<RectTransform>();

    // Starts a write: liveness, thread, and adoption of direct transform moves made since the last placement.
    private void Edit()
    {
        ThrowIfInvalid();
        SyncFromTransform();
    }

    private void SyncFromTransform()
    {
        if (!_hasApplied) return;
        var local = Transform.LocalPosition;
        if (local.X == _appliedLocal.X && local.Y == _appliedLocal.Y) return;
        var now = new Vector2(local.X, local.Y);
        _anchoredPosition += now - _appliedLocal;
        _appliedLocal = now;
    }

    private void Changed(bool rectChanged)
    {
        _version++;
        var ui = Host.UI;
        ui.RectEpoch++;
        ApplyPose();
        if (!rectChanged) return;
        PropagateToChildren();
        ui.Layout.RectChanged(this);
    }

    /// <summary>The pivot's place in the parent's space for the current anchors and parent rectangle, before the anchored position.</summary>
    internal Vector2 AnchorReference()
    {
        var parent = ParentRectTransform?.Rect ?? default;
        var min = parent.Min + _anchorMin * parent.Size;
        var max = parent.Min + _anchorMax * parent.Size;
        return min + (max - min) * _pivot;
    }

    /// <summary>Writes the local x, y that the current values give.</summary>
    private void ApplyPose()
    {
        SyncFromTransform();
        var transform = Transform;
        var target = AnchorReference() + _anchoredPosition;
        var local = transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y) transform.LocalPosition = new Vector3(target, local.Z);
        _appliedLocal = target;
        _hasApplied = true;
        _parentAtApply = transform.ParentRaw;
    }

    private void PropagateToChildren()
    {
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.DestroyedFlag) continue;
            Of(child.GameObjectRaw)?.ParentRectChanged();
        }
    }

    private void ParentRectChanged()
    {
        _version++;
        ApplyPose();
        // Only stretched anchors make the size follow the parent; children depend on nothing else here.
        if (_anchorMin == _anchorMax) return;
        PropagateToChildren();
        Host.UI.Layout.RectChanged(this);
    }

    /// <summary>Places this element and its subtree again from the current values (after outside changes such as a canvas resize).</summary>
    internal void Reapply()
    {
        _version++;
        Host.UI.RectEpoch++;
        ApplyPose();
        PropagateToChildren();
    }

    protected override void Awake()
    {
        Host.UI.RectEpoch++;
        ApplyPose();
        PropagateToChildren();
    }

    protected override void OnEnable()
    {
        var ui = Host.UI;
        ui.RectEpoch++;
        ui.StructureVersion++;
        ui.Layout.ElementChanged(this);
    }

    protected override void OnDisable()
    {
        var ui = Host.UI;
        ui.RectEpoch++;
        ui.StructureVersion++;
        ui.Layout.ElementChanged(this);
    }

    protected override void OnDestroy()
    {
        if (Host.UIOrNull is { } ui)
        {
            ui.RectEpoch++;
            ui.StructureVersion++;
        }
    }

    protected override void OnTransformParentChanged()
    {
        var ui = Host.UI;
        ui.RectEpoch++;
        ui.StructureVersion++;
        var transform = Transform;
        if (_hasApplied && !ReferenceEquals(transform.ParentRaw, _parentAtApply))
        {
            var local = transform.LocalPosition;
            if (local.X != _appliedLocal.X || local.Y != _appliedLocal.Y)
            {
                // the world pose was kept: the new local position is the truth
                _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
                _appliedLocal = new Vector2(local.X, local.Y);
            }
        }
        _version++;
        ApplyPose();
        PropagateToChildren();
        ui.Layout.ElementChanged(this);
    }

    protected override void OnTransformChildrenChanged()
    {
        var ui = Host.UI;
        ui.StructureVersion++;
        ui.Layout.ChildrenChanged(this);
    }
}
