/*
 * Drives a shelf's lock count, which lives on the shelf and is also read by its slot colliders and
 * the fail check. The shelf's set-up event shows the starting count; after that each completed-row
 * signal lowers it. Reaching 0 raises the shelf's unlock event, which lets the front-row colliders
 * switch on, and ends the signal subscription.
 */
using System.Globalization;
using Engine;
using Engine.Injection;
using Engine.Tweening;
using SceneItem = ItemSystem.SceneItem;

namespace ShelfSystem.SceneShelf;

/// <summary>
/// The lock sign of a shelf: shown with the count while the shelf is locked; every completed row anywhere counts
/// down, and at exactly 0 the sign shrinks away and the shelf opens.
/// </summary>
public sealed class Lock : Component
{
    public GameObject? lockObject;
    public WorldText? lockText;
    public ShelfServiceSettings? serviceSettings;

    [Inject(Optional = true), NonSerialized] public SignalBus? _signalBus;

    private Shelf? _shelf;
    /// <summary>
    /// True while subscribed to the signal, so enabling cannot subscribe twice and stopping twice
    /// is harmless.
    /// </summary>
    private bool _listening;

    protected override void Awake() => _shelf = GetComponent<Shelf>();

    protected override void OnEnable()
    {
        if (_shelf is not null) _shelf.InitializeAction += OnInitialize;
        if (_signalBus is not null && !_listening)
        {
            _signalBus.Subscribe<ItemsCompletedOnRowSignal>(OnItemsCompletedOnRow);
            _listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (_shelf is not null) _shelf.InitializeAction -= OnInitialize;
        StopListening();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _signalBus?.Unsubscribe<ItemsCompletedOnRowSignal>(OnItemsCompletedOnRow);
        _listening = false;
    }

    private void OnInitialize()
    {
        if (_shelf is null) return;
        lockObject?.SetActive(_shelf.LockCount > 0);
        SetText(_shelf.LockCount.ToString(CultureInfo.InvariantCulture));
    }

    private void OnItemsCompletedOnRow(ItemsCompletedOnRowSignal signal) => OnItemsCompletedOnRow(signal.Items, signal.Shelf);

    /// <summary>Counts one completed row down; opens the shelf at exactly 0.</summary>
    public void OnItemsCompletedOnRow(IReadOnlyList<ItemSystem.SceneItem.Item> items, Shelf shelf)
    {
        if (_shelf is null) return;
        // From 2, the first row shows 1 and the second reaches 0 and opens the shelf. A shelf that
        // starts open at 0 goes to -1 and below, so the exact test for 0 does not open it again,
        // and readers treat any count below 1 as open.
        _shelf.LockCount--;
        SetText(_shelf.LockCount.ToString(CultureInfo.InvariantCulture));
        if (_shelf.LockCount != 0) return;
        SetText("");
        if (lockObject is not null && EngineObject.IsLive(lockObject))
        {
            var sign = lockObject;
            // Without settings the duration is 0. The sign is destroyed when the tween completes,
            // but the unlock below does not wait for that, so the shelf is playable while the sign
            // still shrinks.
            sign.Transform.TweenScale(0f, serviceSettings?.LockScaleDuration ?? 0f).SetLink(sign)
                .OnComplete(() => { if (EngineObject.IsLive(sign)) Destroy(sign); });
        }
        _shelf.Unlock();
        StopListening();
    }

    private void SetText(string text)
    {
        if (lockText is not null && EngineObject.IsLive(lockText)) lockText.Text = text;
    }
}
