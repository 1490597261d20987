using System.Diagnostics;
using Engine;
using Glimmark;
using Plumvale.BackendEmulator;
using Xunit;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Sessions;

namespace Framework.Tests.Fakes;

/// <summary>A local backend for one test, with the settings and SDK parameters that reach it.</summary>
internal sealed class BackendRig : IDisposable
{
    public const string ClientId = "plumvale-test";
    public const string Secret = "test-secret";

    public BackendRig(HeadlessHost host, string? stateFolder = null, string? configuration = null, string clientId = ClientId, string secret = Secret)
    {
        Host = host;
        Backend = LocalBackend.Start(new LocalBackendOptions
        {
            ClientId = clientId,
            ClientSecret = secret,
            StateFolder = stateFolder,
            ConfigurationFixture = configuration,
            Clock = () => new DateTimeOffset(host.Clock.UtcNow, TimeSpan.Zero),
        });
    }

    public HeadlessHost Host { get; }
    public LocalBackend Backend { get; }

    public IdentitySessionParameters Parameters(string secret = Secret) => new()
    {
        ServerUrl = Backend.Url,
        ClientId = ClientId,
        ClientSecret = secret,
        ClientVersion = "1.2.3",
        DistributionChannel = "GooglePlay",
        BuildId = "Android",
    };

    public ZinnorFrameworkSettings Settings() => Settings(Backend.Url);

    public static ZinnorFrameworkSettings Settings(string? url, string secret = Secret)
    {
        var settings = SettingsAsset.Create<ZinnorFrameworkSettings>("Settings");
        settings.EnvironmentInfo = new SerializableEnvironmentInfo(true, "local", ClientId, secret);
        settings.BackendServerUrl = url ?? "";
        return settings;
    }

    /// <summary>A session service with no backend address: every step behaves as offline.</summary>
    public static GlimmarkSessionService OfflineSessionService()
        => new(new SessionAdapterFactory(), Settings(null), new GlimmarkHandler());

    /// <summary>Registers a player on a backend that signs <paramref name="serverTime"/>, so the SDK clock knows it.</summary>
    public static void LearnServerTime(HeadlessHost host, long serverTime)
    {
        using var rig = new BackendRig(host);
        rig.Backend.ServerTimeSeconds = serverTime;
        bool offline = host.Reachability.ForcedOffline;
        host.Reachability.ForcedOffline = false;
        using var session = new Session(rig.Parameters());
        bool done = false;
        session.RegisterPlayer(() => done = true, code => Assert.Fail("Registration failed: " + code));
        // zero-length frames: the test's own game time does not move
        host.WaitForNetwork(() => done, frameTime: 0f);
        host.Reachability.ForcedOffline = offline;
    }

    /// <summary>A new SDK session with a registered player, its login waited for without moving game time.</summary>
    public Session RegisteredSession()
    {
        var session = new Session(Parameters());
        Session.ErrorCode? failure = null;
        bool done = false;
        session.RegisterPlayer(() => done = true, code => failure = code);
        Host.WaitForNetwork(() => done || failure is not null, frameTime: 0f);
        Assert.Null(failure);
        return session;
    }

    /// <summary>The environment a boot reads: this backend's address (and no secret: the placeholder is empty).</summary>
    public Func<string, string?> Environment => name => name == FrameworkBackendAddresses.ServerUrlVariable ? Backend.Url : null;

    public void Dispose() => Backend.Dispose();
}

internal static class NetworkSteps
{
    /// <summary>Steps frames, letting real time pass for the loopback exchange, until the condition holds.</summary>
    public static void WaitForNetwork(this HeadlessHost host, Func<bool> condition, double seconds = 10, float? frameTime = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) Assert.Fail($"Not reached within {seconds} s.");
            host.Step(frameTime ?? host.DefaultFrameTime);
            Thread.Sleep(1);
        }
    }
}
