using System.Diagnostics.CodeAnalysis;
using Engine;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames;

/// <summary>
/// The main game's service registry: one entry per concrete service type. Services register themselves when they wake;
/// <see cref="GetService{T}"/> also finds and starts a service of the loaded scenes that has not woken yet.
/// The registry belongs to the engine host current on the calling thread (one registry per running game, so games and
/// tests in one process never share it); every member needs a current host.
/// </summary>
public static class Zinnor
{
    private const string AlreadyRegisteredSuffix = " service is already registered.";
    private const string NoServicePrefix = "There is no service like : ";

    private static readonly PerHost<Dictionary<Type, object>> Registries = new();

    /// <summary>
    /// Registers <paramref name="service"/> for <typeparamref name="T"/>. When the type already has a live entry, logs
    /// the type's full name followed by " service is already registered." and keeps the first entry.
    /// </summary>
    /// <summary>The main game's settings asset "ZinnorSettings", loaded once per host.</summary>
    public static ZinnorSettings? Settings => ZinnorSettingsResource.Current;

    public static void AddService<T>(T service) where T : BaseService<T>
    {
        ArgumentNullException.ThrowIfNull(service);
        var host = EngineHost.Current;
        var registry = Registries.For(host);
        if (TryGetLive(registry, typeof(T), out _))
        {
            host.Log.Info(typeof(T).FullName + AlreadyRegisteredSuffix);
            return;
        }
        registry[typeof(T)] = service;
    }

    /// <summary>
    /// The registered <typeparamref name="T"/>; when there is none, the first active one of the loaded scenes is
    /// initialised on the spot (which registers it) and returned. Logs "There is no service like : " and the type's
    /// full name and answers null when the scenes hold none; also null for a found service that was initialised
    /// earlier without being registered (a duplicate).
    /// </summary>
    public static T? GetService<T>() where T : BaseService<T>
    {
        var host = EngineHost.Current;
        var registry = Registries.For(host);
        if (TryGetLive(registry, typeof(T), out object? registered)) return (T)registered;

        var found = ObjectSearch.FindFirst<BaseService<T>>(host);
        if (found is null)
        {
            host.Log.Info(NoServicePrefix + typeof(T).FullName);
            return null;
        }
        found.Init();
        return TryGetLive(registry, typeof(T), out registered) ? (T)registered : null;
    }

    /// <summary>Whether <typeparamref name="T"/> has a live entry. Never searches the scenes and never logs.</summary>
    public static bool HasService<T>() where T : BaseService<T>
        => TryGetLive(Registries.Current, typeof(T), out _);

    /// <summary>Removes <typeparamref name="T"/>'s entry when it holds <paramref name="service"/>; silent otherwise.</summary>
    public static void RemoveService<T>(T service) where T : BaseService<T>
    {
        var registry = Registries.Current;
        if (registry.TryGetValue(typeof(T), out object? registered) && ReferenceEquals(registered, service))
            registry.Remove(typeof(T));
    }

    // An entry whose object was destroyed without its destroy hook (it never woke) is dropped rather than handed out.
    private static bool TryGetLive(Dictionary<Type, object> registry, Type type, [NotNullWhen(true)] out object? service)
    {
        if (!registry.TryGetValue(type, out service)) return false;
        if (EngineObject.IsLive(service)) return true;
        registry.Remove(type);
        service = null;
        return false;
    }
}
