namespace Engine.Native;

/// <summary>
/// The fixed call table of one native class: its full name and its static methods. Nothing is looked up by reflection;
/// a method is found only when the table lists it with that name and those argument types.
/// </summary>
public sealed class NativeClassTable
{
    private readonly Dictionary<string, NativeMethod[]> _methods = new(StringComparer.Ordinal);

    public NativeClassTable(string className, IEnumerable<NativeMethod> methods)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
        foreach (var group in methods.GroupBy(m => m.Name, StringComparer.Ordinal)) _methods[group.Key] = group.ToArray();
    }

    /// <summary>The class's full name, for example "com.example.Library".</summary>
    public string ClassName { get; }

    /// <summary>The method named <paramref name="name"/> that takes <paramref name="args"/>, else null.</summary>
    public NativeMethod? Find(string name, object?[] args)
    {
        if (!_methods.TryGetValue(name, out var overloads)) return null;
        foreach (var method in overloads)
            if (method.Accepts(args)) return method;
        return null;
    }
}
