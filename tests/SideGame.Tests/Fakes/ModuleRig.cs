using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext;
using ZinnorGames.SaveSystem;

namespace SideGame.Tests.Fakes;

/// <summary>A side-game container as the scene builds it: its own signal bus, then the installer walk over the given assets.</summary>
internal static class ModuleRig
{
    public static Container Install(Action<Container>? before, params SettingsAsset[] servicesToBind)
    {
        var container = new Container("SideGameScene");
        SignalBusInstaller.Install(container);
        before?.Invoke(container);
        var walk = SettingsAsset.Create<ZinnorServiceInstaller>("ZinnorServiceInstaller");
        walk.servicesToBind.Add(SettingsAsset.Create<SaveServiceInstaller>("SaveServiceInstaller"));
        walk.servicesToBind.AddRange(servicesToBind);
        container.Install(walk);
        container.Start();
        return container;
    }

    public static AudioClip Clip(string name, float seconds = 0.1f)
    {
        int samples = (int)(44100 * seconds);
        return AudioClip.Create(name, samples, 1, 44100, new float[samples]);
    }
}
