/*
 * Checks logging a player in, from the first registration through restores, bans and offline
 * starts, and the local state kept beside it. SessionRig supplies the backend, host, login handler
 * and current service, and records the path and game time of each request sent. Replacing the
 * service through NewService while keeping the rig plays a later app start, since the store and
 * folders persist. Tests that wait on a partly finished login drive the host's frames themselves
 * with WaitForNetwork.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkServices;

public sealed class GlimmarkSessionServiceTests : IDisposable
{
    private readonly SessionRig _rig = new();
    private HeadlessHost Host => _rig.Host;
    private KeyValueStore Store => Host.Store;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_first_start_registers_after_the_first_wait_moves_the_local_folder_to_the_account_and_counts_the_login()
    {
        var local = _rig.Service.CurrentUserId;
        Assert.StartsWith("Local-", local);
        // The prefix takes 6 of the 42 characters, which leaves 36 for the generated part.
        Assert.Equal(42, local.Length);
        // The folder has to exist before the login, since the login is what moves it to the
        // account's name; the file inside shows that the contents go along.
        Directory.CreateDirectory(Path.Combine(_rig.UsersFolder, local));
        File.WriteAllText(Path.Combine(_rig.UsersFolder, local, "save.txt"), "kept");

        var step = _rig.Start();

        Done.Check(step);
        var (path, time) = Assert.Single(_rig.Sent);
        Assert.Equal("apps/plumvale-test/sessions/register", path);
        // The first attempt waits about one second of game time before it sends anything; the
        // range allows a few frames more.
        Assert.InRange(time, 1f, 1.3f);
        var account = _rig.Service.GetGlimmarkAccountId()!;
        Assert.Equal(_rig.Rig.Backend.PlayerIds.Single(), account);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(_rig.UsersFolder, account, "save.txt")));
        Assert.False(Directory.Exists(Path.Combine(_rig.UsersFolder, local)));
        Assert.Equal((account, account, 1), (Store.GetString("LastUserId"), Store.GetString(GlimmarkSessionService.AccountIdKey), Store.GetInt("GlimmarkSessionCount")));
        Assert.Equal(_rig.Rig.Backend.CustomerIdOf(account), Store.GetString("LastCustomerId"));
        // A previous customer is recorded only on a switch, and a first login has nothing to
        // switch from.
        Assert.False(Store.HasKey("PreviousCustomerId"));
        Assert.True(_rig.Service.IsReady);
        Assert.True(_rig.Handler.IsLoggedIn);
        Assert.True(Host.Logged(LogLevel.Info, "[Zinnor/GlimmarkSessionService]: Login Finished, logged in: True"));
    }

    [Fact]
    public void A_second_start_restores_the_player_keeps_the_folder_and_notices_an_account_switch()
    {
        Done.Check(_rig.Start());
        var account = _rig.Service.GetGlimmarkAccountId()!;
        var firstCustomer = Store.GetString("LastCustomerId");
        Directory.CreateDirectory(Path.Combine(_rig.UsersFolder, account));
        _rig.Service.Dispose();
        // The handler outlives the service, so its login flag must be cleared by hand before the
        // next start.
        _rig.Handler.SetIsLoggedIn(false);
        // The account stays the same while its customer id changes, which is what the second login
        // must report as a switch.
        _rig.Rig.Backend.SetCustomerId(account, "c-merged");

        _rig.NewService();
        Done.Check(_rig.Start());

        Assert.Equal(["apps/plumvale-test/sessions/register", "apps/plumvale-test/sessions/refresh"], _rig.Sent.Select(s => s.Path));
        Assert.Equal((account, 2), (_rig.Service.GetGlimmarkAccountId(), Store.GetInt("GlimmarkSessionCount")));
        Assert.True(Directory.Exists(Path.Combine(_rig.UsersFolder, account)));
        // The old id moves to PreviousCustomerId before the new one takes its place, so both can
        // be read after the login.
        Assert.Equal((firstCustomer, "c-merged"), (Store.GetString("PreviousCustomerId"), Store.GetString("LastCustomerId")));
        Assert.True(Host.Logged(LogLevel.Info, "Account switched from " + firstCustomer + " to c-merged"));
    }

    [Fact]
    public void An_existing_account_folder_is_not_replaced_and_the_user_id_still_becomes_the_account()
    {
        var (id, _, token) = _rig.Rig.Backend.SeedPlayer();
        _rig.StoreRefreshToken(token);
        var local = _rig.Service.CurrentUserId;
        Directory.CreateDirectory(Path.Combine(_rig.UsersFolder, local));
        // With both folders present, the move would have to overwrite the account's data. The
        // local folder is left where it is, and only the user id changes.
        Directory.CreateDirectory(Path.Combine(_rig.UsersFolder, id));

        Done.Check(_rig.Start());

        Assert.True(Directory.Exists(Path.Combine(_rig.UsersFolder, local)));
        Assert.Equal(id, _rig.Service.CurrentUserId);
    }

    [Fact]
    public void An_account_id_that_is_not_a_plain_name_moves_nothing_and_keeps_the_local_id()
    {
        // The id contains a step to the parent folder, so using it as a folder name would lead out
        // of the users folder. The login itself still succeeds.
        _rig.Rig.Backend.Script("sessions/register", ScriptedReply.WithStatus(200,
            "{\"accessToken\":\"at-x\",\"refreshToken\":\"rt-x\",\"accessTokenExpiresIn\":3600,\"player\":{\"id\":\"../escape\",\"customerId\":\"c-1\"}}"));
        var local = _rig.Service.CurrentUserId;
        Directory.CreateDirectory(Path.Combine(_rig.UsersFolder, local));

        Done.Check(_rig.Start());

        Assert.Equal(local, _rig.Service.CurrentUserId);
        Assert.True(Directory.Exists(Path.Combine(_rig.UsersFolder, local)));
        Assert.False(Directory.Exists(Path.Combine(Host.Folders.PersistentDataPath, "escape")));
        Assert.True(Host.Logged(LogLevel.Warning, "The account id is not a plain folder name; the local user id is kept."));
    }

    [Fact]
    public void A_banned_player_is_retried_on_the_back_off_table_and_a_later_success_lifts_the_ban()
    {
        var (id, _, token) = _rig.Rig.Backend.SeedPlayer();
        _rig.StoreRefreshToken(token);
        // The end of the ban is taken from the host's clock, two days ahead, in Unix milliseconds
        // to match the backend and the comparison below.
        long until = new DateTimeOffset(Host.Clock.UtcNow).AddDays(2).ToUnixTimeMilliseconds();
        _rig.Rig.Backend.Ban(id, until);

        var step = _rig.Service.PreLoadInitAsync();
        // four attempts answered "banned" by the backend before the ban is lifted
        Host.WaitForNetwork(() => _rig.Rig.Backend.RequestsTo("sessions/refresh").Count(r => r.Status == 460) == 4, 20, 0.05f);
        Assert.True(_rig.Service.IsPlayerBanned);
        Assert.Equal(until, _rig.Service.GetBannedUntil().ToUnixTimeMilliseconds());
        Assert.False(_rig.Handler.IsLoggedIn);
        // Passing null lifts the ban during the wait after the fourth refusal, so the fifth
        // attempt is the one that succeeds.
        _rig.Rig.Backend.Ban(id, null);
        Host.WaitForNetwork(() => step.IsCompleted, 20, 0.05f);

        var times = _rig.Sent.Select(s => s.Time).ToArray();
        // The first send time is itself the first gap, counted from game time zero. Sends at 1, 4,
        // 9, 19 and 49 seconds would give gaps of 1, 3, 5, 10 and 30.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).Prepend(times[0]).ToArray();
        Assert.Equal(5, gaps.Length);
        // each gap is the wait plus the previous exchange's time on the loopback (frames of 0.05 s)
        foreach (var (gap, delay) in gaps.Zip(new[] { 1f, 3f, 5f, 10f, 30f })) Assert.InRange(gap, delay, delay + 1.9f);
        Done.Check(step);
        Assert.False(_rig.Service.IsPlayerBanned);
        Assert.Equal(DateTimeOffset.MinValue, _rig.Service.GetBannedUntil());
        Assert.True(Host.Logged(LogLevel.Info, "Player ban removed."));
        Assert.True(Host.Logged(LogLevel.Warning, "Player is not banned!"));
    }

    [Fact]
    public void A_restore_the_backend_cannot_map_turns_into_a_registration_in_the_same_attempt()
    {
        // The stored token makes the service try a restore first; the backend does not know it, so
        // the refresh fails and a registration follows.
        _rig.StoreRefreshToken("rt-unknown-to-the-backend");

        Done.Check(_rig.Start());

        Assert.Equal(["apps/plumvale-test/sessions/refresh", "apps/plumvale-test/sessions/register"], _rig.Sent.Select(s => s.Path));
        Assert.True(Host.Logged(LogLevel.Info, "Failed to initialize Session, restore failed: ErrorOtherReason"));
        // Attempt #1 is logged as the successful one, so falling back to registration uses up no
        // retry and no further wait.
        Assert.True(Host.Logged(LogLevel.Info, "[GlimmarkSessionRestore] Attempt #1 succeeded."));
    }

    [Fact]
    public void A_second_login_while_one_runs_does_nothing_and_get_async_waits_for_the_running_one()
    {
        var step = _rig.Service.PreLoadInitAsync();
        // The second call returns a finished task at once and does not join the running login; a
        // caller that needs the session awaits GetAsync instead.
        var again = _rig.Service.StartLogin();
        var adapter = _rig.Service.GetAsync();

        Assert.True(again.IsCompletedSuccessfully);
        Assert.True(Host.Logged(LogLevel.Info, "Trying to DoLogin multiple times! Abort!"));
        Host.WaitForNetwork(() => step.IsCompleted && adapter.IsCompleted);
        Assert.Same(_rig.Service.Get(), Done.Result(adapter));
        Assert.Single(_rig.Rig.Backend.RequestsTo("sessions/register"));
        Assert.False(Host.Logged(LogLevel.Error, "Glimmark session is null. Creating new instance!"));
    }

    [Fact]
    public void After_an_offline_start_a_retry_creates_the_session_and_logs_in()
    {
        Host.Reachability.ForcedOffline = true;
        Done.Check(_rig.Start());
        // An offline start completes without an error but creates no session, so Get throws until
        // a later login has made one.
        Assert.Throws<InvalidOperationException>(() => _rig.Service.Get());
        Assert.Empty(_rig.Sent);

        Host.Reachability.ForcedOffline = false;
        var retry = _rig.Service.RetryLogin();
        Host.WaitForNetwork(() => retry.IsCompleted);

        Done.Check(retry);
        Assert.True(_rig.Service.IsReady);
        Assert.Equal(_rig.Rig.Backend.PlayerIds.Single(), _rig.Service.GetGlimmarkAccountId());
        // The forced retry logs in again although the service is ready, and it restores the stored
        // player with a refresh where the first login had to register.
        var forced = _rig.Service.RetryLogin(force: true);
        Host.WaitForNetwork(() => forced.IsCompleted);
        Assert.Equal(["sessions/register", "sessions/refresh"], _rig.Rig.Backend.Requests.Select(r => r.Endpoint));
    }
}
