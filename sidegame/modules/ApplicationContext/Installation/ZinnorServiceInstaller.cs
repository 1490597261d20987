using Engine;
using Engine.Injection;

namespace ZinnorGames.ApplicationContext;

/// <summary>
/// The side-game scene's installer asset: walks <see cref="servicesToBind"/> in list order, injecting each asset with
/// the bindings made so far and then, for a module installer, running its bindings. The order is therefore the order
/// of injection into the assets, of service creation and of signal subscriptions.
/// </summary>
public sealed class ZinnorServiceInstaller : InstallerAsset
{
    /// <summary>The module installers and other assets to inject, in order.</summary>
    public List<SettingsAsset> servicesToBind = new();

    public override void InstallBindings()
    {
        foreach (var asset in servicesToBind)
        {
            if (!EngineObject.IsLive(asset)) continue;
            Container.Inject(asset);
            if (asset is IServiceInstaller installer) installer.InstallBindings();
        }
    }
}
