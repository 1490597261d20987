namespace ZinnorGames.ApplicationContext;

/// <summary>A module's installer asset: binds the module's service, settings and signals into the scene's container.</summary>
public interface IServiceInstaller
{
    void InstallBindings();
}
