using Engine.Injection;

namespace ZinnorGames.Framework.Save;

/// <summary>The framework's own key-value save store.</summary>
public interface IUserPrefs
{
}

/// <summary>The framework's save store; nothing reads or writes through it in this build yet.</summary>
public sealed class SaveService : IUserPrefs
{
}

/// <summary>Binds <see cref="IUserPrefs"/> to the framework's save store as one shared object.</summary>
public sealed class SaveInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<IUserPrefs>().To<SaveService>().AsSingle();
}
