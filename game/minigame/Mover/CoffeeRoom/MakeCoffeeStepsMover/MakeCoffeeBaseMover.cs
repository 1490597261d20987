using Engine;
using Engine.Async;
using Engine.Input;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Base of the espresso step movers: it finds its step on its own object or below it, and keeps the cancellation
/// source of a looping haptic. Each <see cref="Initialize"/> replaces that source (the old one cancelled first, so an
/// earlier loop stops); switching the mover off, destroying it or <see cref="StopAsyncOps"/> stops the loop. A loop
/// takes its token once when it starts and ends quietly when it is cancelled.
/// </summary>
public abstract class MakeCoffeeBaseMover : BaseMover
{
    [NonSerialized] protected MakeCoffeeBaseStep? step;
    [NonSerialized] public CancellationTokenSource? loopHapticToken;

    /// <summary>The mover's step: on its object or below it, found on first use and kept.</summary>
    public MakeCoffeeBaseStep? Step => step ??= GetComponentInChildren<MakeCoffeeBaseStep>(true);

    /// <summary>The looping haptic's cancellation source.</summary>
    public CancellationTokenSource? LoopHapticToken => loopHapticToken;

    /// <summary>The base start and a fresh looping-haptic source.</summary>
    public override void Initialize()
    {
        base.Initialize();
        StartAsyncOps(ref loopHapticToken);
    }

    /// <summary><paramref name="baseStep"/> as the step class <typeparamref name="T"/>, or null.</summary>
    public static T? CastStep<T>(MakeCoffeeBaseStep? baseStep) where T : MakeCoffeeBaseStep => baseStep as T;

    /// <summary>Stores a new source in <paramref name="source"/>, cancelling and disposing the one it held.</summary>
    public void StartAsyncOps(ref CancellationTokenSource? source) => BaseCoffeeStep.StartAsyncOps(ref source);

    /// <summary>Cancels and disposes <paramref name="cancellationTokenSource"/> unless it is missing or already cancelled.</summary>
    public void StopAsyncOps(CancellationTokenSource? cancellationTokenSource) => BaseCoffeeStep.StopAsyncOps(cancellationTokenSource);

    /// <summary>
    /// A light-impact haptic now and every <paramref name="limit"/> seconds of game time until the source held in
    /// <see cref="loopHapticToken"/> at the call is cancelled (<paramref name="presetType"/> is only handed on).
    /// Nothing when there is no live source.
    /// </summary>
    public virtual async Task ContinuousHapticWithLoopAsync(float limit, HapticPreset presetType)
    {
        if (loopHapticToken is not { IsCancellationRequested: false } source) return;
        var token = source.Token;
        while (!token.IsCancellationRequested)
        {
            PlayHaptic(HapticPreset.LightImpact);
            try
            {
                await Wait.DelaySeconds(limit, ct: token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAsyncOps(loopHapticToken);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAsyncOps(loopHapticToken);
    }

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
