/*
 * Builds and drives a swipeable row of pages with matching tabs. Start clears both parents,
 * collects the templates, creates tabs and pages, wires the tab clicks and opens the start page.
 * From then on currentPosition is the single source of layout: drags, tab clicks and snaps change
 * it, and UpdateAll derives the page strip's offset and the tab sizes from it. Tweens share
 * NavigationID, so a new move or a new touch can cancel the running one.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.ApplicationContext.Utility;
using ZinnorGames.Extensions;
using ZinnorGames.PanelSystem;

namespace NavigationMenuSystem;

/// <summary>
/// A horizontal pager over every panel template that is a navigation element: pages side by side, swiped with
/// resistance past the ends and snapped to the nearest page (halves to even), and with more than one page a row of
/// tabs whose widths and heights swell for the current page and always fill the handler's width.
/// </summary>
public sealed class NavigationPanelHandler : BasePanel
{
    public const string NavigationID = "NavigationSequence";

    public RectTransform? buttonsParent;
    public RectTransform? panelsParent;
    public float buttonHeight = 160f;
    public float widthMultiplier = 1.6f;
    public float heightMultiplier = 1.2f;
    /// <summary>
    /// Measured in pages, not pixels: 1.5 is halfway between the second and third page. It may
    /// leave the range 0 to AmountRange while a drag pulls past an end.
    /// </summary>
    public float currentPosition;
    public float moveDuration = 0.35f;
    public Ease moveEase = Ease.OutQuad;
    public float snapDuration = 0.25f;
    public Ease snapEase = Ease.OutQuad;

    [NonSerialized] private INavigationMenuService? _navigationMenuService;
    [NonSerialized] private IPanelService? _panelService;
    [NonSerialized] private GameObject[] _templates = [];
    [NonSerialized] private RectTransform[] buttons = [];
    [NonSerialized] private readonly List<BasePanel> _pages = new();

    [Inject]
    public void Construct(INavigationMenuService navigationMenuService, IPanelService panelService)
    {
        _navigationMenuService = navigationMenuService;
        _panelService = panelService;
    }

    public int Amount => _templates.Length;

    /// <summary>
    /// Index of the last page, held at 0 when there are no templates so that the clamps below keep
    /// a valid range.
    /// </summary>
    public int AmountRange => Math.Max(Amount - 1, 0);

    public IReadOnlyList<RectTransform> Buttons => buttons;

    public IReadOnlyList<BasePanel> Pages => _pages;

    private float Width => (RectTransform ?? GetComponent<RectTransform>())?.Rect.Width ?? 0f;

    protected override void Start()
    {
        ClearAll();
        _templates = _panelService?.GetPanelPrefabsOfType<IPanel>(p => p is INavigationElement).ToArray() ?? [];
        GenerateAll();
        for (int i = 0; i < buttons.Length; i++)
        {
            // The listener needs its own copy of the index; capturing i would send every tab to
            // the loop's final value.
            int page = i;
            buttons[i].GetComponent<Button>()?.OnClick.AddListener(() => MoveToPosition(page, moveDuration, moveEase));
        }
        ResetMenu();
    }

    public void ClearAll()
    {
        buttonsParent?.Transform.DestroyChildrenRelative();
        panelsParent?.Transform.DestroyChildrenRelative();
    }

    public void GenerateAll()
    {
        if (Amount > 1) GenerateButtons();
        GeneratePanels();
    }

    private void GenerateButtons()
    {
        var made = new List<RectTransform>();
        foreach (var template in _templates)
        {
            var tab = template.GetComponent<INavigationElement>()?.ButtonPrefab;
            if (tab is null || buttonsParent is null) continue;
            var copy = Instantiate(tab, buttonsParent.Transform);
            made.Add(copy.GetComponent<RectTransform>() ?? copy.AddComponent<RectTransform>());
        }
        buttons = made.ToArray();
    }

    private void GeneratePanels()
    {
        _pages.Clear();
        for (int i = 0; i < _templates.Length; i++)
        {
            if (_panelService?.TryCreate(_templates[i]) is not BasePanel panel) continue;
            panel.AppearAsync(CancellationToken.None).Forget();
            var rect = panel.RectTransform ?? panel.GetComponent<RectTransform>()!;
            var drag = rect.GetComponent<DragHandler>() ?? rect.GameObject.AddComponent<DragHandler>();
            drag.onBeginDrag += OnBeginDrag;
            drag.onDrag += OnDrag;
            drag.onEndDrag += OnEndDrag;
            // Parenting comes before the anchors and offsets, which stretch the page over this
            // parent; only then does Rect.Width give the spacing used for its position.
            if (panelsParent is not null) rect.Transform.SetParent(panelsParent.Transform, false);
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
            rect.Transform.LocalPosition = new Vector3(rect.Rect.Width * i, 0f, 0f);
            rect.Transform.LocalScale = Vector3.One;
            _pages.Add(panel);
        }
    }

    public void ResetMenu()
    {
        currentPosition = _navigationMenuService?.MenuStartPosition ?? 0;
        UpdateAll();
    }

    public void UpdateAll()
    {
        if (Amount > 1) UpdateButtons();
        if (panelsParent is not null)
        {
            var p = panelsParent.Transform.LocalPosition;
            // The strip moves against the position: at page 2 with a width of 1080 it sits at
            // -2160. This lines up with the pages only while they are as wide as the handler.
            panelsParent.Transform.LocalPosition = p with { X = -currentPosition * Width };
        }
    }

    private void UpdateButtons()
    {
        float w = Width;
        // Clamped so that the tabs hold still during a pull past an end; otherwise the swell
        // shares would add up to less than 1 and the row would no longer fill the width.
        float p = Math.Clamp(currentPosition, 0f, AmountRange);
        // Width of a resting tab, chosen so that one swollen tab plus the others fill w: with
        // 1080, three pages and a multiplier of 1.6 it is 1080 / 3.6 = 300, and the current tab
        // gets 480.
        float t = w / (Amount + widthMultiplier - 1f);
        float x = -w / 2f;
        for (int i = 0; i < buttons.Length; i++)
        {
            // Share of the swell, 1 on the current page and 0 from one page away. At position 0.5
            // the first two tabs get 0.5 each, so widths are 390, 390 and 300, still 1080.
            float c = Math.Clamp(1f - MathF.Abs(p - i), 0f, 1f);
            float width = t + (widthMultiplier * t - t) * c;
            float height = buttonHeight + c * (buttonHeight * heightMultiplier - buttonHeight);
            var tab = buttons[i];
            tab.SizeDelta = new Vector2(width, height);
            var local = tab.Transform.LocalPosition;
            // x is the tab's left edge, starting at -w / 2, and half the width is added to place
            // its middle.
            tab.Transform.LocalPosition = local with { X = x + width / 2f };
            x += width;
        }
    }

    public void MoveToPosition(int target, float duration, Ease ease)
    {
        // Without this, an older tween would keep writing currentPosition alongside the new one.
        Tweens.Kill(NavigationID);
        Tweens.Sequence().SetId(NavigationID).SetLink(GameObject)
            .Append(Tweens.To(() => currentPosition, v => { currentPosition = v; UpdateAll(); }, target, duration).SetEase(ease));
    }

    /// <summary>
    /// Stops a running snap or tab move so that it does not pull against the finger.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => Tweens.Kill(NavigationID);

    public void OnDrag(PointerEventData eventData)
    {
        float canvasWidth = CanvasWidth();
        if (canvasWidth <= 0f) return;
        // Turns the pointer's movement into a fraction of a page: 270 on a canvas 1080 wide is
        // 0.25, and a drag to the right lowers the position.
        float d = eventData.Delta.X / canvasWidth;
        Drag(d);
    }

    /// <summary>Moves by <paramref name="pages"/> to the left; past either end the page follows less the further it is pulled.</summary>
    public void Drag(float pages)
    {
        float b = currentPosition - pages;
        // The resistance comes from how far b lies past the end: from -0.15, a pull of 0.1 gives b
        // = -0.25, so only 0.75 of it counts and the position becomes -0.225.
        if (b >= 0f && b <= AmountRange) currentPosition = b;
        else currentPosition -= pages * (1f - MathF.Abs(b - MathF.Truncate(b)));
        UpdateAll();
    }

    public void OnEndDrag(PointerEventData eventData) => Snap();

    /// <summary>Snaps to the nearest page (halves to even), within the pages.</summary>
    public void Snap()
    {
        // A position of 0.5 goes to page 0 and 1.5 to page 2; the clamp brings a pull past an end
        // back to the first or last page.
        int target = (int)Math.Clamp(MathF.Round(currentPosition, MidpointRounding.ToEven), 0, AmountRange);
        MoveToPosition(target, snapDuration, snapEase);
    }

    private float CanvasWidth()
    {
        var canvas = Canvas ?? GetComponentInParent<Canvas>();
        var rect = canvas?.GetComponent<RectTransform>();
        return rect?.Rect.Width ?? Width;
    }
}
