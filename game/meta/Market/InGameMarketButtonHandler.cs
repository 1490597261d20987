using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The in-level decor market of a mini-game's HUD. Opening makes one button per entry of <see cref="buttonDatas"/>
/// and grows them in; the player previews and takes choices of the current step; closing spawns the last confirmed
/// choice's item when it is missing, advances the step once (kept within the first button's steps), remembers the
/// chosen template and removes the buttons. The chosen items stay under their placeholders; <see cref="Save"/> and
/// <see cref="Load"/> store and restore which templates were chosen.
/// </summary>
public class InGameMarketButtonHandler : Component
{
    /// <summary>Seconds of a button's grow and shrink, and between two buttons.</summary>
    public const float ButtonSeconds = 0.2f, ButtonStagger = 0.1f;

    /// <summary>Seconds after the grow starts until the bar takes clicks.</summary>
    public const float InteractableDelay = 0.5f;

    /// <summary>Seconds between the shrink and the removal of the buttons.</summary>
    public const float CloseSeconds = 0.6f;

    [SerializeField] public List<ButtonData> buttonDatas = new();
    [SerializeField] public Transform? container;
    [NonSerialized] public List<InGameMarketButtonBase> buttonBases = new();
    [NonSerialized] public BaseItem? OnSelectedItem;
    [NonSerialized] public InGameMarketButtonBase? OnSelectedButton;
    [NonSerialized] public List<InGameMarketButtonBase> gatheredButtons = new();
    [NonSerialized] public int currentDataIndex;
    [NonSerialized] public int currentButtonIndex;
    [NonSerialized] public bool isCreateButtonClicked;
    [NonSerialized] private CanvasGroup? _canvasGroup;
    [NonSerialized] public List<BaseItem> purchasedItems = new();
    [NonSerialized] private BaseMiniGameExecutor? baseMiniGameExecutor;
    [NonSerialized] public BaseItem? currentlyInstantiatedItem;
    [NonSerialized] public bool isIncremented;

    /// <summary>Raised whenever a choice becomes in use; the Done button slides in on it.</summary>
    public Action? OnSendInUse;

    public List<ButtonData> ButtonDatas => buttonDatas;
    public List<InGameMarketButtonBase> ButtonBases => buttonBases;
    public int CurrentDataIndex => currentDataIndex;
    public int CurrentButtonIndex => currentButtonIndex;
    public bool IsCreatedButtonClicked => isCreateButtonClicked;
    public List<BaseItem> PurchasedItems => purchasedItems;

    /// <summary>The bar's canvas group, found among the children on first use.</summary>
    public CanvasGroup? canvasGroup => _canvasGroup.Alive() ?? (_canvasGroup = GetComponentInChildren<CanvasGroup>(true));

    /// <summary>The mini-game's executor, found among the parents on first use.</summary>
    public BaseMiniGameExecutor? BaseMiniGameExecutor
        => baseMiniGameExecutor.Alive() ?? (baseMiniGameExecutor = GetComponentInParent<BaseMiniGameExecutor>(true));

    /// <summary>The spawned item of the button in use, while it exists.</summary>
    public BaseItem? CurrentlyInstantiatedItem => currentlyInstantiatedItem.Alive();

    /// <summary>The prefix of the stored choices: the mini-game prefix.</summary>
    public string InGameMarketPrefix => BaseMiniGameExecutor?.Prefix ?? "";

    /// <summary>
    /// Opens the market: the buttons made at scale 0 under the container, two frames, the buttons collected and
    /// initialised, one frame, then the grow (not waited for).
    /// </summary>
    public async Task Initialize()
    {
        GameObject.SetActive(true);
        var parent = container.Alive() ?? Transform;
        for (int i = 0; i < buttonDatas.Count; i++)
        {
            if (buttonDatas[i].requiredButton.Alive() is not { } template) continue;
            var copy = Instantiate(template.GameObject, parent, false);
            copy.SetActive(true);
            copy.Transform.LocalScale = Vector3.Zero;
            copy.GetComponent<InGameMarketButtonBase>()!.SetData(buttonDatas[i].data, i);
        }
        await Wait.Frames(2, DestroyCancellationToken);
        buttonBases = GetComponentsInChildren<InGameMarketButtonBase>(false).ToList();
        foreach (var button in buttonBases) button.Initialize(this);
        await Wait.Frames(1, DestroyCancellationToken);
        AppearCanvas().Forget();
    }

    /// <summary>Starts the closing (not waited for).</summary>
    public void Terminate() => DisappearCanvas().Forget();

    /// <summary>Alpha 1, the buttons growing in 0.1 s apart, and the bar interactable 0.5 s later.</summary>
    public async Task AppearCanvas()
    {
        if (canvasGroup is { } group) group.Alpha = 1f;
        var sequence = Tweens.Sequence().SetLink(GameObject);
        for (int i = 0; i < buttonBases.Count; i++)
            if (buttonBases[i].Alive() is { } button)
                sequence.Insert(i * ButtonStagger, button.Transform.TweenScale(1f, ButtonSeconds).SetEase(Ease.OutBack));
        await Wait.DelaySeconds(InteractableDelay, ct: DestroyCancellationToken);
        if (canvasGroup is { } shown) shown.Interactable = true;
    }

