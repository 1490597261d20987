namespace Engine.Injection;

public abstract partial class Context
{
    /// <summary>Installer assets, run in list order after the component installers, each injected before it runs.</summary>
    public List<InstallerAsset> InstallerAssets = new();

    partial void InstallAssets(Container container)
    {
        foreach (var asset in InstallerAssets)
            if (EngineObject.IsLive(asset)) container.Install(asset);
    }
}
