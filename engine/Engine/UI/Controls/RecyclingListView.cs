namespace Engine.UI;

/// <summary>
/// A long list that keeps only the cells in view. It sits next to a <see cref="ScrollRect"/> and lays out that scroll
/// view's content along one axis: from the top down (vertical) or from the left (horizontal), cell sizes from the data
/// source, <see cref="Spacing"/> between them. Cells that scroll out of view are recycled: deactivated with
/// <c>SetActive(false)</c> (so cards unwire in their disable hook) and kept for <see cref="DequeueCell"/>, which hands
/// one back active again, or a new copy of <see cref="CellTemplate"/> when none is waiting. The visible cells follow
/// the scroll position in the late phase, after the scroll view has moved.
/// </summary>
[ExecutionOrder(100)]
public partial class RecyclingListView : Component
{
    [SerializeField] private ScrollRect? _scrollRect;
    [SerializeField] private RectTransform? _cellTemplate;
    [SerializeField] private bool _vertical = true;
    [SerializeField] private float _spacing;

    private IRecyclingListDataSource? _dataSource;
    private float[] _starts = [];
    private float[] _sizes = [];
    private int _count;
    private float _contentLength;
    private List<VisibleCell> _visible = new();
    private List<VisibleCell> _nextVisible = new();
    private readonly Stack<RectTransform> _recycled = new();
    private int _shownFirst = -1, _shownLast = -1;
    private bool _dirty;

    private readonly record struct VisibleCell(int Index, RectTransform Cell);

    /// <summary>The scroll view whose content holds the cells; the one on this object when none is set.</summary>
    public ScrollRect? ScrollRect
    {
        get
        {
            ThrowIfDestroyed();
            return _scrollRect is { IsDestroyed: false } scroll ? scroll : GameObject.GetComponent<ScrollRect>();
        }
        set { ThrowIfInvalid(); _scrollRect = value; _dirty = true; }
    }

    /// <summary>What <see cref="DequeueCell"/> copies when no recycled cell is waiting.</summary>
    public RectTransform? CellTemplate
    {
        get { ThrowIfDestroyed(); return _cellTemplate; }
        set { ThrowIfInvalid(); _cellTemplate = value; }
    }

    /// <summary>True for a list running top to bottom, false for left to right. Takes effect at the next reload.</summary>
    public bool Vertical
    {
        get { ThrowIfDestroyed(); return _vertical; }
        set { ThrowIfInvalid(); _vertical = value; }
    }

    /// <summary>Content units between neighbouring cells. Takes effect at the next reload.</summary>
    public float Spacing
    {
        get { ThrowIfDestroyed(); return _spacing; }
        set { ThrowIfInvalid(); _spacing = value; }
    }

    /// <summary>Where the cells come from; takes effect at the next <see cref="ReloadData"/>.</summary>
    public IRecyclingListDataSource? DataSource
    {
        get { ThrowIfDestroyed(); return _dataSource; }
        set { ThrowIfInvalid(); _dataSource = value; }
    }

    /// <summary>The number of cells since the last reload.</summary>
    public int CellCount => _count;

    /// <summary>The number of cells shown now.</summary>
    public int VisibleCellCount => _visible.Count;

    /// <summary>The index of the first cell shown, or −1 when none is.</summary>
    public int FirstVisibleIndex => _visible.Count > 0 ? _visible[0].Index : -1;

    /// <summary>The index of the last cell shown, or −1 when none is.</summary>
    public int LastVisibleIndex => _visible.Count > 0 ? _visible[^1].Index : -1;

    /// <summary>The number of recycled cells waiting for <see cref="DequeueCell"/>.</summary>
    public int RecycledCellCount => _recycled.Count;

    /// <summary>The cell shown for <paramref name="index"/>, or null when that cell is out of view.</summary>
    public RectTransform? GetVisibleCell(int index)
    {
        ThrowIfDestroyed();
        for (int i = 0; i < _visible.Count; i++)
            if (_visible[i].Index == index) return _visible[i].Cell;
        return null;
    }

    /// <summary>
    /// A cell to fill: a recycled one, activated again, or a new active copy of <see cref="CellTemplate"/> under the
    /// content. Throws when neither is available.
    /// </summary>
    public RectTransform DequeueCell()
    {
        ThrowIfInvalid();
        while (_recycled.Count > 0)
        {
            var cell = _recycled.Pop();
            if (cell.IsDestroyed) continue;
            cell.GameObject.SetActive(true);
            return cell;
        }
        if (_cellTemplate is not { IsDestroyed: false } template)
            throw new InvalidOperationException($"'{RawName}' has no recycled cell and no cell template to copy.");
        var content = ScrollRect?.Content;
        var copy = Instantiate(template.GameObject, content is { IsDestroyed: false } ? content.Transform : Transform);
        copy.SetActive(true);
        return RectTransform.Require(copy);
    }

    /// <summary>
    /// Recycles every shown cell, reads the count and sizes from the data source again, sizes the content, scrolls to
    /// the start (top, or left) and shows the cells in view.
    /// </summary>
    public void ReloadData()
    {
        ThrowIfInvalid();
        for (int i = 0; i < _visible.Count; i++) Recycle(_visible[i].Cell);
        _visible.Clear();
        _shownFirst = _shownLast = -1;
        ReadSizes();
        var scroll = ScrollRect;
        if (scroll?.Content is { IsDestroyed: false } content)
        {
            SizeContent(content);
            scroll.StopMovement();
        }
        _dirty = false;
        RefreshVisible();
    }

    protected override void LateUpdate()
    {
        if (_dataSource is null) return;
        if (_dirty)
        {
            _dirty = false;
            ReloadData();
            return;
        }
        RefreshVisible();
    }

    private void Recycle(RectTransform cell)
    {
        if (cell.IsDestroyed) return;
        cell.GameObject.SetActive(false);
        _recycled.Push(cell);
    }
}
