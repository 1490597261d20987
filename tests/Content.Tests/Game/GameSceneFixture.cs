using Content.Game;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.Settings;

namespace Content.Tests.Game;

/// <summary>
/// Opens the shipped game scene the way the run meets it: above a main scene that holds the presentation services
/// outlasting its reloads (made by the same builder function as the shipped main scene, without its loading screen).
/// </summary>
internal static class GameSceneFixture
{
    public const string MainBundle = "test_main", MainScene = "TestMain";

    /// <summary>Writes the shipped package with the stand-in main scene into <paramref name="package"/>.</summary>
    public static PackageManifest Write(TemporaryPackage package)
        => package.WriteShipped(new TestBuilder(MainBundle, bundle => MainScenePresentation.Build(bundle.CreateScene(MainScene)))).Manifest;

    /// <summary>
    /// Loads the resources, the game bundle and the stand-in main scene, then the game scene above it; answers the
    /// settings asset.
    /// </summary>
    public static ZinnorSettings Open(PackageHost host, PackageManifest manifest)
    {
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        host.LoadBundle(PackageLayout.BundleFile("game"));
        host.LoadBundle(PackageLayout.BundleFile(MainBundle));
        host.LoadScene(MainScene);
        var settings = host.Resources.Load<ZinnorSettings>(ZinnorSettings.ResourceName)!;
        host.LoadScene(settings.GameScene, LoadSceneMode.Additive);
        return settings;
    }
}
