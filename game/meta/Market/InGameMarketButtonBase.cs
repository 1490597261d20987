using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// One button of the market bar, serving one choice per step. Its controls call <see cref="ClickButton"/> (the preview
/// control with true, the take controls with false); a request spawns the step's item under the button's placeholder,
/// replacing the item of any other button, and a confirmation puts the choice in use. The subclasses decide what a
/// take of a choice not yet bought costs.
/// </summary>
public abstract class InGameMarketButtonBase : Component
{
    /// <summary>Seconds of a spawned item's grow.</summary>
    public const float ItemGrowSeconds = 0.2f;

    [SerializeField] public Image? selectionImage;
    [SerializeField] public Image? iconImage;
    [SerializeField] public DefaultButton? previewButton;
    [SerializeField] public DefaultButton? inUseButton;
    [SerializeField] public DefaultButton? useButton;
    [SerializeField] public DefaultButton? gatherButton;
    [SerializeField] public List<DefaultButton> defaultButtons = new();
    [NonSerialized] protected CurrencyService? currencyService;
    [NonSerialized] protected InGameMarketButtonStatus currentStatus;
    [NonSerialized] protected InGameMarketButtonStatus prevStatus;
    [NonSerialized] protected InGameMarketButtonHandler? buttonHandler;
    [NonSerialized] protected BaseItem? selectedItem;
    [NonSerialized] protected DefaultButton? relatedButton;
    [NonSerialized] protected InGameMarketDataAsset? data;
    [NonSerialized] protected int index;
    [NonSerialized] private InGameMarketButtonBase? _seenSelectedButton;
    [NonSerialized] private bool _watching;

    /// <summary>The item request; the button's own <see cref="Create"/> listens while it is initialised.</summary>
    public Action<bool>? OnButtonClicked;

    /// <summary>The choice may be used without paying again.</summary>
    public bool IsPurchased { get; set; }

    public CurrencyService? CurrencyService => currencyService.Alive() ?? (currencyService = Zinnor.GetService<CurrencyService>());

    /// <summary>The money (currency 0) covers the current step's price.</summary>
    public bool CanAfford => (CurrencyService?.GetCurrency(0)?.Currency ?? 0d) >= (CurrentData?.price ?? 0f);

    public InGameMarketButtonHandler? ButtonHandler => buttonHandler;

    /// <summary>The item this button spawned and still has, if any.</summary>
    public BaseItem? SelectedItem => selectedItem.Alive();

    public InGameMarketButtonStatus CurrentStatus => currentStatus;

    public InGameMarketButtonStatus PrevStatus => prevStatus;

    public InGameMarketDataAsset? Data => data;

    /// <summary>The button's position in the bar.</summary>
    public int Index => index;

    /// <summary>The control shown for the status.</summary>
    public DefaultButton? RelatedButton => relatedButton;

    /// <summary>The choice of the market's current step, if the data has that step.</summary>
    public InGameMarketData? CurrentData
    {
        get
        {
            int step = buttonHandler?.CurrentDataIndex ?? 0;
            return data is { } d && step >= 0 && step < d.InGameMarketDatas.Count ? d.InGameMarketDatas[step] : null;
        }
    }

    /// <summary>Sets the choices and the position in the bar.</summary>
    public void SetData(InGameMarketDataAsset? value, int position)
    {
        data = value;
        index = position;
    }

    /// <summary>Both statuses back to <see cref="InGameMarketButtonStatus.NotSelected"/>, the control left as it is.</summary>
    public void ResetCurrentStatus() => currentStatus = prevStatus = InGameMarketButtonStatus.NotSelected;

    /// <summary>Shows the current step's icon.</summary>
    public void SetSprite()
    {
        if (iconImage is not null) iconImage.Sprite = CurrentData?.marketItemSprite;
    }

    protected override void OnDisable() => OnButtonClicked -= Create;

    protected override void OnDestroy() => OnButtonClicked -= Create;

    // The watcher: whenever the market's clicked button changes to a button, this one refreshes its control.
    protected override void Update()
    {
        if (!_watching || buttonHandler.Alive() is not { } market) return;
        var selected = market.OnSelectedButton;
        if (ReferenceEquals(selected, _seenSelectedButton)) return;
        _seenSelectedButton = selected;
        if (selected is not null) UpdateCurrentStatus(currentStatus);
    }

