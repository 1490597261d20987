using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The controllers mini-game: controllers lie in a heap and open collector boxes hold rows of slots. At wake every
/// controller goes under the first box of its type; at play the lids open and the hand tutorial starts after 0.3 s,
/// ended by the first drag. The progress bar shows the boxes' mean fill and the HUD complete button shows exactly
/// while every box is full; its press closes the lids and wins the mini-game 0.45 s later. Back in the room the boxes
/// move to their places (at once for a game won before).
/// </summary>
public class ControllersMiniGameExecutor : BaseMiniGameExecutor
{
    public const float TutorialDelaySeconds = 0.3f;
    public const float CompleteDelaySeconds = 0.45f;

    [SerializeField] public Transform? _levelSetup;
    [SerializeField] public Transform? _upgradeItem;
    [SerializeField] public GameObject? box;
    [SerializeField] public BaseTutorialHandler? baseTutorialHandle;
    [SerializeField] public List<CollectorBoxItem> boxItems = new();
    [SerializeField] public List<ControllerItem> controllerItems = new();
    [NonSerialized] public bool _run;
    [NonSerialized] public bool _listenClick;
    private readonly Action _onBoxChanged;
    private readonly Action _onFingerDragCompleted;
    private bool _tutorialEnded;

    public ControllersMiniGameExecutor()
    {
        _onBoxChanged = OnBoxesComplete;
        _onFingerDragCompleted = OnFingerDragCompleted;
    }

    /// <summary>Every controller under the first box of its type (world pose kept), then the base load.</summary>
    protected override void LoadMiniGameData()
    {
        foreach (var controller in controllerItems)
        {
            if (controller.Alive() is not { } c) continue;
            var home = boxItems.FirstOrDefault(b => b.Alive() is { } live && live.ControllerType == c.ControllerType);
            if (home is null)
            {
                Log.Warning($"{GameObject.Name}: no box of type {c.ControllerType} for {c.GameObject.Name}; it stays where it lies");
                continue;
            }
            c.Transform.SetParent(home.Transform, true);
        }
        base.LoadMiniGameData();
    }

    /// <summary>A won game: the boxes at their places with closed lids, <see cref="box"/> hidden, the set-up under the room's object.</summary>
    protected override void SetCompletedConditionsOnAwake()
    {
        foreach (var b in boxItems) b.Alive()?.MoveToTarget(true);
        box.Alive()?.SetActive(false);
        base.SetCompletedConditionsOnAwake();
        ReparentKeepingWorldPose(_levelSetup, nameof(_levelSetup), _upgradeItem, nameof(_upgradeItem));
    }

    /// <summary>The base start; the lids open, the tutorial is due, the boxes are watched and the controllers fall freely.</summary>
    public override void Initialize()
    {
        base.Initialize();
        foreach (var b in boxItems) b.Alive()?.OpenCover(0.5f, 0.2f);
        _tutorialEnded = false;
        PlayTutorial();
        if (_baseMover is { } mover)
        {
            mover.FingerDragCompleted -= _onFingerDragCompleted;
            mover.FingerDragCompleted += _onFingerDragCompleted;
        }
        foreach (var b in boxItems)
        {
            if (b.Alive() is not { } live) continue;
            live.OnConditionChanged -= _onBoxChanged;
            live.OnConditionChanged += _onBoxChanged;
        }
        foreach (var c in controllerItems)
            if (c.Alive()?.Rigidbody.Alive() is { } body) body.IsKinematic = false;
    }

    /// <summary>Starts the hand tutorial after 0.3 s, unless the player dragged already.</summary>
    public void PlayTutorial() => PlayTutorialLater().Forget();

    private async Task PlayTutorialLater()
    {
        await Wait.Delay(ToMilliseconds(TutorialDelaySeconds), ct: DestroyCancellationToken);
        if (!_tutorialEnded) baseTutorialHandle.Alive()?.Initialize();
    }

    /// <summary>The first drag ends the tutorial.</summary>
    public void OnFingerDragCompleted()
    {
        if (_tutorialEnded) return;
        _tutorialEnded = true;
        if (_baseMover is { } mover) mover.FingerDragCompleted -= _onFingerDragCompleted;
        if (baseTutorialHandle.Alive() is { Enabled: true } tutorial) tutorial.Terminate();
    }

    /// <summary>The bar takes the boxes' mean fill; the complete button shows exactly while every box is full.</summary>
    public void OnBoxesComplete()
    {
        var live = boxItems.Where(static b => b.Alive() is not null).ToList();
        float fill = live.Count == 0 ? 0f : live.Sum(static b => b.BarValue) / live.Count;
        BaseProgressBar?.SetValue(fill);
        _listenClick = live.Count > 0 && live.All(static b => b.IsComplete);
        MiniGameHudCanvasHandler?.EnableCompleteButton(_listenClick, OnCompleteButtonClicked);
    }

    /// <summary>With every box full: the lids close, the button goes, and the mini-game is won 0.45 s later.</summary>
    public void OnCompleteButtonClicked()
    {
        if (!_listenClick) return;
        foreach (var b in boxItems) b.Alive()?.CloseCover(0.35f, 0f);
        MiniGameHudCanvasHandler?.EnableCompleteButton(false, static () => Log.Info("Finito"));
        CompleteMiniGameWithDelay(CompleteDelaySeconds);
    }

    /// <summary>The base end; <see cref="box"/> hidden, the boxes no longer watched, the set-up under the room's object.</summary>
    public override void Terminate()
    {
        base.Terminate();
        box.Alive()?.SetActive(false);
        foreach (var b in boxItems)
            if (b.Alive() is { } live) live.OnConditionChanged -= _onBoxChanged;
        ReparentKeepingWorldPose(_levelSetup, nameof(_levelSetup), _upgradeItem, nameof(_upgradeItem));
    }

    /// <summary>Back in the room the boxes move to their places.</summary>
    protected override void StoreItems()
    {
        foreach (var b in boxItems) b.Alive()?.MoveToTarget(false);
    }

    /// <summary>Authoring: the active controllers below the executor.</summary>
    public void GetControllers() => controllerItems = GetComponentsInChildren<ControllerItem>().Where(static c => !c.IsReflection).ToList();

    /// <summary>
    /// Authoring: toggles the settling loop. While it runs the engine's own simulation is off and the physics steps by
    /// one fixed step at every physics step, so the heap can settle.
    /// </summary>
    public void SimulatePhysics()
    {
        _run = !_run;
        Physics.AutoSimulation = !_run;
    }

    protected override void FixedUpdate()
    {
        if (_run) Physics.Simulate(Time.FixedDeltaTime);
    }
}
