/*
 * Finds by reflection which lifecycle methods a component type overrides. Component's constructor
 * calls For with its runtime type, so instances of one type share one cached result, whose fields
 * must not change after Build.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which lifecycle hooks a component type overrides; decided once per type.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public bool Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy;
    public bool Pause, Focus, Quit, ParentChanged, ChildrenChanged;
    public int ExecutionOrder;

    /// <summary>
    /// Threads racing on a new type may each run Build, but one result is stored and returned to
    /// all.
    /// </summary>
    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, Build);

    private static ComponentHooks Build(Type type)
    {
        // Each string must match the method's name in Component; a mismatch raises no error and
        // leaves the flag false.
        return new ComponentHooks
        {
            Awake = Overrides(type, "Awake"),
            OnEnable = Overrides(type, "OnEnable"),
            Start = Overrides(type, "Start"),
            FixedUpdate = Overrides(type, "FixedUpdate"),
            Update = Overrides(type, "Update"),
            LateUpdate = Overrides(type, "LateUpdate"),
            OnDisable = Overrides(type, "OnDisable"),
            OnDestroy = Overrides(type, "OnDestroy"),
            Pause = Overrides(type, "OnApplicationPause"),
            Focus = Overrides(type, "OnApplicationFocus"),
            Quit = Overrides(type, "OnApplicationQuit"),
            ParentChanged = Overrides(type, "OnTransformParentChanged"),
            ChildrenChanged = Overrides(type, "OnTransformChildrenChanged"),
            ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0,
        };
    }

    private static bool Overrides(Type type, string name)
    {
        // Stops before Component, whose own empty hooks don't count; overrides inherited from
        // intermediate base classes do.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            // A same-named method that hides the hook has a different base definition, so it
            // doesn't count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
