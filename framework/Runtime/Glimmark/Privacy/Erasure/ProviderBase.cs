using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;

/// <summary>Gives one object.</summary>
public interface IProvider<out T>
{
    T Get();
}

/// <summary>Makes its adapter for the live session on first need and keeps it until <see cref="Dispose"/>.</summary>
public abstract class ProviderBase<T> : IProvider<T> where T : class
{
    private readonly ISessionProvider _sessionProvider;
    private T? _adapter;

    protected ProviderBase(ISessionProvider sessionProvider)
        => _sessionProvider = sessionProvider ?? throw new ArgumentNullException(nameof(sessionProvider));

    /// <summary>The kept adapter, made first when there is none (this needs a live session).</summary>
    public virtual T Get() => _adapter ??= CreateAdapter(_sessionProvider.Get().GetAdapter());

    /// <summary>Disposes and forgets the adapter; the next <see cref="Get"/> makes a new one.</summary>
    public virtual void Dispose()
    {
        (_adapter as IDisposable)?.Dispose();
        _adapter = null;
    }

    protected abstract T CreateAdapter(Session session);
}

/// <summary>Provides the eraser adapter.</summary>
public interface IEraserProvider : IProvider<IEraserAdapter>, IDisposable
{
}

/// <summary>One eraser adapter over a backend eraser for the live session, until disposed.</summary>
public class EraserProvider(ISessionProvider sessionProvider) : ProviderBase<IEraserAdapter>(sessionProvider), IEraserProvider
{
    protected override IEraserAdapter CreateAdapter(Session session) => new EraserAdapter(new Eraser(session));
}
