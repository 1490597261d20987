namespace Engine.UI;

/// <summary>
/// The layout rebuild queue of one host. An element marked dirty queues the topmost element of the unbroken chain of
/// layout groups above it (or itself when it has a controller); the UI step rebuilds each queued root once. A
/// rebuild runs two passes, horizontal then vertical: each computes the layout inputs of the subtree children first,
/// then lets the controllers set sizes from the root down (size fitters before groups on one object). Marks made while
/// a rebuild runs are ignored: that rebuild is already placing everything below its root.
/// </summary>
internal sealed class LayoutQueue
{
    private List<RectTransform> _queued = new();
    private List<RectTransform> _working = new();
    private readonly HashSet<RectTransform> _queuedSet = new();
    private readonly HashSet<RectTransform> _workingSet = new();
    private readonly List<Component> _components = new();
    private int _rebuildDepth;

    public bool IsRebuilding => _rebuildDepth > 0;

    public int QueuedCount => _queued.Count;

    /// <summary>A rect's size changed.</summary>
    public void RectChanged(RectTransform rect) => Mark(rect);

    /// <summary>An element was enabled, disabled, re-parented or changed its layout values.</summary>
    public void ElementChanged(RectTransform rect) => Mark(rect);

    /// <summary>A rect's children were added, removed or reordered.</summary>
    public void ChildrenChanged(RectTransform rect)
    {
        if (!IsRebuilding && HasGroup(rect)) Queue(TopOfGroupChain(rect));
    }

    /// <summary>Queues the layout root that must be rebuilt for <paramref name="rect"/>, if any.</summary>
    public void Mark(RectTransform rect)
    {
        if (IsRebuilding || rect.DestroyedFlag) return;
        var start = rect;
        if (!HasController(rect))
        {
            var parent = rect.ParentRectTransform;
            if (parent is null || !HasGroup(parent)) return;
            start = parent;
        }
        Queue(TopOfGroupChain(start));
    }

    /// <summary>Rebuilds every queued root, each once.</summary>
    public void RebuildDirty()
    {
        if (_queued.Count == 0 || IsRebuilding) return;
        (_queued, _working) = (_working, _queued);
        _workingSet.Clear();
        foreach (var rect in _working) _workingSet.Add(rect);
        _queuedSet.Clear();
        try
        {
            foreach (var rect in _working)
            {
                if (rect.DestroyedFlag || HasQueuedAncestor(rect)) continue;
                Rebuild(rect);
            }
        }
        finally
        {
            _working.Clear();
            _workingSet.Clear();
        }
    }

    /// <summary>Rebuilds the layout of <paramref name="root"/>'s subtree now.</summary>
    public void Rebuild(RectTransform root)
    {
        if (root.DestroyedFlag || !root.GameObjectRaw!.ActiveInHierarchyRaw) return;
        _rebuildDepth++;
        try
        {
            for (int axis = 0; axis < 2; axis++)
            {
                CalculateInputs(root, axis);
                ApplyControllers(root, axis);
            }
        }
        finally
        {
            _rebuildDepth--;
        }
    }

    /// <summary>Computes the layout inputs of the subtree along one axis, children first.</summary>
    public void CalculateInputs(RectTransform rect, int axis)
    {
        var go = rect.GameObjectRaw!;
        if (!go.ActiveInHierarchyRaw) return;
        var children = rect.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.DestroyedFlag || !child.GameObjectRaw.ActiveInHierarchyRaw) continue;
            if (RectTransform.Of(child.GameObjectRaw) is { } childRect) CalculateInputs(childRect, axis);
        }
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !IsOn(components[i])) continue;
            if (axis == 0) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    private void ApplyControllers(RectTransform rect, int axis)
    {
        var go = rect.GameObjectRaw!;
        if (!go.ActiveInHierarchyRaw) return;
        // the list is shared down the recursion, so take this object's controllers before visiting children
        int start = _components.Count;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutSelfController && IsOn(components[i])) _components.Add(components[i]);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController and not ILayoutSelfController && IsOn(components[i])) _components.Add(components[i]);
        int end = _components.Count;
        for (int i = start; i < end; i++)
        {
            var component = _components[i];
            if (!IsOn(component)) continue;
            if (component is ContentSizeFitter fitter) fitter.ApplyFit(axis);
            else if (component is ILayoutController controller)
            {
                if (axis == 0) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
        _components.RemoveRange(start, end - start);

        var children = rect.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.DestroyedFlag || !child.GameObjectRaw.ActiveInHierarchyRaw) continue;
            if (RectTransform.Of(child.GameObjectRaw) is { } childRect) ApplyControllers(childRect, axis);
        }
    }

    private void Queue(RectTransform root)
    {
        if (_queuedSet.Add(root)) _queued.Add(root);
    }

    private bool HasQueuedAncestor(RectTransform rect)
    {
        for (var t = rect.Transform.ParentRaw; t is not null; t = t.ParentRaw)
            if (RectTransform.Of(t.GameObjectRaw) is { } above && _workingSet.Contains(above)) return true;
        return false;
    }

    private static RectTransform TopOfGroupChain(RectTransform rect)
    {
        var top = rect;
        while (top.ParentRectTransform is { } parent && HasGroup(parent)) top = parent;
        return top;
    }

    internal static bool IsOn(Component component) =>
        !component.DestroyedFlag && component.EnabledRaw && component.GameObjectRaw!.ActiveInHierarchyRaw;

    private static bool HasController(RectTransform rect)
    {
        var components = rect.GameObjectRaw!.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController && IsOn(components[i])) return true;
        return false;
    }

    private static bool HasGroup(RectTransform rect)
    {
        var components = rect.GameObjectRaw!.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutGroup && IsOn(components[i])) return true;
        return false;
    }
}
