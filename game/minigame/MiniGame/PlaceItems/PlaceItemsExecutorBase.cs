using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.PlaceItems;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The shared half of the placement executors: items are dragged from a row of baskets onto spots; a complete panel
/// shows while every spot is full, and its button makes the items part of the room, stores them and completes the game.
/// </summary>
public abstract class PlaceItemsExecutorBase : BaseMiniGameExecutor
{
    [SerializeField] public PlacementItemSaveSystem? placementItemSaveSystem;
    [SerializeField] public PlacementInputManager? placementInputManager;
    [SerializeField] public AllTaskCompleteChecker? allTaskCompleteChecker;
    [SerializeField] public BasketMover? basketMover;
    [SerializeField] public CompletePanel? completePanel;
    [NonSerialized] protected bool isCompletePanelActive;
    private readonly Action _complete;
    private readonly Action<bool> _showPanel;
    private readonly Action<float> _progress;

    protected PlaceItemsExecutorBase()
    {
        _complete = CompleteThisGame;
        _showPanel = ShowCompletePanel;
        _progress = SetProgress;
    }

    /// <summary>The base start; input, task checkers and basket row set up; panel, checker and row listened to.</summary>
    public override void Initialize()
    {
        base.Initialize();
        OnInitialize();
        placementInputManager.Alive()?.Init();
        allTaskCompleteChecker.Alive()?.Init();
        basketMover.Alive()?.Init();
        if (completePanel.Alive() is { } panel) { panel.CompleteButtonClickAction -= _complete; panel.CompleteButtonClickAction += _complete; }
        if (allTaskCompleteChecker.Alive() is { } all) { all.ShowCompletePanelAction -= _showPanel; all.ShowCompletePanelAction += _showPanel; }
        if (basketMover.Alive() is { } row) { row.ProgressBarChangeAction -= _progress; row.ProgressBarChangeAction += _progress; }
    }

    /// <summary>The kind's own start step, run after the base start.</summary>
    protected virtual void OnInitialize() { }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (completePanel.Alive() is { } panel) panel.CompleteButtonClickAction -= _complete;
        if (allTaskCompleteChecker.Alive() is { } all) all.ShowCompletePanelAction -= _showPanel;
        if (basketMover.Alive() is { } row) row.ProgressBarChangeAction -= _progress;
    }

    /// <summary>Shows or hides the complete panel (0.4 s); asking for the state it is in changes nothing.</summary>
    public void ShowCompletePanel(bool show)
    {
        if (show == isCompletePanelActive) return;
        isCompletePanelActive = show;
        if (completePanel.Alive() is not { } panel) return;
        if (show) panel.Appear(0.4f, Ease.OutBack, null);
        else panel.Disappear(0.4f, Ease.InBack, null);
    }

    /// <summary>The complete button: items become room objects, the bar full, touch off, the win in 0.5 s, the placement stored.</summary>
    public void CompleteThisGame()
    {
        foreach (var item in GetComponentsInChildren<ItemBase>()) item.GoToMetaScene();
        BaseProgressBar?.SetValue(1f);
        placementInputManager.Alive()?.ToggleTouchEvents(false);
        CompleteMiniGameWithDelay(0.5f);
        placementItemSaveSystem.Alive()?.SaveData();
    }

    /// <summary>The base end; the shelf with its items stays in the room.</summary>
    public override void Terminate()
    {
        base.Terminate();
        placementItemSaveSystem.Alive()?.MoveToHobbyDrawerShelfItemParent();
    }

    private void SetProgress(float value) => BaseProgressBar?.SetValue(value);
}

/// <summary>The coffee room's placement game; an object shown while it is unfinished is hidden when it starts or is done.</summary>
public class PlaceItemsCoffeeMiniGameExecutor : PlaceItemsExecutorBase
{
    [SerializeField] public GameObject? inCompleteBasketGO;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted) inCompleteBasketGO.Alive()?.SetActive(false);
    }

    protected override void OnInitialize() => inCompleteBasketGO.Alive()?.SetActive(false);
}

/// <summary>The hobby room's placement game.</summary>
public class PlaceItemsHobbyMiniGameExecutor : PlaceItemsExecutorBase
{
}
