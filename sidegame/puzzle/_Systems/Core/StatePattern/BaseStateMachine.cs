using Engine;

namespace StatePattern;

/// <summary>
/// A component holding one current state. <see cref="ChangeState"/> exits the current state, enters the new one and
/// only then makes it current; changing to the current state does nothing. Destroying the component exits its state.
/// </summary>
public abstract class BaseStateMachine : Component
{
    /// <summary>The state last changed to; none before the first change.</summary>
    public BaseState? CurrentState { get; private set; }

    protected override void Awake() => Init();

    /// <summary>Builds the machine's states; runs when the component is created.</summary>
    protected abstract void Init();

    /// <summary>Changes to <paramref name="newState"/> unless it is already the current state (by reference).</summary>
    public void ChangeState(BaseState? newState)
    {
        if (ReferenceEquals(newState, CurrentState)) return;
        ChangeStateProcess(newState);
    }

    /// <summary>Exits the current state, enters <paramref name="newState"/> (none enters nothing), then makes it current.</summary>
    protected void ChangeStateProcess(BaseState? newState)
    {
        CurrentState?.Exit();
        newState?.Enter();
        CurrentState = newState;
    }

    protected override void OnDestroy() => CurrentState?.Exit();
}
