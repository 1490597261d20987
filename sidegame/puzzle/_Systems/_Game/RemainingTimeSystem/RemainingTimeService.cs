using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Input;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.LevelSystem;

namespace RemainingTimeSystem;

/// <summary>
/// The level's clock: set from the level's losing time at every start, started by the first finger down after that
/// start, lowered by one every second of scaled game time (a freeze holds it before its next second) and failing the
/// level with <see cref="FailReason.OutOfTime"/> after its last step. Any level end stops it quietly.
/// </summary>
public sealed class RemainingTimeService : IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly ILevelService _levelService;
    private CancellationTokenSource? _cancellationTokenSource;
    private bool _waitingForFinger;

    public RemainingTimeService(SignalBus signalBus, ILevelService levelService, [Inject(Optional = true)] RemainingTimeServiceSettings? settings = null)
    {
        _signalBus = signalBus;
        _levelService = levelService;
    }

    /// <summary>Seconds left; keeps its last value after the level ends.</summary>
    public int RemainingTime { get; private set; }

    /// <summary>While true the clock does not start its next second.</summary>
    public bool IsFrozen { get; private set; }

    public void Initialize()
    {
        _signalBus.Subscribe<StartLevelSignal>(OnStartLevel);
        _signalBus.Subscribe<CompleteLevelSignal>(OnCompleteLevel);
    }

    public void Dispose()
    {
        _signalBus.Unsubscribe<StartLevelSignal>(OnStartLevel);
        _signalBus.Unsubscribe<CompleteLevelSignal>(OnCompleteLevel);
        StopWaitingForFinger();
        _cancellationTokenSource?.Cancel();
    }

    private void OnStartLevel(StartLevelSignal signal)
    {
        var level = (DataLevel)signal.Level;
        RemainingTime = level.LosingTime;
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource = new CancellationTokenSource();
        _signalBus.Fire(new RemainingTimeUpdatedSignal(RemainingTime));
        StopWaitingForFinger();
        _waitingForFinger = true;
        FingerInput.FingerDown += OnFingerDown;
    }

    private void OnFingerDown(Finger finger)
    {
        StopWaitingForFinger();
        Timer().Forget();
    }

    private void StopWaitingForFinger()
    {
        if (!_waitingForFinger) return;
        _waitingForFinger = false;
        FingerInput.FingerDown -= OnFingerDown;
    }

    private void OnCompleteLevel(CompleteLevelSignal signal)
    {
        // a level that ended before its first touch must not start its clock on a later one
        StopWaitingForFinger();
        _cancellationTokenSource?.Cancel();
    }

    /// <summary>Holds or releases the clock before its next second.</summary>
    public void SetFreeze(bool value) => IsFrozen = value;

    private async Task Timer()
    {
        var token = _cancellationTokenSource?.Token ?? CancellationToken.None;
        int n = RemainingTime;
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (IsFrozen) await Wait.Until(() => !IsFrozen, token);
                await Wait.DelaySeconds(1f, ct: token);
                RemainingTime--;
                _signalBus.Fire(new RemainingTimeUpdatedSignal(RemainingTime));
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        token.ThrowIfCancellationRequested();
        _levelService.LevelComplete(CompleteType.Fail, FailReason.OutOfTime);
    }
}