    /// <summary>Binds the button to <paramref name="market"/>: request listener, watcher, not selected, icon, scale 0.</summary>
    public virtual void Initialize(InGameMarketButtonHandler market)
    {
        buttonHandler = market;
        OnButtonClicked -= Create;
        OnButtonClicked += Create;
        _seenSelectedButton = market.OnSelectedButton;
        _watching = true;
        UpdateCurrentStatus(InGameMarketButtonStatus.NotSelected);
        SetSprite();
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Stops the watcher and the request listener.</summary>
    public virtual void Terminate()
    {
        _watching = false;
        OnButtonClicked -= Create;
    }

    /// <summary>Asks for this button's item, unless a request is being served.</summary>
    public virtual void RequestOnButtonClick(bool isPreview)
    {
        if (buttonHandler is not { } market || market.IsCreatedButtonClicked) return;
        market.SetAsClicked(true);
        OnButtonClicked?.Invoke(isPreview);
    }

    /// <summary>The click of a control: this button becomes the selected one (its frame alone on), then the class rule.</summary>
    public virtual void ClickButton(bool isPreview)
    {
        if (buttonHandler is not { } market) return;
        market.OnSelectedButton = this;
        foreach (var button in market.ButtonBases) button.Alive()?.EnableSelection(false);
        EnableSelection(true);
    }

    /// <summary>Puts the choice in use: in-use status, the market's gathered list and statuses, then this button's item.</summary>
    public virtual void ConfirmOutput(bool isPreview)
    {
        UpdateCurrentStatus(InGameMarketButtonStatus.InUse);
        buttonHandler?.UpdateSelectedButton(true);
        buttonHandler?.CheckAnyCurrentItem();
        RequestOnButtonClick(isPreview);
    }

    /// <summary>Shows or hides the selection frame.</summary>
    public virtual void EnableSelection(bool isEnabled)
    {
        if (selectionImage is not null) selectionImage.Enabled = isEnabled;
    }

    /// <summary>
    /// Serves a request: an item this button already has is kept; otherwise every button's item goes and the step's
    /// template is made anew under this button's placeholder (a take also makes it the market's selected item), and
    /// the market's current item is looked up again.
    /// </summary>
    public virtual void Create(bool isPreview)
    {
        if (buttonHandler is not { } market) return;
        market.GetCurrentButtonIndex(index);
        if (SelectedItem is not null)
        {
            market.SetAsClicked(false);
            return;
        }
        market.RemoveAll();
        var item = GatherItem();
        market.SetAsClicked(false);
        if (!isPreview && item is not null) market.UpdateSelectedItem(item);
        // The confirmation looked for the current item before this one existed.
        market.CheckAnyCurrentItem();
    }

    /// <summary>Destroys this button's item and clears the market's request flag.</summary>
    public virtual void Remove()
    {
        if (SelectedItem is { } item) Destroy(item.GameObject);
        selectedItem = null;
        buttonHandler?.SetAsClicked(false);
    }

    /// <summary>Sets both statuses and shows the control for the status (in preview: the one shown before), every other hidden.</summary>
    public virtual void UpdateCurrentStatus(InGameMarketButtonStatus status)
    {
        currentStatus = prevStatus = status;
        var chosen = status switch
        {
            InGameMarketButtonStatus.InUse => inUseButton,
            InGameMarketButtonStatus.Use => useButton,
            InGameMarketButtonStatus.NotSelected => gatherButton,
            _ => relatedButton,
        };
        if (chosen.Alive() is null) return;
        relatedButton = chosen;
        foreach (var button in defaultButtons) button.Alive()?.GameObject.SetActive(false);
        chosen!.GameObject.SetActive(true);
    }

    /// <summary>Makes the step's item under this button's placeholder, woken and growing in, then its particle.</summary>
    protected BaseItem? GatherItem()
    {
        if (buttonHandler is not { } market || CurrentData?.marketItem.Alive() is not { } template) return null;
        var parent = market.PlaceHolderOf(index, market.CurrentDataIndex)?.initialTransform;
        var copy = Instantiate(template.GameObject, parent, false);
        copy.SetActive(true);
        var item = copy.GetComponent<BaseItem>()!;
        item.OnAwake();
        copy.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        copy.Transform.LocalScale = Vector3.Zero;
        copy.Transform.TweenScale(1f, ItemGrowSeconds).SetEase(Ease.OutBack).SetLink(copy).OnComplete(() =>
        {
            if (!item.IsDestroyed) item.PlayParticle();
        });
        selectedItem = item;
        return item;
    }
}
