/*
 * Runs the session adapter, the handler and the session service against a scripted local backend
 * inside a headless host. Nothing completes by itself: network tasks move on only while the host
 * is stepped, so the tests either wait through the host or check state directly after a
 * synchronous call. The first tests use an adapter or a handler alone, while the last two join
 * handler and service through a container to follow a session being dropped and replaced. Host and
 * backend come from one rig, which is disposed with the test class.
 */
using Engine;
using Engine.Injection;
using Engine.Testing;
using Framework.Tests.Fakes;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Sessions;
using Session = Glimmark.Session;

namespace Framework.Tests.GlimmarkServices;

public sealed class AdapterAndHandlerTests : IDisposable
{
    private readonly SessionRig _rig = new();
    private HeadlessHost Host => _rig.Host;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Steps the host until the task ends, then unwraps the result. A fault is rethrown as its
    /// inner exception, so Assert.Throws sees the typed GlimmarkException and not the
    /// AggregateException around it.
    /// </summary>
    private T Await<T>(Task<T> task)
    {
        Host.WaitForNetwork(() => task.IsCompleted, frameTime: 0f);
        return task.Status == TaskStatus.RanToCompletion ? task.Result : throw task.Exception!.InnerException!;
    }

    [Fact]
    public void Awaitable_logins_fail_with_the_typed_backend_error_named_after_its_code()
    {
        var adapter = new SessionAdapterFactory().Create(_rig.Rig.Settings());
        _rig.Rig.Backend.Script("sessions/register", ScriptedReply.WithStatus(460, "{\"bannedUntil\":0}"));

        var error = Assert.Throws<GlimmarkException<Session.ErrorCode>>(() => Await(((IAsyncSessionAdapter)adapter).RegisterPlayerAsync()));

        Assert.Equal((Session.ErrorCode.ErrorBanned, "ErrorBanned"), (error.ErrorCode, error.Message));
        // A bannedUntil of 0 in the reply is reported as a ban with no end,
        // DateTimeOffset.MaxValue, and not as a date in the past.
        Assert.Equal(DateTimeOffset.MaxValue, adapter.GetFailureDetails()!.BannedUntil);
        // The scripted 460 was used up by the first attempt, so this one gets the backend's
        // ordinary answer. It shows that a failed login leaves the adapter usable.
        Assert.True(Await(((IAsyncSessionAdapter)adapter).RegisterPlayerAsync()));
        adapter.Dispose();
        Assert.False(adapter.IsAlive);
    }

    [Fact]
    public void An_awaitable_restore_sends_the_given_token_and_the_player_adapter_is_new_on_every_call()
    {
        var (id, customer, token) = _rig.Rig.Backend.SeedPlayer();
        var adapter = (SessionAdapter)new SessionAdapterFactory().Create(_rig.Rig.Settings());

        Assert.True(Await(adapter.RestoreAsync(token)));

        Assert.Contains("\"refreshToken\":\"" + token + "\"", _rig.Rig.Backend.RequestsTo("sessions/refresh")[0].Body);
        var first = adapter.GetCurrentPlayer()!;
        var second = adapter.GetCurrentPlayer()!;
        Assert.NotSame(first, second);
        // One value is read from each of the two adapters, which shows that both stand for the
        // same seeded player.
        Assert.Equal((id, customer), (first.GetPlayerId(), second.GetCustomerId()));
        Assert.Equal(id, adapter.GetAccountId());
        Assert.Equal(Host.Application.Version, adapter.GetParams().ClientVersion);
        Assert.Equal(("Android", "GooglePlay", _rig.Rig.Backend.Url), (adapter.GetParams().BuildId, adapter.GetParams().DistributionChannel, adapter.GetParams().ServerUrl));
        adapter.Dispose();
    }

