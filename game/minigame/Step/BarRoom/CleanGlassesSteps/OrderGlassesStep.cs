using Engine;
using Engine.Async;
using Engine.Reactive;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The ordering step: its camera comes on, every glass is set for ordering at its place point and every rack starts;
/// each frame the racks learn whether every glass is placed (the swap stage, in which glasses may still be moved).
/// The header "Place the glasses." shows 1 s after the start and the first hand 0.5 s later. While every glass is
/// correct the HUD's complete button shows; pressing it hides the button and completes the mini-game 0.5 s later.
/// </summary>
public class OrderGlassesStep : BaseStep
{
    public const string HeaderText = "Place the glasses.";
    public const float HeaderDelay = 1f;
    public const float HandDelay = 0.5f;
    public const float CompleteDelay = 0.5f;

    [SerializeField] public List<BaseTutorialHandler> baseTutorialHandlers = new();
    [SerializeField] public VirtualCamera? orderCamera;
    [SerializeField] public List<CleanGlassesItem> glassesItems = new();
    [SerializeField] public List<GlassRack> racks = new();
    [SerializeField] public OrderGlassesStepMover? Mover;
    private IDisposable? _swap, _completion;
    private CancellationTokenSource? _texts;
    private bool _movedOn;
    private readonly Action _complete;

    public OrderGlassesStep() => _complete = Complete;

    public bool IsStepCompleted { get; protected set; }
    public IReadOnlyList<BaseTutorialHandler> BaseTutorialHandlers => baseTutorialHandlers;
    public VirtualCamera? OrderCamera => orderCamera;
    public IReadOnlyList<CleanGlassesItem> GlassesItems => glassesItems;
    public IReadOnlyList<GlassRack> Racks => racks;

    /// <summary>The executor whose bar the glasses count on.</summary>
    public BaseMiniGameExecutor? StepExecutor => Executor ?? GetComponentInParent<BaseMiniGameExecutor>(true);

    public override void Initialize()
    {
        base.Initialize();
        _movedOn = false;
        EnableCamera(true);
        foreach (var glass in glassesItems)
        {
            if (glass.Alive() is not { } g) continue;
            g.orderGlassesStep = this;
            g.glassProcess = GlassProcess.Order;
            g.SetLocalPosition();
            g.ControlCollision(true);
        }
        _swap?.Dispose();
        _swap = Observe.EveryFrame().Subscribe(_ =>
        {
            bool all = CheckAllPlaced();
            foreach (var rack in racks)
                if (rack.Alive() is { } r) r.onSwapStage = all;
        }).AddTo(this);
        foreach (var rack in racks) rack.Alive()?.Init(this);
        _completion?.Dispose();
        _completion = this.WatchEveryFrame(static s => s.IsStepCompleted).Subscribe(done =>
        {
            if (!_movedOn) StepExecutor?.MiniGameHudCanvasHandler?.EnableCompleteButton(done, done ? _complete : null);
        });
        BaseCoffeeStep.StartAsyncOps(ref _texts);
        ShowTexts(_texts!.Token).Forget();
    }

    /// <summary>The base end; the per-frame watches and a header or hand still waiting end with it.</summary>
    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        _swap?.Dispose();
        _completion?.Dispose();
        (_swap, _completion) = (null, null);
        BaseCoffeeStep.StopAsyncOps(_texts);
        _texts = null;
    }

    /// <summary>
    /// The complete button's action: once per start, while every glass is correct, the button hides and the
    /// mini-game completes 0.5 s later.
    /// </summary>
    public void Complete()
    {
        if (!IsStepCompleted || _movedOn) return;
        _movedOn = true;
        var executor = StepExecutor;
        executor?.MiniGameHudCanvasHandler?.EnableCompleteButton(false, null);
        executor?.CompleteMiniGameWithDelay(CompleteDelay);
    }

    /// <summary>Every glass is correct.</summary>
    public void CheckStepCompleted() => IsStepCompleted = glassesItems.TrueForAll(g => g.Alive() is not { } live || live.IsCorrect);

    /// <summary>Whether every glass sits on a rack point.</summary>
    public bool CheckAllPlaced() => glassesItems.TrueForAll(g => g.Alive() is not { } live || live.isPlaced);

    /// <summary>
    /// Switches the ordering camera on or off; nothing without one. On, it is made the live camera through the camera
    /// service where there is one, so that the service switches it off again when it makes another camera live (the
    /// room's, once the mini-game is over); a camera switched on past the service would stay live in the room.
    /// </summary>
    public void EnableCamera(bool isEnabled)
    {
        if (orderCamera.Alive() is not { } camera) return;
        if (isEnabled && Zinnor.GetService<CameraSystem.CameraService>().Alive() is { } service) service.SetActiveCamera(camera);
        else camera.Enabled = isEnabled;
    }

    /// <summary>Shows hand <paramref name="index"/> after ending every hand of the list; nothing out of range.</summary>
    public void ActivateSelectedTutorial(int index) => SelectedTutorial.Activate(baseTutorialHandlers, index);

    /// <summary>Ends hand <paramref name="index"/>; nothing out of range.</summary>
    public void TerminateSelectedTutorial(int index) => SelectedTutorial.Terminate(baseTutorialHandlers, index);

    private async Task ShowTexts(CancellationToken ct)
    {
        await Wait.DelaySeconds(HeaderDelay, ct: ct);
        if (IsDestroyed) return;
        StepExecutor?.MiniGameHudCanvasHandler?.UpdateHeaderText(HeaderText, true);
        await Wait.DelaySeconds(HandDelay, ct: ct);
        if (!IsDestroyed) ActivateSelectedTutorial(0);
    }
}
