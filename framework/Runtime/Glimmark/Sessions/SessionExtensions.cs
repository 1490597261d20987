/*
 * Each wrapper creates its own completion source, hands the session a success and a failure
 * callback that settle it, and returns its task. Results with a value go straight into
 * TrySetResult, plain successes go through HandleSuccess, and error codes go through HandleError.
 * Nothing here times out or cancels: a task stays pending until one of its two callbacks runs.
 */
using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Sessions;

/// <summary>
/// Awaitable wrappers over the SDK session's callback pairs: a failure fails the task with
/// <see cref="GlimmarkException{TCode}"/> over the session error codes; a second callback is ignored.
/// </summary>
public static class SessionExtensions
{
    /// <summary>
    /// Like the other wrappers this is not an async method, so an exception thrown by the session
    /// call itself reaches the caller directly, not through the task.
    /// </summary>
    public static Task<string> FindPlayerAsync(this Session session, NetworkCredentials credentials)
    {
        var completion = new TaskCompletionSource<string>();
        // The Try form matters: SetResult would throw inside the session's callback if the task
        // were already settled.
        session.FindPlayer(credentials, id => completion.TrySetResult(id), code => HandleError(completion, code));
        return completion.Task;
    }

    public static Task<IReadOnlyDictionary<string, OtherPlayer>> FindPlayersAsync(this Session session, Session.IdType idType, IReadOnlyList<string> ids)
    {
        var completion = new TaskCompletionSource<IReadOnlyDictionary<string, OtherPlayer>>();
        session.FindPlayers(idType, ids, players => completion.TrySetResult(players), code => HandleError(completion, code));
        return completion.Task;
    }

    /// <summary>
    /// The result is only ever true: a failed login surfaces as the exception when the task is
    /// awaited, so callers need a catch, not a test for false.
    /// </summary>
    public static Task<bool> LoginAsync(this Session session, NetworkCredentials credentials)
    {
        var completion = new TaskCompletionSource<bool>();
        session.Login(credentials, () => HandleSuccess(completion), code => HandleError(completion, code));
        return completion.Task;
    }

    public static Task<bool> RegisterPlayerAsync(this Session session)
    {
        var completion = new TaskCompletionSource<bool>();
        session.RegisterPlayer(() => HandleSuccess(completion), code => HandleError(completion, code));
        return completion.Task;
    }

    public static Task<bool> RestoreAsync(this Session session)
    {
        var completion = new TaskCompletionSource<bool>();
        session.Restore(() => HandleSuccess(completion), code => HandleError(completion, code));
        return completion.Task;
    }

    /// <summary>
    /// Passes the caller's refresh token to the session, where the overload above passes none; both
    /// settle the task the same way.
    /// </summary>
    public static Task<bool> RestoreAsync(this Session session, string refreshToken)
    {
        var completion = new TaskCompletionSource<bool>();
        session.Restore(refreshToken, () => HandleSuccess(completion), code => HandleError(completion, code));
        return completion.Task;
    }

    public static Task<AccessToken> UpdateAccessTokenAsync(this Session session)
    {
        var completion = new TaskCompletionSource<AccessToken>();
        session.UpdateAccessToken(token => completion.TrySetResult(token), code => HandleError(completion, code));
        return completion.Task;
    }

    /// <summary>Completes a plain success with true.</summary>
    public static void HandleSuccess(TaskCompletionSource<bool> completion) => completion.TrySetResult(true);

    /// <summary>Fails the task with a <see cref="GlimmarkException{TCode}"/> whose message is the code's name.</summary>
    public static void HandleError<T>(TaskCompletionSource<T> completion, Session.ErrorCode code)
        => completion.TrySetException(new GlimmarkException<Session.ErrorCode>(code));
}
