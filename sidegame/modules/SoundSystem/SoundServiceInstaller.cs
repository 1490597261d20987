using Engine;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.SoundSystem;

namespace ZinnorGames.SoundSystem;

/// <summary>Binds the sound settings (visible to the sound service only), the pool of sound components, the service and its signal.</summary>
public sealed class SoundServiceInstaller : ServiceInstallerAsset
{
    public SoundServiceSettings? settings;

    public override void InstallBindings()
    {
        var soundSettings = settings ?? throw new InvalidOperationException("SoundServiceInstaller has no settings.");
        Container.BindInstance(soundSettings).WhenInjectedInto<SoundService>();
        var pool = Container.BindPool<SoundComponent, SoundComponentPool>().WithMaxIdle(SoundComponentPool.MaxIdleComponents);
        if (soundSettings.soundComponentPrefab is { } template) pool.FromTemplate(template);
        Container.Bind<ISoundService>().To<SoundService>().AsSingle();
        Container.DeclareSignal<SoundStatusChangedSignal>();
    }
}
