/*
 * Puts one backend eraser behind an interface that offers each request in two forms, awaitable and
 * callback. The awaitable forms go through EraserExtensions, and a returned record is wrapped in
 * an ErasureAdapter. EraserProvider keeps one adapter until it is disposed, so callers that got it
 * from there share the same eraser.
 */
using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;

/// <summary>The eraser's requests as awaitables.</summary>
public interface IEraserAdapterAsync
{
    Task<IErasureAdapter> RequestErasureAsync();
    Task<IErasureAdapter> GetErasureStateAsync();
    Task CancelErasureAsync();
}

/// <summary>The eraser's requests with the backend's callbacks, forwarded unchanged.</summary>
public interface IEraserAdapter : IEraserAdapterAsync, IDisposable
{
    void RequestErasure(Eraser.SuccessCallback onSuccess, Eraser.ErrorCallback onError);
    void GetErasureState(Eraser.SuccessCallback onSuccess, Eraser.ErrorCallback onError);
    void CancelErasure(Eraser.CancelSuccessCallback onSuccess, Eraser.ErrorCallback onError);
}

/// <summary>One backend eraser; disposing it disposes the eraser.</summary>
public sealed class EraserAdapter(Eraser eraser) : IEraserAdapter
{
    private readonly Eraser _eraser = eraser ?? throw new ArgumentNullException(nameof(eraser));

    /// <summary>
    /// Being async, this also turns an exception thrown while starting the request into a failed
    /// task.
    /// </summary>
    public async Task<IErasureAdapter> RequestErasureAsync() => new ErasureAdapter(await _eraser.RequestErasureAsync());
    public async Task<IErasureAdapter> GetErasureStateAsync() => new ErasureAdapter(await _eraser.GetErasureStateAsync());
    /// <summary>
    /// Not async, as there is no record to wrap, so an exception thrown while starting the request
    /// leaves the method directly.
    /// </summary>
    public Task CancelErasureAsync() => _eraser.CancelErasureAsync();

    public void RequestErasure(Eraser.SuccessCallback onSuccess, Eraser.ErrorCallback onError) => _eraser.RequestErasure(onSuccess, onError);
    public void GetErasureState(Eraser.SuccessCallback onSuccess, Eraser.ErrorCallback onError) => _eraser.GetErasureState(onSuccess, onError);
    public void CancelErasure(Eraser.CancelSuccessCallback onSuccess, Eraser.ErrorCallback onError) => _eraser.CancelErasure(onSuccess, onError);

    public void Dispose() => _eraser.Dispose();
}
