using ZinnorGames.ApplicationContext;

namespace ShelfSystem;

/// <summary>Binds the shelf service, the placement rules and the praise, the settings visible to the service and the praise only.</summary>
public sealed class ShelfServiceInstaller : ServiceInstallerAsset
{
    public ShelfServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto(typeof(ShelfService), typeof(FeedbackController));
        Container.BindInterfacesAndSelfTo<ShelfService>().AsSingle();
        Container.BindInterfacesAndSelfTo<PlacementController>().AsSingle();
        Container.BindInterfacesAndSelfTo<FeedbackController>().AsSingle();
        Container.DeclareSignal<ItemsCompletedOnRowSignal>();
    }
}
