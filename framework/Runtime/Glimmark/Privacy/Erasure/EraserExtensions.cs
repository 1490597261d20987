/*
 * Turns the eraser's success and error callbacks into tasks by letting both settle one completion
 * source, which stays pending until either callback runs, since no time limit is set here.
 */
using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure;

/// <summary>The backend eraser's calls as awaitables; an error fails with the eraser's code and message.</summary>
public static class EraserExtensions
{
    public static Task<Eraser.Erasure> RequestErasureAsync(this Eraser eraser)
    {
        var result = new TaskCompletionSource<Eraser.Erasure>();
        // The Try forms ignore a second callback instead of throwing; an exception thrown by the
        // call itself reaches the caller directly, not through the task.
        eraser.RequestErasure(e => result.TrySetResult(e), (code, message) => result.TrySetException(new GlimmarkException<Eraser.ErrorCode>(code, message)));
        return result.Task;
    }

    public static Task<Eraser.Erasure> GetErasureStateAsync(this Eraser eraser)
    {
        var result = new TaskCompletionSource<Eraser.Erasure>();
        eraser.GetErasureState(e => result.TrySetResult(e), (code, message) => result.TrySetException(new GlimmarkException<Eraser.ErrorCode>(code, message)));
        return result.Task;
    }

    public static Task CancelErasureAsync(this Eraser eraser)
    {
        var result = new TaskCompletionSource();
        // Success brings no record here, so the task carries no result.
        eraser.CancelErasure(() => result.TrySetResult(), (code, message) => result.TrySetException(new GlimmarkException<Eraser.ErrorCode>(code, message)));
        return result.Task;
    }
}
