using Engine.Injection;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.Ads;

/// <summary>Binds the ad unit ids of the settings and the ad service to all its interfaces, as one shared object.</summary>
public sealed class AdServiceInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<AdUnitDetails>().FromMethod(c => c.Resolve<ZinnorFrameworkSettings>().MediationAdUnits).AsCached();
        Container.BindInterfacesAndSelfTo<MediationAdService>().AsSingle();
    }
}
