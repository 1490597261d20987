namespace Engine.UI;

/// <summary>
/// The UI of one host. Each frame, in the "ui layout" slot of the late phase (after late updates, animation and the
/// camera rig), it places the root canvases for the screen and their cameras (scalers included), rebuilds the layout
/// of every element marked dirty, then applies the enabled constraints. Results are readable right after;
/// <see cref="ForceUpdateCanvases"/> does the canvas and layout part at once. Main thread only.
/// </summary>
public sealed class UiSystem
{
    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<TransformConstraint> _constraints = new();

    internal UiSystem(EngineHost host)
    {
        _host = host;
        Layout = new LayoutQueue();
        host.Loop.Add(FramePhase.Late, FrameOrder.UiLayout, "ui layout", Step);
    }

    /// <summary>
    /// The font of every text that names none of its own (code-built screens, dialogs, consoles): the application sets
    /// it from its content at start. Null: such texts lay out nothing, as without a font.
    /// </summary>
    public Font? DefaultFont
    {
        get => _defaultFont is { IsDestroyed: false } f ? f : null;
        set
        {
            if (ReferenceEquals(_defaultFont, value)) return;
            _defaultFont = value;
            DefaultFontVersion++;
        }
    }

    /// <summary>Grows with every change of <see cref="DefaultFont"/>; text caches compare it.</summary>
    internal int DefaultFontVersion { get; private set; }

    private Font? _defaultFont;

    /// <summary>Enabled canvases on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// Grows whenever the UI's structure may have changed: canvases, graphics, masks, groups or rect transforms enabled,
    /// disabled, destroyed or re-parented, sibling order changed, canvas sorting changed. Hit-test caches compare it.
    /// </summary>
    public int StructureVersion { get; internal set; }

    /// <summary>Grows with every change of any rect transform's values or hierarchy; rectangle caches compare it.</summary>
    internal int RectEpoch;

    /// <summary>Numbers each rebuild of any canvas's draw order, so a graphic can tell whether its recorded index is current.</summary>
    internal int DrawStampCounter;

    internal LayoutQueue Layout { get; }

    /// <summary>
    /// Appends the canvases that draw as units of their own, in enable order: enabled root canvases on active objects,
    /// and nested canvases with <see cref="Canvas.OverrideSorting"/>, as long as every canvas above them is enabled.
    /// </summary>
    public void GetSortingCanvases(List<Canvas> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsSortingCanvas && canvas.IsDrawing) results.Add(canvas);
        }
    }

    /// <summary>Places every root canvas and rebuilds every dirty layout now.</summary>
    public void ForceUpdateCanvases()
    {
        _host.CheckThread();
        UpdateCanvases();
        Layout.RebuildDirty();
    }

    internal void CanvasEnabled(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        StructureVersion++;
    }

    internal void CanvasDisabled(Canvas canvas)
    {
        _canvases.Remove(canvas);
        StructureVersion++;
    }

    internal void ConstraintEnabled(TransformConstraint constraint)
    {
        if (!_constraints.Contains(constraint)) _constraints.Add(constraint);
    }

    internal void ConstraintDisabled(TransformConstraint constraint) => _constraints.Remove(constraint);

    private void Step()
    {
        UpdateCanvases();
        Layout.RebuildDirty();
        for (int i = 0; i < _constraints.Count; i++)
        {
            var constraint = _constraints[i];
            try { constraint.Apply(); }
            catch (Exception e) { _host.Log.Exception(e, constraint); }
        }
    }

    private void UpdateCanvases()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsRootCanvas) continue;
            try { canvas.UpdateRootPlacement(); }
            catch (Exception e) { _host.Log.Exception(e, canvas); }
        }
    }
}
