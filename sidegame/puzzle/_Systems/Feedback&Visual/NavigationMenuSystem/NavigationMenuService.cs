using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.PanelSystem;

namespace NavigationMenuSystem;

/// <summary>What the swipe navigation menu needs to know: the page it opens on.</summary>
public interface INavigationMenuService
{
    int MenuStartPosition { get; }
}

/// <summary>The navigation menu's settings: the page it opens on.</summary>
public sealed class NavigationMenuServiceSettings : SettingsAsset
{
    public int menuStartPosition;
}

public sealed class NavigationMenuService : INavigationMenuService
{
    private readonly NavigationMenuServiceSettings _settings;
    private readonly IPanelService? _panelService;

    public NavigationMenuService(NavigationMenuServiceSettings settings, [Inject(Optional = true)] IPanelService? panelService = null)
    {
        _settings = settings;
        _panelService = panelService;
    }

    public int MenuStartPosition => _settings.menuStartPosition;
}

/// <summary>Binds the navigation menu service, its settings visible to it only.</summary>
public sealed class NavigationMenuServiceInstaller : ServiceInstallerAsset
{
    public NavigationMenuServiceSettings? settings;

    public override void InstallBindings()
    {
        Container.BindInstance(settings ?? SettingsAsset.Create<NavigationMenuServiceSettings>("NavigationMenuServiceSettings"))
            .WhenInjectedInto<NavigationMenuService>();
        Container.Bind<INavigationMenuService>().To<NavigationMenuService>().AsSingle();
    }
}
