/*
 * Binds one lucky-spin service and supplies the settings to that service alone.
 */
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.LuckySpin;

namespace ZinnorGames.LuckySpin;

/// <summary>Binds the lucky-spin service and its settings.</summary>
public sealed class LuckySpinInstaller : ServiceInstallerAsset
{
    public LuckySpinServiceSettings? settings;

    public override void InstallBindings()
    {
        // Checked before any binding, so missing settings stop the install here, not when the
        // service is built.
        var own = settings ?? throw new InvalidOperationException("LuckySpinInstaller has no settings.");
        Container.Bind<ILuckySpinService>().To<LuckySpinService>().AsSingle();
        Container.BindInstance(own).WhenInjectedInto<LuckySpinService>();
    }
}
