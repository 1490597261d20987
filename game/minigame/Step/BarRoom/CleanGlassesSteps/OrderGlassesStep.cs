using Engine;
using Engine.Reactive;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The ordering step: every glass is set for ordering at its place point and every rack starts; each frame the racks
/// learn whether every glass is placed (the swap stage, in which glasses may still be moved). While every glass is
/// correct the HUD's complete button shows; pressing it moves the sequence on.
/// </summary>
public class OrderGlassesStep : BaseStep
{
    [SerializeField] public List<CleanGlassesItem> glassesItems = new();
    [SerializeField] public List<GlassRack> racks = new();
    [SerializeField] public OrderGlassesStepMover? Mover;
    private IDisposable? _swap, _completion;
    private bool _movedOn;
    private readonly Action _complete;

    public OrderGlassesStep() => _complete = Complete;

    public bool IsStepCompleted { get; protected set; }

    /// <summary>The executor whose bar the glasses count on.</summary>
    public BaseMiniGameExecutor? StepExecutor => Executor ?? GetComponentInParent<BaseMiniGameExecutor>(true);

    public override void Initialize()
    {
        base.Initialize();
        foreach (var glass in glassesItems)
        {
            if (glass.Alive() is not { } g) continue;
            g.orderGlassesStep = this;
            g.glassProcess = GlassProcess.Order;
            g.SetLocalPosition();
            g.ControlCollision(true);
        }
        foreach (var rack in racks) rack.Alive()?.Init(this);
        _swap?.Dispose();
        _swap = Observe.EveryFrame().Subscribe(_ =>
        {
            bool all = CheckAllPlaced();
            foreach (var rack in racks)
                if (rack.Alive() is { } r) r.onSwapStage = all;
        }).AddTo(this);
        _completion?.Dispose();
        _completion = this.WatchEveryFrame(static s => s.IsStepCompleted).Subscribe(done =>
        {
            StepExecutor?.MiniGameHudCanvasHandler?.EnableCompleteButton(done, done ? _complete : null);
        });
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        _swap?.Dispose();
    }

    /// <summary>The complete button's action: once, while every glass is correct, the sequence moves on.</summary>
    public void Complete()
    {
        if (!IsStepCompleted || _movedOn) return;
        _movedOn = true;
        ActivateNextStep(1f);
    }

    /// <summary>Every glass is correct.</summary>
    public void CheckStepCompleted() => IsStepCompleted = glassesItems.TrueForAll(g => g.Alive() is not { } live || live.IsCorrect);

    /// <summary>Whether every glass sits on a rack point.</summary>
    public bool CheckAllPlaced() => glassesItems.TrueForAll(g => g.Alive() is not { } live || live.isPlaced);
}
