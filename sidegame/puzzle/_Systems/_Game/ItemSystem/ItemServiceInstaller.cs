using InputSystem;
using ZinnorGames.ApplicationContext;

namespace ItemSystem;

/// <summary>Binds the item service with the drag input and the release, queues every kind for injection and declares the two item signals.</summary>
public sealed class ItemServiceInstaller : ServiceInstallerAsset
{
    public ItemServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<ItemService>();
        Container.BindInterfacesAndSelfTo<ItemService>().AsSingle();
        Container.BindInterfacesAndSelfTo<InputTracker>().AsSingle();
        Container.BindInterfacesAndSelfTo<ReleaseController>().AsSingle();
        if (settings?.ItemContainer is { } kinds)
            foreach (var kind in kinds.Items) Container.QueueForInject(kind);
        Container.DeclareSignal<ReleaseItemSignal>();
        Container.DeclareSignal<ItemPlacedSignal>();
    }
}
