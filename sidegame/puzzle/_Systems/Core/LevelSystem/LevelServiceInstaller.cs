using ZinnorGames.ApplicationContext;

namespace ZinnorGames.LevelSystem;

/// <summary>
/// Binds the level service (its settings visible to it only), queues every level for injection and declares the
/// three level signals, with the level analytics and their wall-clock stopwatch.
/// </summary>
public sealed class LevelServiceInstaller : ServiceInstallerAsset
{
    public LevelServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<LevelService>();
        Container.BindInterfacesAndSelfTo<LevelService>().AsSingle();
        Container.BindInterfacesAndSelfTo<LevelAnalytics>().AsSingle();
        Container.BindInterfacesAndSelfTo<ManuelTimer>().AsSingle();
        if (settings?.baseLevels is { } list)
        {
            foreach (var level in list.levels) Container.QueueForInject(level);
            if (list.testLevel is not null) Container.QueueForInject(list.testLevel);
        }
        Container.DeclareSignal<StartLevelSignal>();
        Container.DeclareSignal<LoadLevelSignal>();
        Container.DeclareSignal<CompleteLevelSignal>();
    }
}
