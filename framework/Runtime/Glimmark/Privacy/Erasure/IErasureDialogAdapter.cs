using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;

/// <summary>The erasure notice as awaitables.</summary>
public interface IAsyncErasureDialogAdapter
{
    /// <summary>Succeeds only while an erasure is scheduled or in progress.</summary>
    Task InitializeAsync();

    /// <summary>Completes when the player closes the notice.</summary>
    Task ShowAsync();
}

/// <summary>The erasure notice with the backend's callbacks, forwarded unchanged.</summary>
public interface IErasureDialogAdapter : IDisposable, IAsyncErasureDialogAdapter
{
    void Initialize(ErasureDialog.InitSuccessCallback onSuccess, ErasureDialog.ErrorCallback onError);
    void Show(ErasureDialog.DialogDismissedCallback callback);
    bool GetErasureCompleted();
}

/// <summary>One backend erasure notice; disposing it disposes the notice.</summary>
public sealed class ErasureDialogAdapter(ErasureDialog erasureDialog) : IErasureDialogAdapter
{
    private readonly ErasureDialog _erasureDialog = erasureDialog ?? throw new ArgumentNullException(nameof(erasureDialog));

    public Task InitializeAsync() => _erasureDialog.InitializeAsync();
    public Task ShowAsync() => _erasureDialog.ShowAsync();
    public void Initialize(ErasureDialog.InitSuccessCallback onSuccess, ErasureDialog.ErrorCallback onError) => _erasureDialog.Initialize(onSuccess, onError);
    public void Show(ErasureDialog.DialogDismissedCallback callback) => _erasureDialog.Show(callback);
    public bool GetErasureCompleted() => _erasureDialog.GetErasureCompleted();
    public void Dispose() => _erasureDialog.Dispose();
}
