using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.CameraSystem;

namespace ZinnorGames.CameraSystem;

/// <summary>Binds the camera service and its settings, visible to the camera service only.</summary>
public sealed class CameraServiceInstaller : ServiceInstallerAsset
{
    public CameraServiceSettings? settings;

    public override void InstallBindings()
    {
        Container.Bind<ICameraService>().To<CameraService>().AsSingle();
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<CameraService>();
    }
}
