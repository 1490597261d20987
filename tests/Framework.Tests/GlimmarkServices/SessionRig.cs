/*
 * Sets up one test's headless host, local backend and session service, and takes them down again.
 * The constructor wires the pieces together but does not run the service's loading step. A test
 * calls Start for that, which steps the host until the step completes or the wait ends. Requests
 * sent on the way are collected in Sent.
 */
using Engine;
using Framework.Tests.Fakes;
using Glimmark;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Sessions;

namespace Framework.Tests.GlimmarkServices;

/// <summary>A host, a local backend and the framework's session service pointed at it.</summary>
internal sealed class SessionRig : IDisposable
{
    public SessionRig(HostOptions? options = null)
    {
        Host = new HeadlessHost(options);
        // The log level belongs to the current host, so this follows its creation; without force
        // the level would not stay.
        ZinnorGames.Framework.ZinnorLog.SetLogLevel(ZinnorGames.Framework.ZinnorLogLevel.ALL, force: true);
        Rig = new BackendRig(Host);
        Handler = new GlimmarkHandler();
        Done.Check(Handler.PreLoadInitAsync());
        Service = NewService();
        // The path is kept from "apps/" onwards. A URL without "/apps/" gives -1 + 1 = 0 and is
        // kept whole.
        Host.Web.RequestSent += r => Sent.Add((r.Url[(r.Url.IndexOf("/apps/", StringComparison.Ordinal) + 1)..], Host.Time.Time));
    }

    public HeadlessHost Host { get; }
    public BackendRig Rig { get; }
    public GlimmarkHandler Handler { get; }
    public GlimmarkSessionService Service { get; private set; }

    /// <summary>Each request sent, with the game time it left at.</summary>
    public List<(string Path, float Time)> Sent { get; } = new();

    /// <summary>
    /// The new service also becomes Service, so a later Start or Dispose acts on it.
    /// </summary>
    public GlimmarkSessionService NewService() => Service = new GlimmarkSessionService(new SessionAdapterFactory(), Rig.Settings(), Handler);

    /// <summary>Runs the loading step to its end, in frames of <paramref name="frameTime"/>.</summary>
    public Task Start(float frameTime = 1f / 60f, double seconds = 15)
    {
        var step = Service.PreLoadInitAsync();
        Host.WaitForNetwork(() => step.IsCompleted, seconds, frameTime);
        return step;
    }

    public string UsersFolder => GlimmarkSessionService.PersistentDataPath;

    public void StoreRefreshToken(string token) => SdkRegistry.SetString(Session.RegistrySection, Session.RegistryKey, token);

    public void Dispose()
    {
        Service.Dispose();
        Rig.Dispose();
        Host.Dispose();
    }
}
