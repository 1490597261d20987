using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.TermsService;

/// <summary>The terms dialog as awaitables.</summary>
public interface IAsyncTosDialogAdapter
{
    /// <summary>Loads the "tos" record; completes with whether the terms are accepted.</summary>
    Task<TosDialog.TosState> InitializeAsync();

    /// <summary>Shows the dialog; completes with the state when it closes.</summary>
    Task<TosDialog.TosState> ShowAsync();
}

/// <summary>The terms dialog with the backend's callbacks, forwarded unchanged.</summary>
public interface ITosDialogAdapter : IAsyncTosDialogAdapter, IDisposable
{
    void Initialize(TosDialog.InitSuccessCallback onSuccess, TosDialog.ErrorCallback onError);
    TosDialog.TosState GetTosState();
    void Show(TosDialog.DialogDismissedCallback callback);
}

/// <summary>One backend terms dialog; disposing it disposes the dialog.</summary>
public sealed class TosDialogAdapter(TosDialog dialog) : ITosDialogAdapter
{
    private readonly TosDialog _dialog = dialog ?? throw new ArgumentNullException(nameof(dialog));

    public Task<TosDialog.TosState> InitializeAsync() => _dialog.InitializeAsync();
    public Task<TosDialog.TosState> ShowAsync() => _dialog.ShowAsync();
    public void Initialize(TosDialog.InitSuccessCallback onSuccess, TosDialog.ErrorCallback onError) => _dialog.Initialize(onSuccess, onError);
    public TosDialog.TosState GetTosState() => _dialog.GetTosState();
    public void Show(TosDialog.DialogDismissedCallback callback) => _dialog.Show(callback);
    public void Dispose() => _dialog.Dispose();
}
