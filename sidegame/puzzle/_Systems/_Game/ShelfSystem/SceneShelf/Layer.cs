/*
 * Decides once, when the shelf reports that its slots and items are built, whether the backdrop is
 * shown. If it stays, the component follows the shelf's row events until no row is left behind the
 * front one, and those handlers merely end the subscriptions.
 */
using Engine;

namespace ShelfSystem.SceneShelf;

/// <summary>The backdrop behind a shelf's front row that shows rows wait behind it; hidden at build when there are none.</summary>
public sealed class Layer : Component
{
    public ShelfServiceSettings? serviceSettings;

    private Shelf? _shelf;
    private SpriteRenderer? _spriteRenderer;

    protected override void Awake()
    {
        _shelf = GetComponentInParent<Shelf>(true);
        _spriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        if (_shelf is not null) _shelf.InitializeAction += OnInitialize;
    }

    protected override void OnDisable() => Unlisten(all: true);

    private void OnInitialize()
    {
        if (_shelf is null) return;
        if (_shelf.IsFullEmpty() || _shelf.Rows == 1)
        {
            _spriteRenderer?.GameObject.SetActive(false);
            return;
        }
        _shelf.FullEmptyAction += OnFullEmpty;
        _shelf.NextRowMoved += OnNextRowMoved;
    }

    private void OnFullEmpty() => Unlisten(all: false);

    private void OnNextRowMoved()
    {
        // With 3 rows, index 1 keeps listening (2 is below 3) and index 2, the last row, stops.
        if (_shelf is not null && _shelf.CurrentRowIndex + 1 >= _shelf.Rows) Unlisten(all: false);
    }

    private void Unlisten(bool all)
    {
        // Removing a handler that was not added does nothing, so this may run in any state. The
        // set-up event is dropped only on disable.
        if (_shelf is null) return;
        _shelf.FullEmptyAction -= OnFullEmpty;
        _shelf.NextRowMoved -= OnNextRowMoved;
        if (all) _shelf.InitializeAction -= OnInitialize;
    }

    /// <summary>Does nothing: the backdrop stays as built.</summary>
    public void FadeOut()
    {
    }
}
