using Engine;
using ZinnorGames.Framework.Configs;

namespace ZinnorGames.Framework;

/// <summary>Tears down the framework services and the remote-configuration records at a restart.</summary>
public interface IZinnorFrameworkDisposer
{
    void Dispose();
    void BeforeDispose();
}

/// <summary>
/// Disposes, in binding order, every <see cref="IZinnorFrameworkDisposable"/> and then every
/// <see cref="IZinnorDisposable"/>. A member that throws is reported on the engine log and the pass goes on with the
/// rest, so that one broken service never keeps the others (or the restart) from running.
/// </summary>
public sealed class ZinnorFrameworkDisposer : IZinnorFrameworkDisposer
{
    private readonly IReadOnlyList<IZinnorFrameworkDisposable> _zinnorFrameworkDisposables;
    private readonly IReadOnlyList<IZinnorDisposable> _zinnorDisposables;

    public ZinnorFrameworkDisposer(IEnumerable<IZinnorFrameworkDisposable> zinnorFrameworkDisposables, IEnumerable<IZinnorDisposable> zinnorDisposables)
    {
        _zinnorFrameworkDisposables = zinnorFrameworkDisposables.ToList();
        _zinnorDisposables = zinnorDisposables.ToList();
    }

    /// <summary>Calls <see cref="IZinnorDisposable.BeforeDispose"/> on every record.</summary>
    public void BeforeDispose()
    {
        foreach (var record in _zinnorDisposables) Guarded(record, "BeforeDispose", record.BeforeDispose);
    }

    /// <summary>Disposes every framework service, then every record.</summary>
    public void Dispose()
    {
        foreach (var service in _zinnorFrameworkDisposables) Guarded(service, "Dispose", service.Dispose);
        foreach (var record in _zinnorDisposables) Guarded(record, "Dispose", record.Dispose);
    }

    private static void Guarded(object member, string operation, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{nameof(ZinnorFrameworkDisposer)}: {operation} of {member.GetType().Name} failed: {e}");
        }
    }
}
