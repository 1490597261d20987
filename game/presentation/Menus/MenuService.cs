using Engine;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.MenuSystem;

/// <summary>
/// Shows and hides the menus of the loaded scenes by type and keeps the current menu, the one covering popups hide and
/// bring back. Its menus are, at every call, the registered panels that are menus. The current menu is set by a menu's
/// appear or by writing <see cref="CurrentMenu"/> and never cleared; once destroyed, <see cref="HideCurrent"/> and
/// <see cref="ShowCurrent"/> do nothing. Nothing is logged.
/// </summary>
public class MenuService : BaseService<MenuService>
{
    private Canvas? canvas;
    private IMenu? currentMenu;

    /// <summary>The menu canvas on the service's own object, looked up again while unknown.</summary>
    public Canvas? Canvas => canvas.Alive() ?? (canvas = GetComponent<Canvas>());

    /// <summary>The menu that covering popups hide and show again.</summary>
    public IMenu? CurrentMenu
    {
        get => currentMenu;
        set => currentMenu = value;
    }

    /// <summary>A fresh list of the registered panels that are menus, in registration order.</summary>
    public List<IMenu> Menus => Zinnor.GetService<PanelService>()?.RegisteredOf<IMenu>() ?? new List<IMenu>();

    public override void Initialize()
    {
        base.Initialize();
        canvas = GetComponent<Canvas>();
    }

    /// <summary>The last menu that is a <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class, IMenu
    {
        var menus = Menus;
        for (int i = menus.Count - 1; i >= 0; i--)
            if (menus[i] is T match) return match;
        return null;
    }

    /// <summary>With <paramref name="hideAll"/>, every visible menu disappears first; then the last <typeparamref name="T"/> appears.</summary>
    public void Show<T>(float? delay = null, float? duration = null, bool hideAll = true) where T : class, IMenu
    {
        if (hideAll) HideAll(false);
        Get<T>()?.Appear(delay, duration);
    }

    /// <summary>The last <typeparamref name="T"/> disappears; nothing when there is none.</summary>
    public void Hide<T>(float? delay = null, float? duration = null) where T : class, IMenu => Get<T>()?.Disappear(delay, duration);

    /// <summary>Whether the last <typeparamref name="T"/> exists and is visible.</summary>
    public bool IsVisible<T>() where T : class, IMenu => Get<T>()?.IsVisible ?? false;

    /// <summary>Whether any menu is visible.</summary>
    public bool IsAnyVisible() => Menus.Exists(static m => m.IsVisible);

    /// <summary>Every visible menu (every menu with <paramref name="forceHide"/>), in registration order, disappears.</summary>
    public void HideAll(bool forceHide = false)
    {
        foreach (var menu in Menus)
            if (forceHide || menu.IsVisible) menu.Disappear();
    }

    /// <summary>The current menu disappears when it is visible, or always with <paramref name="forceHide"/>.</summary>
    public void HideCurrent(bool forceHide = false)
    {
        if (IsNull(currentMenu)) return;
        if (forceHide || currentMenu!.IsVisible) currentMenu!.Disappear();
    }

    /// <summary>The current menu appears.</summary>
    public void ShowCurrent()
    {
        if (!IsNull(currentMenu)) currentMenu!.Appear();
    }

    private static bool IsNull(IMenu? menu) => !EngineObject.IsLive(menu);
}
