using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Injection;

/// <summary>What the container fills on one type: constructor, fields and properties, then methods. Built once per type.</summary>
internal sealed class TypeInjectionInfo
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Derived from types only, never from state, so one cache serves every host.
    private static readonly ConcurrentDictionary<Type, TypeInjectionInfo> Cache = new();

    private TypeInjectionInfo(Type type)
    {
        Type = type;
        var hierarchy = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) hierarchy.Add(t);
        hierarchy.Reverse(); // base classes first

        var members = new List<MemberSetter>();
        var methods = new List<InjectMethod>();
        foreach (var t in hierarchy)
        {
            foreach (var field in t.GetFields(Declared))
            {
                if (field.GetCustomAttribute<InjectAttribute>() is not { } a) continue;
                members.Add(new MemberSetter(new InjectionPoint(field.FieldType, a.Id, a.Optional, field.Name, null, false), field.SetValue));
            }
            foreach (var property in t.GetProperties(Declared))
            {
                if (property.GetCustomAttribute<InjectAttribute>() is not { } a) continue;
                members.Add(new MemberSetter(new InjectionPoint(property.PropertyType, a.Id, a.Optional, property.Name, null, false),
                    PropertySetter(t, property)));
            }
            foreach (var method in t.GetMethods(Declared))
            {
                if (method.GetCustomAttribute<InjectAttribute>() is null) continue;
                if (method.IsGenericMethodDefinition)
                    throw new InjectionException($"Inject method '{method.Name}' of '{t.Name}' cannot be generic.");
                methods.Add(new InjectMethod(method, Parameters(method)));
            }
        }
        Members = members.ToArray();
        Methods = methods.ToArray();
        IsEmpty = Members.Length == 0 && Methods.Length == 0;
    }

    public Type Type { get; }

    /// <summary>Injected fields and properties, base classes first.</summary>
    public MemberSetter[] Members { get; }

    /// <summary>Inject methods, base classes first; called after the members.</summary>
    public InjectMethod[] Methods { get; }

    /// <summary>True when injecting an existing object of this type does nothing.</summary>
    public bool IsEmpty { get; }

    public static TypeInjectionInfo For(Type type) => Cache.GetOrAdd(type, static t => new TypeInjectionInfo(t));

    /// <summary>The constructor marked for injection, else the public one with the most parameters.</summary>
    public InjectConstructor Constructor => _constructor ??= ChooseConstructor();

    // Chosen on first construction only: types that are only ever injected into (components) need no usable constructor.
    private InjectConstructor? _constructor;

    private InjectConstructor ChooseConstructor()
    {
        if (Type.IsAbstract || Type.IsInterface)
            throw new InjectionException($"'{Type.Name}' is abstract and cannot be constructed; bind it to a concrete class.");
        var all = Type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var marked = all.Where(c => c.IsDefined(typeof(InjectAttribute), false)).ToArray();
        if (marked.Length > 1)
            throw new InjectionException($"'{Type.Name}' marks more than one constructor for injection.");
        ConstructorInfo? chosen = marked.Length == 1 ? marked[0] : null;
        if (chosen is null)
        {
            var candidates = all.Where(c => c.IsPublic).ToArray();
            if (candidates.Length == 0) candidates = all;
            if (candidates.Length == 0) throw new InjectionException($"'{Type.Name}' has no constructor.");
            int most = candidates.Max(c => c.GetParameters().Length);
            var widest = candidates.Where(c => c.GetParameters().Length == most).ToArray();
            if (widest.Length > 1)
                throw new InjectionException(
                    $"'{Type.Name}' has several constructors with {most} parameters; mark the one to use with [Inject].");
            chosen = widest[0];
        }
        return new InjectConstructor(chosen, Parameters(chosen));
    }

    private static InjectionPoint[] Parameters(MethodBase method)
    {
        var ps = method.GetParameters();
        var points = new InjectionPoint[ps.Length];
        for (int i = 0; i < ps.Length; i++)
        {
            var p = ps[i];
            var a = p.GetCustomAttribute<InjectAttribute>();
            points[i] = new InjectionPoint(p.ParameterType, a?.Id, (a?.Optional ?? false) || p.HasDefaultValue,
                p.Name ?? $"#{i}", p.HasDefaultValue ? p.DefaultValue : null, p.HasDefaultValue);
        }
        return points;
    }

    private static Action<object?, object?> PropertySetter(Type declaring, PropertyInfo property)
    {
        if (property.SetMethod is { } setter) return (target, value) => setter.Invoke(target, [value]);
        // a get-only auto property still has a backing field
        var backing = declaring.GetField($"<{property.Name}>k__BackingField", Declared);
        if (backing is null)
            throw new InjectionException($"Property '{property.Name}' of '{declaring.Name}' has no setter and cannot be injected.");
        return backing.SetValue;
    }
}

/// <summary>A field or property to fill.</summary>
internal sealed record MemberSetter(InjectionPoint Point, Action<object?, object?> Set);

/// <summary>The constructor used for constructor injection, with its parameters.</summary>
internal sealed record InjectConstructor(ConstructorInfo Info, InjectionPoint[] Parameters);

/// <summary>An inject method with its parameters.</summary>
internal sealed record InjectMethod(MethodInfo Method, InjectionPoint[] Parameters);
