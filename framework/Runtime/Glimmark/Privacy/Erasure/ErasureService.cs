using Engine.Async;
using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;

/// <summary>Data erasure: the start-up notice of a pending erasure, a new erasure request, and whether one is pending.</summary>
public interface IErasureService : IDisposable
{
    /// <summary>Reads the erasure state and shows the notice while one is pending; at most 30 s, the notice included.</summary>
    Task StartAsync();

    Task<IErasureAdapter> RequestErasureAsync();

    /// <summary>True while an erasure is scheduled, in progress or done.</summary>
    Task<bool> IsErasureRequested();
}

/// <summary>
/// The erasure step. The notice is shown only for a scheduled or running erasure, the only states it can show; an
/// erasure already carried out ends the step normally. The 30 s limit ends only the wait.
/// </summary>
public sealed class ErasureService : IErasureService
{
    private const float StartSeconds = 30f;

    private readonly ErasureDialogAdapterFactory _erasureDialogFactory;
    private readonly IEraserProvider _eraser;

    public ErasureService(IEraserProvider eraser, ErasureDialogAdapterFactory erasureDialogFactory)
    {
        _eraser = eraser ?? throw new ArgumentNullException(nameof(eraser));
        _erasureDialogFactory = erasureDialogFactory ?? throw new ArgumentNullException(nameof(erasureDialogFactory));
    }

    public Task StartAsync() => ProcessErasureRequestsAsync(a => a.GetErasureStateAsync()).Timeout(StartSeconds);

    public Task<IErasureAdapter> RequestErasureAsync() => ProcessErasureRequestsAsync(a => a.RequestErasureAsync());

    public async Task<bool> IsErasureRequested() => IsErasureState((await _eraser.Get().GetErasureStateAsync()).State);

    public void Dispose() => _eraser.Dispose();

    private static bool IsErasureState(Eraser.State state) => state is Eraser.State.StateScheduled or Eraser.State.StateInProgress or Eraser.State.StateSucceeded;

    private async Task<IErasureAdapter> ProcessErasureRequestsAsync(Func<IEraserAdapter, Task<IErasureAdapter>> request)
    {
        var erasure = await request(_eraser.Get());
        if (erasure.State is Eraser.State.StateScheduled or Eraser.State.StateInProgress) await ShowErasureDialog();
        return erasure;
    }

    private async Task ShowErasureDialog()
    {
        var dialog = _erasureDialogFactory.Create();
        await dialog.InitializeAsync();
        await dialog.ShowAsync();
    }
}
