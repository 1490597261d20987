namespace Engine.UI;

public sealed partial class Canvas
{
    private readonly List<Graphic> _drawOrder = new();
    private int _drawOrderVersion = int.MinValue;
    private int _drawStamp;

    /// <summary>
    /// For a sorting canvas (<see cref="IsSortingCanvas"/>): the graphics it draws, first drawn first, the last on top.
    /// That is every graphic component on an active object of its tree in hierarchy pre-order (components in
    /// component order), leaving out the trees of nested canvases that sort on their own and of disabled nested
    /// canvases. Disabled graphics are listed (check <see cref="Component.IsActiveAndEnabled"/>). Other canvases answer
    /// an empty list. Rebuilt only when <see cref="UiSystem.StructureVersion"/> changed; do not keep it across frames.
    /// </summary>
    public IReadOnlyList<Graphic> Graphics
    {
        get
        {
            ThrowIfDestroyed();
            RefreshDrawOrder();
            return _drawOrder;
        }
    }

    /// <summary>Brings the draw order up to date; answers the stamp graphics carry when listed by it.</summary>
    internal int RefreshDrawOrder()
    {
        var ui = Host.UI;
        if (_drawOrderVersion == ui.StructureVersion) return _drawStamp;
        _drawOrder.Clear();
        _drawStamp = ++ui.DrawStampCounter;
        if (IsSortingCanvas) Collect(Transform, isRoot: true);
        _drawOrderVersion = ui.StructureVersion;
        return _drawStamp;
    }

    private void Collect(Transform transform, bool isRoot)
    {
        var go = transform.GameObjectRaw;
        if (go.DestroyedFlag || !go.ActiveInHierarchyRaw) return;
        var components = go.ComponentList;
        if (!isRoot)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas nested && !nested.DestroyedFlag)
                {
                    if (!nested.EnabledRaw || nested._overrideSorting) return;
                    break;
                }
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && !graphic.DestroyedFlag)
            {
                graphic.DrawIndex = _drawOrder.Count;
                graphic.DrawStamp = _drawStamp;
                _drawOrder.Add(graphic);
            }
        }
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++) Collect(children[i], isRoot: false);
    }
}
