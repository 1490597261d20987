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
/// <see cref="IZinnorDisposable"/>. A member that throws stops the pass and the exception reaches the caller.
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
        foreach (var record in _zinnorDisposables) record.BeforeDispose();
    }

    /// <summary>Disposes every framework service, then every record.</summary>
    public void Dispose()
    {
        foreach (var service in _zinnorFrameworkDisposables) service.Dispose();
        foreach (var record in _zinnorDisposables) record.Dispose();
    }
}
