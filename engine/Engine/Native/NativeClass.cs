namespace Engine.Native;

/// <summary>
/// A handle on one native class, made by <see cref="NativeClasses.Find"/> and released with <see cref="Dispose"/>.
/// Calls run synchronously on the calling thread; a failure raised by the native method reaches the caller unchanged.
/// </summary>
public sealed class NativeClass : IDisposable
{
    private NativeClassTable? _table;

    internal NativeClass(NativeClassTable table, NativeClasses owner)
    {
        _table = table;
        Owner = owner;
    }

    internal NativeClasses Owner { get; }

    /// <summary>False once released.</summary>
    public bool IsAlive => _table is not null;

    /// <summary>Calls the static method <paramref name="method"/> without a result.</summary>
    public void CallStatic(string method, params object?[] args) => Run(method, typeof(void), args);

    /// <summary>Calls the static method <paramref name="method"/> and answers its <typeparamref name="T"/> result.</summary>
    public T CallStatic<T>(string method, params object?[] args) => (T)Run(method, typeof(T), args)!;

    private object? Run(string method, Type result, object?[] args)
    {
        var table = _table ?? throw new ObjectDisposedException(nameof(NativeClass), "The class handle has been released.");
        var found = table.Find(method, args ?? []);
        if (found is null || found.Result != result)
            throw new NativeMethodMissingException($"No static method '{method}' with these arguments and a {result.Name} result on the class '{table.ClassName}'.");
        return found.Body(args ?? []);
    }

    public void Dispose()
    {
        if (_table is null) return;
        _table = null;
        Owner.Released();
    }
}
