using System.Reflection;

namespace Engine.Native;

/// <summary>
/// The native classes one host can reach, by full class name. Native libraries are loaded by assembly name on demand
/// (<see cref="LoadLibrary"/>) and register their call tables; tests may register tables of their own. Thread-safe.
/// </summary>
public sealed class NativeClasses
{
    private readonly object _gate = new();
    private readonly Dictionary<string, NativeClassTable> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly EngineHost _host;
    private int _openHandles;

    internal NativeClasses(EngineHost host) => _host = host;

    /// <summary>The classes of the host current on this thread.</summary>
    public static NativeClasses Current => EngineHost.Current.NativeClasses;

    /// <summary>Handles made and not yet released.</summary>
    public int OpenHandles => Volatile.Read(ref _openHandles);

    /// <summary>Adds or replaces the table of a class.</summary>
    public void Register(NativeClassTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        lock (_gate) _tables[table.ClassName] = table;
    }

    /// <summary>True when a table for <paramref name="className"/> is registered.</summary>
    public bool Has(string className)
    {
        lock (_gate) return _tables.ContainsKey(className);
    }

    /// <summary>
    /// Loads the native library in the assembly <paramref name="assemblyName"/> once for this host: its
    /// <see cref="NativeLibraryAttribute"/> entry registers its classes. A class already registered (by a test) keeps
    /// its table. Fails with <see cref="DllNotFoundException"/> when the assembly or its entry is missing.
    /// </summary>
    public void LoadLibrary(string assemblyName)
    {
        lock (_gate)
            if (_loaded.Contains(assemblyName)) return;
        Assembly assembly;
        try { assembly = Assembly.Load(new AssemblyName(assemblyName)); }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            throw new DllNotFoundException($"The native library '{assemblyName}' is not available.", e);
        }
        var entryType = assembly.GetCustomAttribute<NativeLibraryAttribute>()?.Entry
            ?? throw new DllNotFoundException($"The assembly '{assemblyName}' holds no native library.");
        var entry = (INativeLibrary)Activator.CreateInstance(entryType)!;
        var staged = new NativeClasses(_host);
        entry.Register(_host, staged);
        lock (_gate)
        {
            if (!_loaded.Add(assemblyName)) return;
            foreach (var (name, table) in staged._tables) _tables.TryAdd(name, table);
        }
    }

    /// <summary>A handle on the class <paramref name="className"/>; a class nobody registered fails as a missing native class.</summary>
    public NativeClass Find(string className)
    {
        NativeClassTable? table;
        lock (_gate) _tables.TryGetValue(className, out table);
        if (table is null) throw new NativeMethodMissingException($"No native class '{className}'.");
        Interlocked.Increment(ref _openHandles);
        return new NativeClass(table, this);
    }

    internal void Released() => Interlocked.Decrement(ref _openHandles);
}
