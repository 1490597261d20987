using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MenuSystem;

namespace Content.Demo;

/// <summary>Opens the screens showcase on the map menu (its map button unlocked) and shows each result menu from its button.</summary>
public sealed class ScreensShowcaseDriver : Component
{
    /// <summary>The game's remote record, standing in for the framework's when the showcase opens alone.</summary>
    public PlumvaleZinnorGames.Settings.StandardSetupConfigs? configs;

    protected override void Awake()
    {
        if (configs is not null && PlumvaleZinnorGames.Settings.ZinnorFrameworkWrapper.Configs is null)
            PlumvaleZinnorGames.Settings.ZinnorFrameworkWrapper.Configs = configs;
    }

    protected override void Start()
    {
        if (Menus?.Get<HomeMenu>() is { } home) home.IsMapClickable = true;
        ShowMapMenu();
    }

    public void ShowMapMenu() => Menus?.Show<HomeMenu>(null, null, true);

    public void ShowWon() => Menus?.Show<GameWonMenu>(null, null, true);

    public void ShowFail() => Menus?.Show<GameFailMenu>(null, null, true);

    public void ShowNeighbourhoodCompleted() => Menus?.Get<NeighbourhoodCompletedMenu>()?.Appear();

    private static MenuService? Menus => Zinnor.GetService<MenuService>();
}
