using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.TermsService;

/// <summary>The backend terms dialog's calls as awaitables; an initialisation error fails with the dialog's code and message.</summary>
public static class TosDialogExtensions
{
    public static Task<TosDialog.TosState> InitializeAsync(this TosDialog dialog)
    {
        var result = new TaskCompletionSource<TosDialog.TosState>();
        dialog.Initialize(state => result.TrySetResult(state), (code, message) => result.TrySetException(new GlimmarkException<TosDialog.ErrorCode>(code, message)));
        return result.Task;
    }

    /// <summary>Completes with the state reported when the dialog closes; there is no error path.</summary>
    public static Task<TosDialog.TosState> ShowAsync(this TosDialog dialog)
    {
        var result = new TaskCompletionSource<TosDialog.TosState>();
        dialog.Show(state => result.TrySetResult(state));
        return result.Task;
    }
}
