namespace Engine;

/// <summary>An editor-bound event without arguments (see <see cref="EngineEventBase"/> for the listener rules).</summary>
[Serializable]
public class EngineEvent : EngineEventBase
{
    private static readonly object?[] NoArguments = [];
    private CodeListeners<Action> _code;

    private protected override Type[] ArgumentTypes => Type.EmptyTypes;

    /// <summary>Number of code-added listeners.</summary>
    public int ListenerCount => _code.Count;

    public void AddListener(Action listener) => _code.Add(listener);

    /// <summary>Removes a code-added listener; a missing one is no error.</summary>
    public void RemoveListener(Action listener) => _code.Remove(listener);

    /// <summary>Removes every code-added listener; content-bound listeners stay.</summary>
    public void RemoveAllListeners() => _code.Clear();

    public void Invoke()
    {
        if (HasContentListeners) InvokeContentListeners(NoArguments);
        foreach (var listener in _code.Snapshot) listener();
    }
}

/// <summary>An editor-bound event with one argument (see <see cref="EngineEventBase"/> for the listener rules).</summary>
[Serializable]
public class EngineEvent<T> : EngineEventBase
{
    private static readonly Type[] Types = [typeof(T)];
    private CodeListeners<Action<T>> _code;

    private protected override Type[] ArgumentTypes => Types;

    /// <summary>Number of code-added listeners.</summary>
    public int ListenerCount => _code.Count;

    public void AddListener(Action<T> listener) => _code.Add(listener);

    /// <summary>Removes a code-added listener; a missing one is no error.</summary>
    public void RemoveListener(Action<T> listener) => _code.Remove(listener);

    /// <summary>Removes every code-added listener; content-bound listeners stay.</summary>
    public void RemoveAllListeners() => _code.Clear();

    public void Invoke(T argument)
    {
        if (HasContentListeners) InvokeContentListeners([argument]);
        foreach (var listener in _code.Snapshot) listener(argument);
    }
}

/// <summary>An editor-bound event with two arguments (see <see cref="EngineEventBase"/> for the listener rules).</summary>
[Serializable]
public class EngineEvent<T0, T1> : EngineEventBase
{
    private static readonly Type[] Types = [typeof(T0), typeof(T1)];
    private CodeListeners<Action<T0, T1>> _code;

    private protected override Type[] ArgumentTypes => Types;

    /// <summary>Number of code-added listeners.</summary>
    public int ListenerCount => _code.Count;

    public void AddListener(Action<T0, T1> listener) => _code.Add(listener);

    /// <summary>Removes a code-added listener; a missing one is no error.</summary>
    public void RemoveListener(Action<T0, T1> listener) => _code.Remove(listener);

    /// <summary>Removes every code-added listener; content-bound listeners stay.</summary>
    public void RemoveAllListeners() => _code.Clear();

    public void Invoke(T0 first, T1 second)
    {
        if (HasContentListeners) InvokeContentListeners([first, second]);
        foreach (var listener in _code.Snapshot) listener(first, second);
    }
}
