namespace StatePattern;

/// <summary>One state of a <see cref="BaseStateMachine"/>: entered when the machine changes to it, exited when it leaves.</summary>
public abstract class BaseState
{
    public abstract void Enter();

    public abstract void Exit();
}

/// <summary>A state that knows the machine it belongs to.</summary>
public abstract class BaseState<T> : BaseState
{
    protected BaseState(T stateMachine) => StateMachine = stateMachine;

    /// <summary>The machine this state was made for.</summary>
    protected T StateMachine { get; }
}