    /// <summary>
    /// Shrinks the buttons in reverse order, spawns the last confirmed choice's item when missing, advances the step
    /// after a frame, and 0.6 s later removes the buttons and hides the market.
    /// </summary>
    public async Task DisappearCanvas()
    {
        var sequence = Tweens.Sequence().SetLink(GameObject);
        var reversed = buttonBases.AsEnumerable().Reverse().ToList();
        for (int k = 0; k < reversed.Count; k++)
            if (reversed[k].Alive() is { } button)
                sequence.Insert(k * ButtonStagger, button.Transform.TweenScale(0f, ButtonSeconds).SetEase(Ease.InBack));
        PreTerminate();
        await Wait.Frames(1, DestroyCancellationToken);
        GoToNext();
        if (canvasGroup is { } group) group.Interactable = false;
        await Wait.DelaySeconds(CloseSeconds, ct: DestroyCancellationToken);
        foreach (var button in buttonBases)
            if (button.Alive() is { } live) Destroy(live.GameObject);
        buttonBases.Clear();
        gatheredButtons.Clear();
        if (canvasGroup is { } hidden) hidden.Alpha = 0f;
        GameObject.SetActive(false);
        isIncremented = false;
    }

    /// <summary>The last confirmed button's item requested as a take (spawned when missing), then the current item found.</summary>
    public void PreTerminate()
    {
        if (gatheredButtons.Count > 0 && gatheredButtons[^1].Alive() is { } last) last.RequestOnButtonClick(false);
        CheckAnyCurrentItem();
    }

    /// <summary>Clears the selection and the request flag and advances the step once.</summary>
    public void GoToNext()
    {
        OnSelectedItem = null;
        OnSelectedButton = null;
        isCreateButtonClicked = false;
        IncrementCurrentDataIndex();
    }

    /// <summary>
    /// Once per closing: the in-use button's template of the current step joins <see cref="purchasedItems"/> and the
    /// step advances, kept within the first button's steps. Without a confirmed choice nothing changes.
    /// </summary>
    public void IncrementCurrentDataIndex()
    {
        if (isIncremented) return;
        isIncremented = true;
        var inUse = buttonBases.FirstOrDefault(b => b.Alive() is { CurrentStatus: InGameMarketButtonStatus.InUse });
        if (gatheredButtons.Count == 0 || inUse?.CurrentData?.marketItem.Alive() is not { } template)
        {
            Log.Warning("The market closed without a choice in use; its step stays " + currentDataIndex + ".");
            return;
        }
        purchasedItems.Add(template);
        int last = Math.Max(0, (buttonDatas.FirstOrDefault()?.data?.InGameMarketDatas.Count ?? 1) - 1);
        currentDataIndex = Math.Clamp(currentDataIndex + 1, 0, last);
    }

    /// <summary>With <paramref name="canUpdate"/>: the selected button joins the gathered ones and the statuses and current item follow.</summary>
    public void UpdateSelectedButton(bool canUpdate)
    {
        if (!canUpdate) return;
        if (OnSelectedButton is { } selected) gatheredButtons.Add(selected);
        AnyInUse();
        CheckAnyCurrentItem();
    }

    /// <summary>Every gathered button to Use, the selected one to InUse, then <see cref="OnSendInUse"/>.</summary>
    public void AnyInUse()
    {
        foreach (var button in gatheredButtons) button.Alive()?.UpdateCurrentStatus(InGameMarketButtonStatus.Use);
        OnSelectedButton.Alive()?.UpdateCurrentStatus(InGameMarketButtonStatus.InUse);
        OnSendInUse?.Invoke();
    }

    /// <summary>The current item becomes the spawned item of the first button in use (none without one).</summary>
    public void CheckAnyCurrentItem()
        => currentlyInstantiatedItem = buttonBases.FirstOrDefault(b => b.Alive() is { CurrentStatus: InGameMarketButtonStatus.InUse })?.SelectedItem;

    /// <summary>Every button removes its spawned item.</summary>
    public void RemoveAll()
    {
        foreach (var button in buttonBases) button.Alive()?.Remove();
    }

    /// <summary>Stores every chosen template with its local pose under the market prefix (the name part empty).</summary>
    public void Save()
        => BaseMiniGameExecutor?.SaveObjects(purchasedItems.Where(i => i.Alive() is not null).Select(i => i.GameObject).ToList(), "", true);

    /// <summary>
    /// Restores every stored choice of every button and step under the step's initial (true) or last place, at the
    /// origin with no rotation. A step without a placeholder or a place is skipped.
    /// </summary>
    public void Load(bool isLoadFromInitialPosition)
    {
        if (BaseMiniGameExecutor is not { } executor) return;
        foreach (var buttonData in buttonDatas)
        {
            var steps = buttonData.data?.InGameMarketDatas;
            if (steps is null) continue;
            for (int j = 0; j < steps.Count; j++)
            {
                if (steps[j].marketItem.Alive() is not { } template) continue;
                var holder = j < buttonData.placeHolderDatas.Count ? buttonData.placeHolderDatas[j] : null;
                var place = isLoadFromInitialPosition ? holder?.initialTransform : holder?.lastTransform;
                if (place.Alive() is null) continue;
                executor.LoadObjects(template.GameObject, true, place)?.SetActive(true);
            }
        }
    }

    /// <summary>Button <paramref name="button"/>'s placeholder of step <paramref name="step"/>, if authored.</summary>
    public PlaceHolderData? PlaceHolderOf(int button, int step)
        => button >= 0 && button < buttonDatas.Count && step >= 0 && step < buttonDatas[button].placeHolderDatas.Count
            ? buttonDatas[button].placeHolderDatas[step]
            : null;

    public void UpdateSelectedItem(BaseItem? item) => OnSelectedItem = item;

    public void SetAsClicked(bool clicked) => isCreateButtonClicked = clicked;

    public void GetCurrentButtonIndex(int index) => currentButtonIndex = index;
}
