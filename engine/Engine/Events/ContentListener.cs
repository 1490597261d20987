using System.Reflection;

namespace Engine;

/// <summary>
/// A listener set in content: a target object or component, the name of one of its methods, and what to pass (the
/// event's arguments, nothing, or a constant). It is saved with its event; its method is found by name when first
/// called, on the target's type or a base type, public or not.
/// </summary>
[Serializable]
public sealed class ContentListener
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [SerializeField] private EngineObject? _target;
    [SerializeField] private string _method = "";
    [SerializeField] private ListenerArgument _argument;
    [SerializeField] private int _intArgument;
    [SerializeField] private float _floatArgument;
    [SerializeField] private string _stringArgument = "";
    [SerializeField] private bool _boolArgument;
    [SerializeField] private EngineObject? _objectArgument;
    [SerializeField] private bool _enabled = true;

    [NonSerialized] private MethodInfo? _bound;
    [NonSerialized] private Type? _boundFor;
    [NonSerialized] private object?[]? _constant;

    public ContentListener()
    {
    }

    internal ContentListener(EngineObject target, string method, ListenerArgument argument)
    {
        _target = target;
        _method = method;
        _argument = argument;
    }

    public EngineObject? Target => _target;
    public string MethodName => _method;
    public ListenerArgument Argument => _argument;

    /// <summary>A disabled listener stays in the list but is not called.</summary>
    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>The constant passed to the method, per <see cref="Argument"/>; null for the event's arguments or none.</summary>
    public object? Constant => _argument switch
    {
        ListenerArgument.Int => _intArgument,
        ListenerArgument.Float => _floatArgument,
        ListenerArgument.String => _stringArgument,
        ListenerArgument.Bool => _boolArgument,
        ListenerArgument.Object => _objectArgument,
        _ => null,
    };

    internal void SetConstant(object? value)
    {
        switch (value)
        {
            case int i: _argument = ListenerArgument.Int; _intArgument = i; break;
            case float f: _argument = ListenerArgument.Float; _floatArgument = f; break;
            case string s: _argument = ListenerArgument.String; _stringArgument = s; break;
            case bool b: _argument = ListenerArgument.Bool; _boolArgument = b; break;
            default: _argument = ListenerArgument.Object; _objectArgument = value as EngineObject; break;
        }
        _constant = null;
    }

    /// <summary>Calls the method when the listener is enabled and its target is live.</summary>
    internal void Invoke(Type[] eventArgumentTypes, object?[] eventArguments)
    {
        if (!_enabled || !EngineObject.IsLive(_target)) return;
        var method = Bind(eventArgumentTypes);
        if (method is null) return;
        object?[] args = _argument == ListenerArgument.EventArgument ? eventArguments : _constant ??= ConstantArguments();
        method.Invoke(_target, BindingFlags.DoNotWrapExceptions, binder: null, args, culture: null);
    }

    /// <summary>A sentence describing why the method cannot be called, or null when it can (or the target is gone).</summary>
    internal string? Problem(Type[] eventArgumentTypes)
    {
        if (!EngineObject.IsLive(_target)) return null;
        if (Bind(eventArgumentTypes) is not null) return null;
        var parameters = ParameterTypes(eventArgumentTypes);
        string list = parameters is null ? "an object" : string.Join(", ", parameters.Select(p => p.Name));
        return $"{_target!.GetType().FullName} has no method '{_method}' taking ({list})";
    }

    private MethodInfo? Bind(Type[] eventArgumentTypes)
    {
        var targetType = _target!.GetType();
        if (_boundFor == targetType) return _bound;
        _boundFor = targetType;
        _bound = Find(targetType, eventArgumentTypes);
        return _bound;
    }

    private MethodInfo? Find(Type targetType, Type[] eventArgumentTypes)
    {
        var wanted = ParameterTypes(eventArgumentTypes);
        for (Type? t = targetType; t is not null; t = t.BaseType)
        {
            foreach (var method in t.GetMethods(AnyInstance))
            {
                if (method.Name != _method || method.ContainsGenericParameters) continue;
                var parameters = method.GetParameters();
                if (wanted is null)
                {
                    if (parameters.Length == 1 && (_objectArgument is null
                            ? !parameters[0].ParameterType.IsValueType
                            : parameters[0].ParameterType.IsInstanceOfType(_objectArgument))) return method;
                    continue;
                }
                if (parameters.Length != wanted.Length) continue;
                bool same = true;
                for (int i = 0; i < wanted.Length && same; i++) same = parameters[i].ParameterType == wanted[i];
                if (same) return method;
            }
        }
        return null;
    }

    // Null for an object constant, which matches any parameter its value fits.
    private Type[]? ParameterTypes(Type[] eventArgumentTypes) => _argument switch
    {
        ListenerArgument.EventArgument => eventArgumentTypes,
        ListenerArgument.Int => [typeof(int)],
        ListenerArgument.Float => [typeof(float)],
        ListenerArgument.String => [typeof(string)],
        ListenerArgument.Bool => [typeof(bool)],
        ListenerArgument.Object => null,
        _ => Type.EmptyTypes,
    };

    private object?[] ConstantArguments() => _argument == ListenerArgument.None ? [] : [Constant];
}
