using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MenuSystem;

namespace Content.Demo;

/// <summary>Opens the screens showcase on the map menu (its map button unlocked) and shows each result menu from its button.</summary>
public sealed class ScreensShowcaseDriver : Component
{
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
