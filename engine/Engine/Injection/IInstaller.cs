namespace Engine.Injection;

/// <summary>Adds bindings to a container. Run installers with <see cref="Container.Install(IInstaller)"/>, which injects them first.</summary>
public interface IInstaller
{
    /// <summary>Adds this installer's bindings to <paramref name="container"/>.</summary>
    void InstallBindings(Container container);
}
