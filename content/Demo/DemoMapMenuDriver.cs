using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace Content.Demo;

/// <summary>
/// Stands in for the neighbourhood map's own pieces on the placeholder map: when the map opens, the map menu shows
/// (when the level flow has not shown it) and its map button opens the map of neighbourhoods exactly when
/// "mapButtonUnlocked" is stored.
/// </summary>
public sealed class DemoMapMenuDriver : Component
{
    protected override void Start()
    {
        if (Zinnor.GetService<MenuService>() is not { } menus || menus.Get<HomeMenu>() is not { } home) return;
        home.IsMapClickable = SaveService.Has<int>(SceneService.MapButtonUnlockedKey);
        if (!home.IsVisible && !home.IsAppearing) menus.Show<HomeMenu>(null, null, true);
    }
}
