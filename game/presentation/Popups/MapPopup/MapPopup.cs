using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// The overview of every neighbourhood reached: a tall scrolling picture of map pieces with one numbered pin per
/// holder (at most <see cref="maxButtonCount"/>), those of the play history open, the current one marked, the rest
/// locked. With the unlock animation it scrolls to the newest pin and unlocks it. While open the root canvas scaler
/// matches width or height; it goes back to expand when the popup leaves.
/// </summary>
public class MapPopup : BasePopup
{
    /// <summary>Share of the pivot's height the scroll target keeps below the pin.</summary>
    public const float ScrollTargetShare = 0.35f;

    [SerializeField] public int maxButtonCount = 20;
    [SerializeField] public float autoScrollOffset = 200f;
    [SerializeField] public ScrollRect? scrollRectEx;
    [SerializeField] public RectTransform? autoScrollerPivot;
    [SerializeField] public RectTransform? content;
    [SerializeField] public NeighborhoodButton? buttonPrefab;
    [SerializeField] public List<MapPiece?> mapPieces = new();

    private List<NeighborhoodButton> _spawnedButtons = new();
    private int metaHistoryCount;
    private int currentMetaIndex;
    private bool hasUnlockAnimation;

    public SceneService? SceneService => Zinnor.GetService<SceneService>();

    /// <summary>The canvas scaler on the root of the popup service's hierarchy.</summary>
    public CanvasScaler? CanvasScaler => Zinnor.GetService<PopupService>()?.Transform.Root.GameObject.GetComponent<CanvasScaler>();

    /// <summary>Whether this appearance plays the unlock animation.</summary>
    public bool HasUnlockAnimation => hasUnlockAnimation;

    /// <summary>The pins placed, by index.</summary>
    public IReadOnlyList<NeighborhoodButton> SpawnedButtons => _spawnedButtons;

    /// <summary>This appearance scrolls to the newest pin and unlocks it.</summary>
    public void AppearWithUnlockAnimation()
    {
        hasUnlockAnimation = true;
        Appear();
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        SetData();
        AppearAsync().Forget();
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        SetCanvasScalerScreenMatchMode(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SetCanvasScalerScreenMatchMode(true);
    }

    /// <summary>The newest history index and the current index, from the scene service.</summary>
    public void SetData()
    {
        var scenes = SceneService;
        metaHistoryCount = (scenes?.MetaHistory.Count ?? 0) - 1;
        currentMetaIndex = scenes?.CurrentMetaIndex ?? 0;
    }

    public async Task AppearAsync()
    {
        SetCanvasScalerScreenMatchMode(false);
        SpawnButtons();
        await Wait.NextFrame(DestroyCancellationToken);
        if (hasUnlockAnimation)
        {
            var scroll = GoCurrentButton(0.35f, 0.25f);
            var newest = PinAt(metaHistoryCount);
            if (scroll is null) newest?.Unlock();
            else scroll.OnComplete(() => newest.Alive()?.Unlock());
        }
        else if (currentMetaIndex > 2) GoCurrentButton(0f, 0f);
    }

    /// <summary>
    /// One pin per holder up to <see cref="maxButtonCount"/>, numbered from 1, locked beyond the history (the newest
    /// one too with the unlock animation); the pin of the current index is marked when there is one.
    /// </summary>
    public void SpawnButtons()
    {
        _spawnedButtons = new List<NeighborhoodButton>();
        if (buttonPrefab is null) return;
        var holders = GetButtonHolders();
        int lastOpen = metaHistoryCount - (hasUnlockAnimation ? 1 : 0);
        for (int i = 0; i < maxButtonCount && i < holders.Count; i++)
        {
            var pin = EngineObject.Instantiate(buttonPrefab, holders[i].Transform);
            pin.SetIndex(i);
            _spawnedButtons.Add(pin);
            if (i > lastOpen) pin.SetAsLocked();
        }
        PinAt(currentMetaIndex)?.SetAsCurrent();
    }

    /// <summary>Every map piece's holders, the last piece's first, each piece's in its own order.</summary>
    public List<RectTransform> GetButtonHolders()
    {
        var holders = new List<RectTransform>();
        for (int p = mapPieces.Count - 1; p >= 0; p--)
        {
            if (mapPieces[p].Alive() is not { } piece) continue;
            foreach (var holder in piece.GetButtonHolders())
                if (holder.Alive() is { } live) holders.Add(live);
        }
        return holders;
    }

    /// <summary>
    /// A tween of the scroll view's vertical position to the current pin (the last placed pin when the current index
    /// has none) over <paramref name="duration"/> s after <paramref name="delay"/> s; null without a scroll view or pins.
    /// </summary>
    public Tweener<float>? GoCurrentButton(float duration, float delay)
    {
        var target = PinAt(currentMetaIndex) ?? (_spawnedButtons.Count > 0 ? _spawnedButtons[^1] : null);
        if (scrollRectEx.Alive() is not { } scroll || target is null) return null;
        float t = ScrollTarget(target);
        return Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, t, duration).SetDelay(delay);
    }

    /// <summary>The scroll view goes to its bottom.</summary>
    public void SnapScroller()
    {
        if (scrollRectEx.Alive() is { } scroll) scroll.VerticalNormalizedPosition = 0f;
    }

    /// <summary>The root canvas scaler expands (true) or matches width or height (false).</summary>
    public void SetCanvasScalerScreenMatchMode(bool isExpand)
    {
        if (CanvasScaler is { } scaler) scaler.ScreenMatchMode = isExpand ? ScreenMatchMode.Expand : ScreenMatchMode.MatchWidthOrHeight;
    }

    // The pivot goes to the pin's world height; the target keeps 35 % of its height below, as a share of the content's height.
    private float ScrollTarget(NeighborhoodButton pin)
    {
        if (autoScrollerPivot.Alive() is not { } pivot) return 0f;
        pivot.Transform.Position = new Vector3(0f, pin.Transform.Position.Y, 0f);
        float p = pivot.AnchoredPosition.Y;
        float h = content.Alive()?.Rect.Height ?? 0f;
        if (h == 0f) return 0f;
        return Math.Clamp((ScrollTargetShare * p - p) / -h, 0f, 1f);
    }

    // A pin the popup placed, or none: the game runs on past the placed pins.
    private NeighborhoodButton? PinAt(int index) => index >= 0 && index < _spawnedButtons.Count ? _spawnedButtons[index] : null;
}
