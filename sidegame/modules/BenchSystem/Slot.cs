using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Tweening;

namespace BenchSystem;

/// <summary>A place on a bench that holds one piece and flies it in.</summary>
public sealed class Slot : Component
{
    [NonSerialized] private BenchService? _benchService;
    [NonSerialized] private SignalBus? _signalBus;

    [Inject]
    public void Construct(BenchService benchService, SignalBus signalBus)
    {
        _benchService = benchService;
        _signalBus = signalBus;
    }

    /// <summary>The held piece, or none.</summary>
    public Stackable? Stackable { get; private set; }

    /// <summary>True while a piece is flying in.</summary>
    public bool WorkingAnimation { get; private set; }

    public bool IsEmpty => Stackable is null;

    /// <summary>Takes <paramref name="unit"/>, parents it under the slot and flies it in; nothing when it holds that piece already.</summary>
    public async Task SetUnit(Stackable? unit, Action? onComplete)
    {
        if (ReferenceEquals(Stackable, unit) && unit is not null) return;
        Stackable = unit;
        if (unit is null) return;
        WorkingAnimation = true;
        try
        {
            unit.Transform.SetParent(Transform, worldPositionStays: true);
            await UnitMoveAnimation();
            onComplete?.Invoke();
        }
        finally
        {
            WorkingAnimation = false;
        }
        await Wait.NextFrame(DestroyCancellationToken);
    }

    /// <summary>Announces the flight, then moves the piece onto the slot for the distance's duration with the settings' ease.</summary>
    public async Task UnitMoveAnimation()
    {
        var unit = Stackable ?? throw new InvalidOperationException("The slot holds no piece.");
        _signalBus?.Fire(new OccupiedStackableSignal(unit));
        var settings = _benchService?.Settings;
        float distance = Vector3.Distance(unit.Transform.Position, Transform.Position);
        float duration = settings?.GetMoveDuration(distance) ?? 0f;
        var move = unit.Transform.TweenMove(Transform.Position, duration).SetEase(settings?.moveEase ?? Ease.OutQuad).SetLink(unit.GameObject);
        await move.AwaitKillOrComplete();
    }
}
