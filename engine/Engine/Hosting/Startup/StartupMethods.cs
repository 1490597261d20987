/*
 * Collects the marked static methods of one start-up stage, sorted and ready for a caller to
 * invoke; nothing is invoked here. Find takes the caller's assemblies, or else the lazily built
 * application list, scans each through a shared cache and filters by stage afterwards, so one scan
 * serves both stages. Both caches are static and so outlive any single host.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Finds the methods marked with <see cref="RunAtStartupAttribute"/> in the application's own assemblies: every loaded
/// assembly that references the engine, and what those reference in turn (loaded on demand), so a test assembly brings
/// in the game it tests. Discovery is cached per assembly; the order is deterministic.
/// </summary>
internal static class StartupMethods
{
    /// <summary>
    /// Holds methods of all stages. When Scan throws, GetOrAdd stores nothing, so the next Find
    /// scans that assembly again and throws again.
    /// </summary>
    private static readonly ConcurrentDictionary<Assembly, MethodInfo[]> PerAssembly = new();
    private static readonly Lazy<Assembly[]> Application = new(ApplicationAssemblies);

    public static List<MethodInfo> Find(StartupStage stage, IReadOnlyList<Assembly>? explicitAssemblies)
    {
        var result = new List<MethodInfo>();
        foreach (var assembly in explicitAssemblies ?? Application.Value)
            foreach (var method in PerAssembly.GetOrAdd(assembly, Scan))
                if (method.GetCustomAttribute<RunAtStartupAttribute>()!.Stage == stage) result.Add(method);
        // Ordinal comparison keeps the order independent of culture and of the order in which
        // assemblies were visited.
        result.Sort(static (a, b) =>
        {
            int byType = string.CompareOrdinal(a.DeclaringType!.FullName, b.DeclaringType!.FullName);
            return byType != 0 ? byType : string.CompareOrdinal(a.Name, b.Name);
        });
        return result;
    }

    private static MethodInfo[] Scan(Assembly assembly)
    {
        Type[] types;
        // When some types cannot load, the exception's array holds null in their places; the
        // loadable ones are still scanned.
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        var found = new List<MethodInfo>();
        foreach (var type in types)
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<RunAtStartupAttribute>() is null) continue;
                var parameters = method.GetParameters();
                bool fits = parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType == typeof(EngineHost));
                // A generic definition cannot be invoked without type arguments. The throw ends
                // Find for either stage, because scanning happens before the stage filter.
                if (!fits || method.IsGenericMethodDefinition)
                    throw new InvalidOperationException($"{type.FullName}.{method.Name} is marked to run at start-up but takes parameters other than one EngineHost.");
                found.Add(method);
            }
        }
        return found.ToArray();
    }

    // Found once per process: the application's assemblies do not change while it runs.
    private static Assembly[] ApplicationAssemblies()
    {
        var engine = typeof(EngineHost).Assembly;
        var engineName = engine.GetName().Name;
        var seen = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        var pending = new Stack<Assembly>();
        foreach (var loaded in AppDomain.CurrentDomain.GetAssemblies())
            if (!loaded.IsDynamic && References(loaded, engineName)) pending.Push(loaded);
        while (pending.Count > 0)
        {
            var assembly = pending.Pop();
            var name = assembly.GetName().Name!;
            // An assembly can be pushed several times before it is popped; this check handles it
            // once and ends reference cycles.
            if (seen.ContainsKey(name)) continue;
            seen[name] = assembly;
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (seen.ContainsKey(reference.Name!) || reference.Name == engineName) continue;
                Assembly referenced;
                try { referenced = Assembly.Load(reference); }
                catch (IOException) { continue; }
                catch (BadImageFormatException) { continue; }
                // Only direct references to the engine count: with tests → game → engine, the game
                // is followed, while a library that does not name the engine is dropped with
                // everything behind it.
                if (References(referenced, engineName)) pending.Push(referenced);
            }
        }
        // The walk skips the engine, so it is added here to have its own marked methods found.
        seen[engineName!] = engine;
        return seen.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Value).ToArray();
    }

    private static bool References(Assembly assembly, string? engineName)
        => assembly.GetReferencedAssemblies().Any(r => r.Name == engineName);
}
