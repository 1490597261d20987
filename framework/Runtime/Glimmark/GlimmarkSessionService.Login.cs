/*
 * Turns the session adapter's callback-style restore and register calls into tasks, and settles
 * the local player data once one has succeeded. RunLogin calls TryToRestoreSession through the
 * back-off, so a faulted task stands for a failed attempt. Both success callbacks go through
 * OnLoginSucceeded, which sets the logged-in flag; RunLogin reads that flag and then runs
 * OnGlimmarkLogin. CreateSession must have run first, because Get throws without a session.
 */
using Engine;
using Glimmark;
using ZinnorGames.Framework.Common;

namespace ZinnorGames.Framework.ZinnorGlimmark;

public sealed partial class GlimmarkSessionService
{
    private const string TimerTag = "ZinnorFrameworkInitialization";

    /// <summary>
    /// The choice is made afresh on each attempt, so a retry can register where an earlier one
    /// tried to restore.
    /// </summary>
    public Task TryToRestoreSession()
        => Session.HasRestorableSession() ? RestoreSession().DebugTimer(TimerTag, "RestoreSession") : RegisterPlayer().DebugTimer(TimerTag, "RegisterSession");

    private Task RestoreSession()
    {
        var session = Get();
        var completion = new TaskCompletionSource();
        session.Restore(() =>
        {
            ZinnorLog.Log(TAG, "Glimmark.Session successfully initialized. Player restored");
            OnLoginSucceeded(completion);
        }, code =>
        {
            if (code == Session.ErrorCode.ErrorBanned) BanPlayer();
            ZinnorLog.Log(TAG, "Failed to initialize Session, restore failed: " + code);
            // The discarded task loses no error: RegisterInstead passes its outcome, good or bad,
            // to the completion the caller awaits.
            if (code == Session.ErrorCode.ErrorOtherReason) _ = RegisterInstead(completion);
            else completion.TrySetException(new Exception("RestoreSession failed with error: " + code));
        });
        return completion.Task;
    }

    /// <summary>
    /// RegisterPlayer completes a task source of its own, so the restore's completion has to be
    /// settled here or its awaiter would wait forever.
    /// </summary>
    private async Task RegisterInstead(TaskCompletionSource completion)
    {
        try
        {
            await RegisterPlayer();
            completion.TrySetResult();
        }
        catch (Exception e)
        {
            completion.TrySetException(e);
        }
    }

    private Task RegisterPlayer()
    {
        var session = Get();
        var completion = new TaskCompletionSource();
        session.RegisterPlayer(() =>
        {
            ZinnorLog.Log(TAG, "Glimmark.Session successfully initialized. Player registered.");
            OnLoginSucceeded(completion);
        }, code =>
        {
            if (code == Session.ErrorCode.ErrorBanned) BanPlayer();
            ZinnorLog.Log(TAG, "Failed to init Session, unable to register player: " + code);
            completion.TrySetException(new Exception("RegisterPlayer failed with error: " + code));
        });
        return completion.Task;
    }

    /// <summary>
    /// The completion is set last because its awaiter may continue inside TrySetResult and must
    /// already see the flag and the account id.
    /// </summary>
    private void OnLoginSucceeded(TaskCompletionSource completion)
    {
        IsReady = true;
        if (IsPlayerBanned)
        {
            IsPlayerBanned = false;
            _bannedUntil = DateTimeOffset.MinValue;
            ZinnorLog.Log(TAG, "Player ban removed.");
        }
        GlimmarkAccountId = _session?.GetAccountId();
        _handler.SetIsLoggedIn(true);
        completion.TrySetResult();
    }

    private void BanPlayer()
    {
        // Without failure details the previously recorded end of the ban stays.
        if (_session?.GetFailureDetails() is { } details) _bannedUntil = details.BannedUntil;
        IsPlayerBanned = true;
        ZinnorLog.LogWarning(TAG, "Player Banned!");
    }

    /// <summary>
    /// After a login: moves the local user folder to the account id on the first one, takes the account id as user id,
    /// notices an account switch and counts the login. A move that fails, or an account id that is not a plain file
    /// name, keeps the local id, so the next login tries again and the local folder is never orphaned.
    /// </summary>
    private void OnGlimmarkLogin()
    {
        var account = GetGlimmarkAccountId();
        ZinnorLog.Log(TAG, "Glimmark login to account " + account + ", local current user is " + CurrentUserId);
        if (string.IsNullOrEmpty(account))
        {
            ZinnorLog.LogWarning(TAG, "Invalid state: Glimmark logged in but account Id is empty!");
            return;
        }

        bool takeAccountId = true;
        // The move must precede the id change, since UserDataPath is built from CurrentUserId: for
        // account "abc", users/Local-… becomes users/abc, and only then is "abc" stored.
        if (CurrentUserId.StartsWith(LocalUserPrefix, StringComparison.Ordinal)) takeAccountId = MoveLocalFolder(account);
        if (takeAccountId) CurrentUserId = account;

        var customer = _session?.GetCurrentPlayer()?.GetCustomerId() ?? "";
        var last = Store.GetString(LastCustomerIdKey);
        // An empty last id means no earlier login was recorded, so no switch is noted. With last
        // "A" and customer "B", "A" is kept as the previous id and "B" becomes the last.
        if (last.Length > 0 && last != customer)
        {
            ZinnorLog.Log(TAG, "Account switched from " + last + " to " + customer);
            Store.SetString(PreviousCustomerIdKey, last);
        }
        Store.SetString(LastUserIdKey, CurrentUserId);
        Store.SetString(LastCustomerIdKey, customer);
        Store.Save();
        GlimmarkSessionCount += 1;
    }

    /// <summary>
    /// True means the account id may become the user id, even when no folder was moved.
    /// </summary>
    private bool MoveLocalFolder(string account)
    {
        if (!SafePath.TryCombine(PersistentDataPath, account, out var target))
        {
            ZinnorLog.LogWarning(TAG, "The account id is not a plain folder name; the local user id is kept.");
            return false;
        }
        try
        {
            // An existing target is left as it is, as Directory.Move fails on a destination that
            // exists.
            if (Directory.Exists(target) || File.Exists(target)) return true;
            var source = UserDataPath;
            if (Directory.Exists(source)) Directory.Move(source, target);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZinnorLog.LogWarning(TAG, "Moving the local user folder to the account failed; the local user id is kept: " + e.Message);
            return false;
        }
    }
}
