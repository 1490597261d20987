/*
 * Sets up the consents service for tests over a headless host and a fake consents backend. A test
 * builds the rig, starts a service call, passes its task to the frame-stepping helper and then
 * reads the result or the unwrapped failure. Going offline is simulated in the session provider,
 * which withholds its one session while the flag is set. The host has to outlive the consents
 * service, so the rig disposes of them in that order.
 */
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Framework.Tests.TcfConsent;
using Glimmark;
using Newtonsoft.Json;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;
using ZinnorGames.Framework.ZinnorGlimmark.Sessions;

namespace Framework.Tests.Privacy;

/// <summary>A session provider over one SDK session that never logs in; <see cref="Offline"/> makes it have none.</summary>
internal sealed class FakeSessionProvider : ISessionProvider
{
    /// <summary>
    /// One adapter serves the provider's whole life, so switching Offline on and off hides and
    /// brings back the same session.
    /// </summary>
    private readonly SessionAdapter _adapter = new(new Session(new IdentitySessionParameters
    {
        ServerUrl = "http://127.0.0.1:9", ClientId = "plumvale-test", ClientSecret = "test-secret", ClientVersion = "1.2.3",
    }));

    public bool Offline { get; set; }

    /// <summary>
    /// While offline this throws, whereas GetAsync answers null, so callers meet a missing session
    /// in two different ways.
    /// </summary>
    public ISessionAdapter Get() => Offline ? throw new InvalidOperationException("No session was created.") : _adapter;

    public Task RetryLogin(bool force = false, bool forceFetchAssets = false) => Task.CompletedTask;
    public Task<ISessionAdapter?> GetAsync() => Task.FromResult<ISessionAdapter?>(Offline ? null : _adapter);
    public bool IsReady => !Offline;
    public string? GetGlimmarkAccountId() => null;
    public bool IsPlayerBanned => false;
    public bool HasInternetReachability() => !Offline;
    public DateTimeOffset GetBannedUntil() => DateTimeOffset.MinValue;
    public void SetIsLoggedIn(bool value) { }
    public void CreateSession() { }
    public Task TryToRestoreSession() => Task.CompletedTask;
}

/// <summary>A headless host, a consents backend that answers at once (or holds replies), and the consents service over them.</summary>
internal sealed class PrivacyRig : IDisposable
{
    public const float FrameTime = 0.1f;

    /// <summary>
    /// The host comes first because the backend is built on it. Debug can already be passed on
    /// here, since property initializers run before the constructor body.
    /// </summary>
    public PrivacyRig(bool fevEnabled = false, bool forceFevEnabled = false)
    {
        Host = new HeadlessHost { DefaultFrameTime = FrameTime };
        Backend = new FakeConsentsBackend(Host);
        Sessions = new FakeSessionProvider();
        Configs = ConfigsWith(fevEnabled, forceFevEnabled);
        Consents = new ConsentsService(Sessions, new FixedCulture("de-DE"), Debug, Configs);
    }

    public HeadlessHost Host { get; }
    public FakeConsentsBackend Backend { get; }
    public FakeSessionProvider Sessions { get; }
    public RecordingDebugAdapter Debug { get; } = new();
    public ZinnorFrameworkConfigs Configs { get; }
    public ConsentsService Consents { get; }

    /// <summary>
    /// The flags go through JSON and the engine's serializer settings, so the data is built by
    /// deserialization. For (true, false) the text is {"fevEnabled": true, "forceFevEnabled":
    /// false}.
    /// </summary>
    public static ZinnorFrameworkConfigs ConfigsWith(bool fevEnabled, bool forceFevEnabled)
    {
        var configs = SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs");
        configs.Data = JsonConvert.DeserializeObject<ZinnorFrameworkConfigData>(
            $"{{\"fevEnabled\": {Json(fevEnabled)}, \"forceFevEnabled\": {Json(forceFevEnabled)}}}", Engine.Serialization.EngineJson.CreateSettings())!;
        return configs;
    }

    /// <summary>
    /// JSON needs lower-case literals, while bool.ToString() would give "True" or "False".
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";

    /// <summary>
    /// The default answer is written with its namespace because in an expression the bare name
    /// Consents would bind to this class's property.
    /// </summary>
    public static Consents.Consent Record(string id, Consents.Answer answer = Glimmark.Consents.Answer.NotAnswered, string version = "1",
        Dictionary<string, string>? properties = null, params Consents.Section[] sections)
        => new() { Id = id, Version = version, Answer = answer, Properties = properties, Sections = sections };

    /// <summary>Steps frames until the task ends (or the limit) and answers it.</summary>
    public T Run<T>(T task, int maxFrames = 400, string what = "the task") where T : Task
    {
        // A faulted or cancelled task also counts as completed, so the caller gets the task itself
        // back and must inspect its outcome.
        Host.WaitUntil(() => task.IsCompleted, maxFrames, what);
        return task;
    }

    /// <summary>
    /// Takes the first exception out of the task's AggregateException. A cancelled or unfinished
    /// task gives null, just like a successful one.
    /// </summary>
    public static Exception? Failure(Task task) => task.IsFaulted ? task.Exception!.InnerException : null;

    public void Dispose()
    {
        Consents.Dispose();
        Host.Dispose();
    }
}
