namespace Engine;

/// <summary>
/// Base of editor-bound events: a list of content-bound listeners (saved with the scene or template) followed by
/// listeners added in code (never saved). Invoking calls the enabled content-bound listeners whose target is live,
/// in order, then the code-added ones in the order they were added; a listener added while the event runs is first
/// called on the next invoke. <c>RemoveAllListeners</c> of the derived events removes code-added listeners only;
/// <see cref="RemoveContentListeners"/> and <see cref="SetContentListenerEnabled"/> change the content-bound ones.
/// Exceptions thrown by a listener propagate out of the invoke.
/// </summary>
[Serializable]
public abstract class EngineEventBase
{
    [SerializeField] private List<ContentListener> _contentListeners = new();

    private protected EngineEventBase()
    {
    }

    /// <summary>The types the event passes to its listeners.</summary>
    private protected abstract Type[] ArgumentTypes { get; }

    public int ContentListenerCount => _contentListeners.Count;

    public ContentListener GetContentListener(int index) => _contentListeners[index];

    /// <summary>Adds a content-bound listener that receives the event's own arguments (none for an event without any).</summary>
    public void AddContentListener(EngineObject target, string methodName)
        => AddContent(target, methodName, ArgumentTypes.Length == 0 ? ListenerArgument.None : ListenerArgument.EventArgument, null, setConstant: false);

    /// <summary>Adds a content-bound listener whose method takes no parameters.</summary>
    public void AddContentListenerWithoutArgument(EngineObject target, string methodName)
        => AddContent(target, methodName, ListenerArgument.None, null, setConstant: false);

    public void AddContentListener(EngineObject target, string methodName, int constant) => AddContent(target, methodName, ListenerArgument.Int, constant, true);
    public void AddContentListener(EngineObject target, string methodName, float constant) => AddContent(target, methodName, ListenerArgument.Float, constant, true);
    public void AddContentListener(EngineObject target, string methodName, string constant) => AddContent(target, methodName, ListenerArgument.String, constant ?? "", true);
    public void AddContentListener(EngineObject target, string methodName, bool constant) => AddContent(target, methodName, ListenerArgument.Bool, constant, true);

    /// <summary>Adds a content-bound listener passing a constant engine object or asset (may be null).</summary>
    public void AddContentListener(EngineObject target, string methodName, EngineObject? constant)
    {
        var listener = AddContent(target, methodName, ListenerArgument.Object, null, false);
        listener.SetConstant(constant);
    }

    /// <summary>Enables or disables the content-bound listener at <paramref name="index"/> (disabled ones stay listed but are not called).</summary>
    public void SetContentListenerEnabled(int index, bool enabled) => _contentListeners[index].Enabled = enabled;

    /// <summary>Removes every content-bound listener (code-added ones stay).</summary>
    public void RemoveContentListeners() => _contentListeners.Clear();

    /// <summary>Calls every live, enabled content-bound listener with <paramref name="arguments"/>.</summary>
    private protected void InvokeContentListeners(object?[] arguments)
    {
        var types = ArgumentTypes;
        int count = _contentListeners.Count;
        for (int i = 0; i < count && i < _contentListeners.Count; i++) _contentListeners[i].Invoke(types, arguments);
    }

    private protected bool HasContentListeners => _contentListeners.Count > 0;

    /// <summary>Reports each content-bound listener whose method does not exist on its target.</summary>
    internal void ReportMissingMethods(Action<int, string> report)
    {
        var types = ArgumentTypes;
        for (int i = 0; i < _contentListeners.Count; i++)
            if (_contentListeners[i].Problem(types) is { } problem) report(i, problem);
    }

    private ContentListener AddContent(EngineObject target, string methodName, ListenerArgument argument, object? constant, bool setConstant)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var listener = new ContentListener(target, methodName, argument);
        if (setConstant) listener.SetConstant(constant);
        _contentListeners.Add(listener);
        return listener;
    }
}
