using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.SaveSystem;

namespace ZinnorGames.SaveSystem;

/// <summary>Binds the side game's settings store as one instance.</summary>
public sealed class SaveServiceInstaller : ServiceInstallerAsset
{
    public override void InstallBindings() => Container.Bind<IUserPrefs>().To<SaveService>().AsSingle();
}
