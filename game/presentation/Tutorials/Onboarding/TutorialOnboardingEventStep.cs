using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// A step whose moment is an event of the event bus: subscribed, the first <typeparamref name="TEvent"/> stops the
/// listening and lets the step start, which then waits <see cref="DelaySeconds"/> more (frames are checked one by one).
/// </summary>
public abstract class TutorialOnboardingEventStep<TEvent> : TutorialOnboardingController
{
    private readonly Action<TEvent> _onEvent;
    private bool _canStart;

    protected TutorialOnboardingEventStep() => _onEvent = OnEvent;

    /// <summary>Seconds between the event and the step's popup.</summary>
    protected abstract float DelaySeconds { get; }

    /// <summary>Whether the event has come.</summary>
    public bool CanStart => _canStart;

    public override void Subscribe(bool active)
    {
        var bus = Zinnor.HasService<EventBusService>() ? Zinnor.GetService<EventBusService>() : null;
        if (bus is null) return;
        if (active) bus.Subscribe(_onEvent);
        else bus.Unsubscribe(_onEvent);
    }

    public override async Task Wait()
    {
        var token = Token;
        await Engine.Async.Wait.Until(() => _canStart, token);
        await Engine.Async.Wait.Delay(MiniGameExecutor.BaseMiniGameExecutor.ToMilliseconds(DelaySeconds), ct: token);
    }

    private void OnEvent(TEvent _)
    {
        Subscribe(false);
        _canStart = true;
    }
}
