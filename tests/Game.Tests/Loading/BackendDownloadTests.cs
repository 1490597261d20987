/*
 * Runs the bundle loader end to end against a local backend emulator: a bundle published only
 * there must be found through the catalogue, saved to the assets folder and opened. The test
 * registers framework settings that point at the emulator, then finishes the handler, the session
 * login and the catalogue load in that order, since each later object is built from the one before
 * it. Only then does it install a gateway over the real assets service and ask for the bundle.
 * Until drives each wait by stepping host frames.
 */
using System.Diagnostics;
using Engine;
using Plumvale.BackendEmulator;
using PlumvaleZinnorGames.AssetBundleSystem;
using Xunit;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Settings;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Sessions;

namespace Game.Tests.Loading;

/// <summary>The content loader over the real backend assets service, logged in to a local backend.</summary>
public sealed class BackendDownloadTests
{
    private const string ClientId = "plumvale-dev";
    private const string Secret = "secret";

    // steps frames while real time passes for the loopback exchange, up to a limit
    private static void Until(HeadlessHost host, Func<bool> condition, double seconds = 15)
    {
        // The limit runs on real time. Each pass gives the host about 33 ms of frame time for
        // roughly 4 ms of sleep, so host time can outrun this clock.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"Not reached within {seconds} s.");
            host.Step(1f / 30f);
            Thread.Sleep(4);
        }
    }

    [Fact]
    public void A_bundle_missing_from_the_package_is_downloaded_through_the_backend_catalogue_and_loaded()
    {
        using var rig = new LoaderRig();
        var scratch = LoaderRig.Write(rig.SceneBundle("north_map"), Path.Combine(rig.Host.Folders.TemporaryCachePath, "north_map"));
        using var backend = LocalBackend.Start(new LocalBackendOptions
        {
            ClientId = ClientId, ClientSecret = Secret, Clock = () => new DateTimeOffset(rig.Host.Clock.UtcNow, TimeSpan.Zero),
        });
        backend.PublishAsset("north_map", File.ReadAllBytes(scratch));
        // Leaves the backend's copy as the only one, so a load that succeeds must have been a
        // download.
        File.Delete(scratch);

        var settings = SettingsAsset.Create<ZinnorFrameworkSettings>(ZinnorFrameworkSettings.ResourceName);
        settings.EnvironmentInfo = new SerializableEnvironmentInfo(true, "dev", ClientId, Secret);
        settings.BackendServerUrl = backend.Url;
        rig.Host.Resources.Register(ZinnorFrameworkSettings.ResourceName, settings);
        var handler = new GlimmarkHandler();
        var handlerStep = handler.PreLoadInitAsync();
        Until(rig.Host, () => handlerStep.IsCompleted);
        using var sessions = new GlimmarkSessionService(new SessionAdapterFactory(), settings, handler);
        var login = sessions.PreLoadInitAsync();
        Until(rig.Host, () => login.IsCompleted);
        using var assets = new GlimmarkAssets(settings, sessions, new DebugAdapter(settings));
        var catalogue = assets.LoadInitAsync();
        Until(rig.Host, () => catalogue.IsCompleted);
        // Replaces the gateway the rig installed, whose scripted assets service would answer
        // without any network traffic.
        ZinnorFrameworkWrapper.FrameworkGateway = new LoaderRig.DrivenGateway(assets, rig.Analytics) { Ready = true };

        var load = AssetBundleService.GetAssetBundle("north_map");
        Until(rig.Host, () => load.IsCompleted);

        Assert.Equal("north_map", rig.Run(load)!.Name);
        Assert.True(File.Exists(Path.Combine(GlimmarkAssets.Folder, "north_map")));
        Assert.Single(backend.RequestsTo("cdn"));
        Assert.Contains(backend.RequestsTo("assets"), r => r.Body.Contains("north_map", StringComparison.Ordinal));
    }
}
