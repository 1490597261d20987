using Engine.Injection;

namespace ZinnorGames.Framework.Save;

/// <summary>Binds <see cref="IUserPrefs"/> to the framework's save store as one shared object.</summary>
public sealed class SaveInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<IUserPrefs>().To<SaveService>().AsSingle();
}
