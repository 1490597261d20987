using System.Reflection;

namespace Engine.Injection;

public sealed partial class Container
{
    /// <summary>
    /// Constructs <typeparamref name="T"/> through this container: constructor injection (the constructor marked
    /// <see cref="InjectAttribute"/>, else the one with the most parameters), then fields, properties and inject
    /// methods. <paramref name="extraArguments"/> fill the first injection points of their type before the bindings.
    /// </summary>
    public T Instantiate<T>(params object[] extraArguments) => (T)Instantiate(typeof(T), extraArguments);

    /// <summary>Constructs <paramref name="type"/> through this container (see <see cref="Instantiate{T}"/>).</summary>
    public object Instantiate(Type type, params object[] extraArguments)
    {
        if (typeof(EngineObject).IsAssignableFrom(type))
            throw new InjectionException(
                $"'{TypeNames.Of(type)}' is an engine object and cannot be constructed by the container; bind an instance or a template copy instead.");
        var info = TypeInjectionInfo.For(type);
        var extras = extraArguments.Length == 0 ? null : new ExtraArguments(extraArguments);
        var ctor = info.Constructor;
        var args = ResolveParameters(ctor.Parameters, type, extras);
        object instance;
        try
        {
            instance = ctor.Info.Invoke(args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new InjectionException($"The constructor of '{TypeNames.Of(type)}' threw: {e.InnerException.Message}", e.InnerException);
        }
        InjectMembers(instance, info, extras);
        return instance;
    }

    /// <summary>Fills the fields, properties and inject methods of an existing object from this container.</summary>
    public void Inject(object target, params object[] extraArguments)
    {
        ArgumentNullException.ThrowIfNull(target);
        var info = TypeInjectionInfo.For(target.GetType());
        if (info.IsEmpty) return;
        InjectMembers(target, info, extraArguments.Length == 0 ? null : new ExtraArguments(extraArguments));
    }

    /// <summary>Injects every component of <paramref name="root"/> and its descendants (inactive ones too), in pre-order and component order.</summary>
    public void InjectGameObject(GameObject root)
    {
        var components = new List<Component>();
        root.GetComponentsInChildren(includeInactive: true, components);
        foreach (var c in components)
        {
            if (c is AutoInject marker) marker.Injected = true;
            Inject(c);
        }
    }

    private void InjectMembers(object target, TypeInjectionInfo info, ExtraArguments? extras)
    {
        var consumer = info.Type;
        foreach (var member in info.Members)
        {
            if (!TryResolveValue(member.Point, consumer, extras, out var value)) continue;
            member.Set(target, value);
        }
        foreach (var method in info.Methods)
        {
            var args = ResolveParameters(method.Parameters, consumer, extras);
            try
            {
                method.Method.Invoke(target, args);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                throw new InjectionException(
                    $"Inject method '{method.Method.Name}' of '{TypeNames.Of(consumer)}' threw: {e.InnerException.Message}", e.InnerException);
            }
        }
    }

    private object?[] ResolveParameters(InjectionPoint[] points, Type consumer, ExtraArguments? extras)
    {
        var args = new object?[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            if (TryResolveValue(p, consumer, extras, out var value)) args[i] = value;
            else args[i] = p.HasDefault ? p.DefaultValue : (p.Type.IsValueType ? Activator.CreateInstance(p.Type) : null);
        }
        return args;
    }

    private bool TryResolveValue(InjectionPoint point, Type consumer, ExtraArguments? extras, out object? value)
    {
        if (extras is not null && extras.TryTake(point.Type, out var extra))
        {
            value = extra;
            return true;
        }
        value = ResolvePoint(point.Type, point.Id, consumer, point.Optional);
        return value is not null;
    }
}
