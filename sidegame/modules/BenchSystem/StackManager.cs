using Engine;
using Engine.Async;
using Engine.Injection;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;

namespace BenchSystem;

/// <summary>Puts tapped pieces on its bench; a tap on a full bench fails the level, once, after every flight has landed.</summary>
public sealed class StackManager : Component
{
    public const string NoBenchWarning = "MainStack is not found!";

    [NonSerialized] private SignalBus? _signalBus;
    [NonSerialized] private ILevelService? _levelService;
    [NonSerialized] private Container? _container;
    [NonSerialized] private BenchService? _benchService;
    // Kept for a goal lock that nothing sets yet.
#pragma warning disable CS0169
    [NonSerialized] private bool _lockNextGoal;
#pragma warning restore CS0169
    [NonSerialized] private bool _isFailed;
    [NonSerialized] private int _waitingPieceAmount;

    [Inject]
    public void Construct(SignalBus signalBus, ILevelService levelService, Container container, BenchService benchService)
    {
        _signalBus = signalBus;
        _levelService = levelService;
        _container = container;
        _benchService = benchService;
    }

    public Bench? Bench { get; private set; }

    /// <summary>No piece is in flight.</summary>
    public bool AllPieceStand => _waitingPieceAmount == 0;

    protected override void Start()
    {
        Bench = GetComponentInChildren<Bench>(true);
        if (Bench is null) Log.Warning(NoBenchWarning);
    }

    protected override void OnEnable() => _signalBus?.Subscribe<ClickedStackableSignal>(OnClickStackable);

    protected override void OnDisable() => _signalBus?.Unsubscribe<ClickedStackableSignal>(OnClickStackable);

    private void OnClickStackable(ClickedStackableSignal signal) => TryPutStack(signal.Stackable).Forget();

    /// <summary>Benches the piece when a slot is free, else checks for a fail.</summary>
    public async Task TryPutStack(Stackable piece)
    {
        if (Bench is null) return;
        if (Bench.IsAvailable(piece)) await AddToMainStack(piece);
        else CheckFail();
    }

    public async Task AddToMainStack(Stackable piece)
    {
        _waitingPieceAmount++;
        try
        {
            await Bench!.Add(piece);
        }
        finally
        {
            _waitingPieceAmount--;
        }
    }

    /// <summary>With the bench full, waits for the flights to land and fails when it is still full.</summary>
    public void CheckFail() => CheckFailAsync().Forget();

    private async Task CheckFailAsync()
    {
        if (Bench is null || Bench.HasEmptySlot) return;
        try
        {
            await Wait.Until(() => AllPieceStand, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!Bench.HasEmptySlot) Fail();
    }

    /// <summary>Fails the level the first time only.</summary>
    public void Fail()
    {
        if (_isFailed) return;
        _isFailed = true;
        _levelService?.LevelComplete(CompleteType.Fail, FailReason.None);
    }

    public void CheckWon() => _levelService?.LevelComplete(CompleteType.Won, FailReason.None);
}
