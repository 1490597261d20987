using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;

/// <summary>The backend erasure notice's calls as awaitables; an initialisation error fails with the notice's code and message.</summary>
public static class ErasureDialogExtensions
{
    public static Task InitializeAsync(this ErasureDialog dialog)
    {
        var result = new TaskCompletionSource();
        dialog.Initialize(() => result.TrySetResult(), (code, message) => result.TrySetException(new GlimmarkException<ErasureDialog.ErrorCode>(code, message)));
        return result.Task;
    }

    /// <summary>Completes when the player closes the notice; there is no error path.</summary>
    public static Task ShowAsync(this ErasureDialog dialog)
    {
        var result = new TaskCompletionSource();
        dialog.Show(() => result.TrySetResult());
        return result.Task;
    }
}
