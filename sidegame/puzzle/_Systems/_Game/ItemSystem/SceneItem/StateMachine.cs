/*
 * Runs one item's drag as a loop of three state objects that share the item and its movement
 * component. Each state adds handlers to the item's events on entry and removes them on exit, so
 * the current state alone decides which calls take effect. Handlers pass back to the machine,
 * which updates the slot and then switches state. Lifting the finger only fires a signal; the drag
 * ends when something calls the item's go-to or return method in answer.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.Injection;
using ShelfSystem.SceneShelf;
using StatePattern;

namespace ItemSystem.SceneItem;

/// <summary>
/// The item's states: on the shelf, dragged, flying into a slot. The item enters <see cref="ShelfState"/> in its
/// first frame and cycles shelf → move → go-to-slot → shelf once per drag; arriving fires <see cref="ItemPlacedSignal"/>
/// after the state has changed back.
/// </summary>
public sealed class StateMachine : BaseStateMachine
{
    [Inject, NonSerialized] public SignalBus? _signalBus;

    private Item? _item;

    public ShelfState? ShelfState { get; private set; }
    public MoveState? MoveState { get; private set; }
    public GoToItemSlotState? GoToItemSlotState { get; private set; }

    /// <summary>
    /// Builds each state once and reuses it for every drag, so a state's fields keep their last
    /// values until overwritten. This must run before Start, which hands ShelfState to ChangeState.
    /// </summary>
    protected override void Init()
    {
        _item = GetComponent<Item>();
        var movement = GetComponent<Movement>();
        ShelfState = new ShelfState(this, _item!);
        MoveState = new MoveState(this, _item!, movement!);
        GoToItemSlotState = new GoToItemSlotState(this, _item!, movement!);
    }

    protected override void Start() => ChangeState(ShelfState);

    public void FingerDownInShelfState(Vector3 point)
    {
        // Set before the switch because entering MoveState takes its first step at once; otherwise
        // that step would chase the previous drag's last point.
        MoveState!._targetPoint = point;
        ChangeState(MoveState);
    }

    /// <summary>
    /// Leaves the state unchanged, so the item keeps chasing its last point until it is sent to a
    /// slot or returned.
    /// </summary>
    public void FingerUpInMoveState(Vector3 point) => _signalBus?.Fire(new ReleaseItemSignal(_item!));

    public void GoToItemSlotInMoveState(ItemSlot slot)
    {
        // The flight tweens the local position to zero, so the item must already be the slot's
        // child when the next state starts it.
        _item!.SetItemSlot(slot);
        ChangeState(GoToItemSlotState);
    }

    public void ReturnToItemSlotInMoveState()
    {
        // Passing the item's own slot skips RemoveItem and only reattaches the item that HoverItem
        // had detached.
        _item!.SetItemSlot(_item.ItemSlot!);
        ChangeState(GoToItemSlotState);
    }

    public void PlacedToItemSlotInGoToSlotState()
    {
        // Switching first means a listener that reacts to the signal finds the item ready for a
        // new drag.
        ChangeState(ShelfState);
        _signalBus?.Fire(new ItemPlacedSignal(_item!));
    }
}

/// <summary>On the shelf: a finger down starts a drag.</summary>
public sealed class ShelfState : BaseState<StateMachine>
{
    private readonly Item _item;

    public ShelfState(StateMachine stateMachine, Item item) : base(stateMachine) => _item = item;

    public override void Enter() => _item.FingerDownAction += OnFingerDown;

    public override void Exit() => _item.FingerDownAction -= OnFingerDown;

    private void OnFingerDown(Vector3 point) => StateMachine.FingerDownInShelfState(point);
}

/// <summary>Dragged: chases the finger's plane point every frame until released.</summary>
public sealed class MoveState : BaseState<StateMachine>
{
    private readonly Item _item;
    private readonly Movement _movement;
    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>The point the item chases.</summary>
    public Vector3 _targetPoint;

    public MoveState(StateMachine stateMachine, Item item, Movement movement) : base(stateMachine)
    {
        _item = item;
        _movement = movement;
    }

    public override void Enter()
    {
        // A cancelled source cannot be reused, so each drag gets a new one.
        _cancellationTokenSource = new CancellationTokenSource();
        _item.FingerUpdateAction += OnFingerUpdate;
        _item.FingerUpAction += OnFingerUp;
        _item.ReturnToItemSlotAction += OnReturn;
        _item.GoToItemSlotAction += OnGoTo;
        _item.HoverItem();
        _movement.HoverModel();
        Loop(_cancellationTokenSource.Token).Forget();
    }

    public override void Exit()
    {
        _item.FingerUpdateAction -= OnFingerUpdate;
        _item.FingerUpAction -= OnFingerUp;
        _item.ReturnToItemSlotAction -= OnReturn;
        _item.GoToItemSlotAction -= OnGoTo;
        if (EngineObject.IsLive(_movement)) _movement.SettleModel();
        _cancellationTokenSource?.Cancel();
    }

    /// <summary>
    /// Runs its first step inside Enter, then one per frame. Cancellation is the normal end of a
    /// drag, so its exception is swallowed.
    /// </summary>
    private async Task Loop(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested && EngineObject.IsLive(_movement))
            {
                _movement.MoveSmoothlyToTarget(_targetPoint);
                _movement.RotateSmoothly();
                await Wait.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>
    /// Only stores the point; with several updates in one frame, Loop follows the last.
    /// </summary>
    private void OnFingerUpdate(Vector3 point) => _targetPoint = point;

    private void OnFingerUp(Vector3 point) => StateMachine.FingerUpInMoveState(point);

    private void OnGoTo(ItemSlot slot) => StateMachine.GoToItemSlotInMoveState(slot);

    private void OnReturn() => StateMachine.ReturnToItemSlotInMoveState();
}

/// <summary>Flying into its slot; a completion of the slot's row cuts the flight short and nothing is signalled.</summary>
public sealed class GoToItemSlotState : BaseState<StateMachine>
{
    private readonly Item _item;
    private readonly Movement _movement;
    private CancellationTokenSource? _goToSlotCTS;

    public GoToItemSlotState(StateMachine stateMachine, Item item, Movement movement) : base(stateMachine)
    {
        _item = item;
        _movement = movement;
    }

    public override void Enter()
    {
        _item.StartCompleteAction += OnStartComplete;
        Fly().Forget();
    }

    public override void Exit() => _item.StartCompleteAction -= OnStartComplete;

    /// <summary>
    /// StartCompleteAction is raised before CompleteAnimation begins, so the flight is cancelled
    /// before the completion tweens the same transform.
    /// </summary>
    private void OnStartComplete() => _goToSlotCTS?.Cancel();

    private async Task Fly()
    {
        var cts = _goToSlotCTS = new CancellationTokenSource();
        var sequence = _movement.GoToItemSlotSequence();
        try
        {
            // a cancellation kills the sequence and ends the await as cancelled; so does the item's destruction
            await sequence.AwaitCompletion(cts.Token);
        }
        catch (OperationCanceledException)
        {
            // No state change follows, so the item stays here, deaf to finger downs, while the
            // completion plays and destroys it.
            return;
        }
        if (!EngineObject.IsLive(_item)) return;
        StateMachine.PlacedToItemSlotInGoToSlotState();
    }
}