    [Fact]
    public void The_handler_starts_the_sdk_once_and_reports_logged_in_only_when_no_login_runs()
    {
        var handler = new GlimmarkHandler();
        Done.Check(handler.PreLoadInitAsync());
        Done.Check(handler.PreLoadInitAsync());
        Assert.True(handler.IsReady);
        // A second start of the SDK would leave a second root object of this name in the
        // persistent scene.
        Assert.Single(Host.Scenes.Persistent.GetRootGameObjects(), o => o.Name == Glimmark.Application.EngineObjectName);

        handler.SetIsLoginInProgress(true);
        handler.SetIsLoggedIn(true);
        // IsSessionLoggedIn gives the flag as it was set, while IsLoggedIn also needs that no
        // login is running. Clearing the progress flag below is therefore enough to turn
        // IsLoggedIn true.
        Assert.Equal((false, true, true), (handler.IsLoggedIn, handler.IsSessionLoggedIn, handler.IsLoginInProgress));
        handler.SetIsLoginInProgress(false);
        Assert.True(handler.IsLoggedIn);
        handler.OnApplicationPaused(true);
        handler.OnApplicationPaused(false);
        handler.Dispose();
        Assert.False(handler.IsReady);
    }

    [Fact]
    public void A_reload_cleans_up_and_logs_in_again_with_a_new_session()
    {
        var container = new Container();
        var handler = new GlimmarkHandler(container);
        var service = new GlimmarkSessionService(new SessionAdapterFactory(), _rig.Rig.Settings(), handler);
        // The service takes the handler in its constructor, but the handler is given only the
        // container. The service must be bound here before Reload, or the handler has no way to
        // reach it.
        container.BindInterfacesAndSelfTo<GlimmarkSessionService>().FromInstance(service);
        var step = service.PreLoadInitAsync();
        Host.WaitForNetwork(() => step.IsCompleted);
        var before = service.Get();

        handler.Reload();
        // Read before any further frame is stepped, because the wait below logs in again and would
        // hide whether the old session was dropped.
        bool cleared = !handler.IsSessionLoggedIn && !before.IsAlive;
        Host.WaitForNetwork(() => handler.IsLoggedIn);

        // the reload's last restarts run in the frames after the login
        Host.StepFrames(10);

        Assert.True(cleared);
        Assert.NotSame(before, service.Get());
        Assert.True(Host.Logged(LogLevel.Error, "[Zinnor/GlimmarkHandler]: Glimmark handle reload."));
        service.Dispose();
    }

    [Fact]
    public void A_clean_up_clears_the_flags_and_disposes_the_session_and_a_restart_logs_in_again_with_a_new_session()
    {
        var container = new Container();
        var handler = new GlimmarkHandler(container);
        var service = new GlimmarkSessionService(new SessionAdapterFactory(), _rig.Rig.Settings(), handler);
        container.BindInterfacesAndSelfTo<GlimmarkSessionService>().FromInstance(service);
        var step = service.PreLoadInitAsync();
        Host.WaitForNetwork(() => step.IsCompleted);
        var before = service.Get();

        handler.CleanUp();
        Assert.False(before.IsAlive);
        Assert.False(handler.IsSessionLoggedIn);
        // After a clean up there is no session to hand out, and Get throws until a restart has
        // made a new one.
        Assert.Throws<InvalidOperationException>(() => service.Get());
        var restart = ((ZinnorGames.Framework.IZinnorFrameworkInitializable)service).RestartAsync();
        Host.WaitForNetwork(() => restart.IsCompleted);

        Assert.True(handler.IsLoggedIn);
        Assert.NotSame(before, service.Get());
        Assert.True(Host.Logged(LogLevel.Error, "[Zinnor/GlimmarkHandler]: Glimmark handle clean up."));
        // The first start registers and the restart refreshes, so the restart resumes the stored
        // player and does not create another. The exact list also rules out extra requests.
        Assert.Equal(["sessions/register", "sessions/refresh"], _rig.Rig.Backend.Requests.Select(r => r.Endpoint));
        service.Dispose();
    }
}
