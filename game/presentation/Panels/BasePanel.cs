using System.Numerics;
using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>
/// Base of every main-game panel. When created it initialises itself once (its canvas, canvas group, rectangle, child
/// panels and extensions) and registers in <see cref="PanelService"/>; when destroyed it unregisters. It appears by
/// itself at start when <see cref="autoAppear"/> is set. The appear and disappear sequences are routines owned by the
/// panel's object (see <c>BasePanel.Sequences.cs</c>).
/// </summary>
public partial class BasePanel : Component, IPanel
{
    /// <summary>The child panels (may sit on other objects).</summary>
    public List<BasePanel?> panels = new();

    /// <summary>Extensions placed on other objects; those on the panel's own object are found by themselves.</summary>
    public List<BasePanelExtension?> extensions = new();

    /// <summary>The panel appears by itself when it starts.</summary>
    public bool autoAppear;

    /// <summary>The panel's anchored position is set to (0, 0) when it initialises.</summary>
    public bool centerOnCamera;

    private readonly List<IPanel> childPanels = new();
    private readonly List<IPanelExtension> panelExtensions = new();
    private Canvas? canvas;
    private CanvasGroup? canvasGroup;
    private RectTransform? rectTransform;

    public bool IsInitialized { get; private set; }
    public bool IsVisible { get; private set; }
    public bool IsAppearing { get; private set; }
    public bool IsDisappearing { get; private set; }
    public Canvas? Canvas => canvas;
    public CanvasGroup? CanvasGroup => canvasGroup;
    public RectTransform? RectTransform => rectTransform;
    public List<IPanel> Panels => childPanels;
    public List<IPanelExtension> Extensions => panelExtensions;
    public Action? OnPreAppear { get; set; }
    public Action? OnPostAppear { get; set; }
    public Action? OnPreDisappear { get; set; }
    public Action? OnPostDisappear { get; set; }

    /// <summary>The subclass's own set-up, run once by the internal initialisation after the extensions are bound.</summary>
    protected virtual void Initialize()
    {
    }

    /// <summary>Initialises the panel once, then registers it with the panel service. Overrides call the base first.</summary>
    protected override void Awake()
    {
        InitializeInternal();
        Zinnor.GetService<PanelService>()?.Add(this);
    }

    protected override void Start()
    {
        if (autoAppear) Appear(null, null);
    }

    /// <summary>Unregisters the panel while the panel service is still registered. Overrides call the base first.</summary>
    protected override void OnDestroy()
    {
        if (Zinnor.HasService<PanelService>()) Zinnor.GetService<PanelService>()?.Remove(this);
    }

    private void InitializeInternal()
    {
        if (IsInitialized) return;
        canvas = GetComponent<Canvas>();
        canvasGroup = GetComponent<CanvasGroup>();
        rectTransform = GetComponent<RectTransform>();

        childPanels.Clear();
        foreach (var child in panels) childPanels.Add(child!);
        panelExtensions.Clear();
        panelExtensions.AddRange(GetComponents<IPanelExtension>());
        foreach (var extension in extensions) panelExtensions.Add(extension!);
        foreach (var extension in panelExtensions)
            if (IsLive(extension)) extension.Initialize(this);

        if (centerOnCamera && rectTransform is not null) rectTransform.AnchoredPosition = Vector2.Zero;
        Initialize();
        IsInitialized = true;
    }

    public void SetActive(bool isActive = true) => GameObject.SetActive(isActive);

    public void SetInteractable(bool isInteractable = true)
    {
        if (canvasGroup is not null) canvasGroup.Interactable = isInteractable;
    }

    /// <summary>Enables or disables the panel's canvas; nothing without one.</summary>
    public void SetCanvasState(bool isEnabled = true)
    {
        if (canvas is not null) canvas.Enabled = isEnabled;
    }

    /// <summary>Sets the canvas group's blocks-raycasts flag; nothing without a canvas group.</summary>
    public void SetBlocksRaycasts(bool blocksRaycasts = true)
    {
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = blocksRaycasts;
    }
}
