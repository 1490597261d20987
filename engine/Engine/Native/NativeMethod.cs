namespace Engine.Native;

/// <summary>
/// One static method of a native class: its name, its parameter types in order, its result type
/// (<see cref="void"/> for none) and the body that runs it with the arguments already checked against the types.
/// </summary>
public sealed class NativeMethod
{
    public NativeMethod(string name, Type[] parameters, Type result, Func<object?[], object?> body)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Parameters = parameters ?? throw new ArgumentNullException(nameof(parameters));
        Result = result ?? throw new ArgumentNullException(nameof(result));
        Body = body ?? throw new ArgumentNullException(nameof(body));
    }

    public string Name { get; }
    public IReadOnlyList<Type> Parameters { get; }
    public Type Result { get; }
    internal Func<object?[], object?> Body { get; }

    /// <summary>A method without a result.</summary>
    public static NativeMethod Void(string name, Type[] parameters, Action<object?[]> body)
        => new(name, parameters, typeof(void), args => { body(args); return null; });

    /// <summary>A method answering a <typeparamref name="T"/>.</summary>
    public static NativeMethod Returning<T>(string name, Type[] parameters, Func<object?[], T> body)
        => new(name, parameters, typeof(T), args => body(args));

    internal bool Accepts(object?[] args)
    {
        if (args.Length != Parameters.Count) return false;
        for (int i = 0; i < args.Length; i++)
        {
            var type = Parameters[i];
            if (args[i] is null ? type.IsValueType : !type.IsInstanceOfType(args[i])) return false;
        }
        return true;
    }
}
