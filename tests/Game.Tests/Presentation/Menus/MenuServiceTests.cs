/*
 * Drives MenuService through listing, showing, hiding and recalling menus on a headless host. The
 * Rig creates the service and then three panels, one of which is no menu. Show and the hide calls
 * only start a transition, so the tests step a few frames before they read IsVisible, and look at
 * IsAppearing or IsDisappearing before stepping. CurrentMenu is the state that carries over from
 * one call to the next.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.PanelSystem;
using Xunit;

namespace Game.Tests.Presentation.Menus;

public sealed class MenuServiceTests
{
    private sealed class Rig
    {
        public readonly MenuService Service;
        public readonly PauseMenu Pause;
        public readonly HomeLikeMenu Home;

        public Rig(bool homeIsCurrent = true)
        {
            PanelRig.Service();
            Service = new GameObject("MenuService").AddComponent<MenuService>();
            // A registered panel that is not a menu, so that Menus has something to leave out.
            PanelRig.Panel("NotAMenu");
            Pause = PanelRig.Panel<PauseMenu>("Pause");
            // canSetAsCurrent decides whether a menu becomes CurrentMenu when it appears.
            Home = PanelRig.Panel<HomeLikeMenu>("Home", configure: m => m.canSetAsCurrent = homeIsCurrent);
        }
    }

    /// <summary>
    /// An empty second menu type, so that calls by type have to tell it from PauseMenu.
    /// </summary>
    public sealed class HomeLikeMenu : BaseMenu
    {
    }

    [Fact]
    public void Menus_are_the_registered_menus_and_get_answers_the_last_of_a_type()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        var second = PanelRig.Panel<PauseMenu>("Pause again");

        Assert.Equal([rig.Pause, rig.Home, second], rig.Service.Menus.Cast<object>().ToArray());
        Assert.Same(second, rig.Service.Get<PauseMenu>());
        EngineObject.Destroy(second.GameObject);
        // The destroyed menu leaves the list once the host has stepped; Get then falls back to the
        // earlier PauseMenu.
        host.Step();
        Assert.Same(rig.Pause, rig.Service.Get<PauseMenu>());
        Assert.Equal(2, rig.Service.Menus.Count);
    }

    [Fact]
    public void Show_with_hide_all_hides_visible_menus_first_and_leaves_an_appearing_one_alone()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Service.Show<PauseMenu>();
        host.StepFrames(2);
        Assert.True(rig.Pause.IsVisible);

        // Home is still appearing (not visible) when Pause is shown again: HideAll(false) does not touch it.
        rig.Service.Show<HomeLikeMenu>(hideAll: false);
        rig.Service.Show<PauseMenu>();
        Assert.True(rig.Home.IsAppearing);
        host.StepFrames(3);
        Assert.True(rig.Pause.IsVisible);
        Assert.True(rig.Home.IsVisible);
        Assert.True(rig.Service.IsVisible<PauseMenu>());

        // Both menus are visible now, so the default hide-all has to take Pause away and still
        // leave Home showing.
        rig.Service.Show<HomeLikeMenu>();
        host.StepFrames(3);
        Assert.False(rig.Pause.IsVisible);
        Assert.True(rig.Home.IsVisible);

        rig.Service.HideAll(forceHide: true);
        host.StepFrames(3);
        Assert.False(rig.Service.IsAnyVisible());
        Assert.False(rig.Service.IsVisible<PauseMenu>());
    }

    [Fact]
    public void The_current_menu_is_set_when_it_appears_never_cleared_and_brought_back_by_show_current()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        Assert.Null(rig.Service.CurrentMenu);
        rig.Service.Show<PauseMenu>();
        // Pause is appearing but does not become current, unlike Home below.
        Assert.Null(rig.Service.CurrentMenu);

        rig.Service.Show<HomeLikeMenu>();
        // No frame has been stepped yet: the menu becomes current as its appearance starts, not
        // when it ends.
        Assert.Same(rig.Home, rig.Service.CurrentMenu);
        host.StepFrames(3);

        rig.Service.HideCurrent();
        host.StepFrames(3);
        Assert.False(rig.Home.IsVisible);
        // The reference outlives the hiding because ShowCurrent needs it to bring the menu back.
        Assert.Same(rig.Home, rig.Service.CurrentMenu);

        // Hidden: HideCurrent(false) does nothing, HideCurrent(true) starts a disappear.
        rig.Service.HideCurrent();
        Assert.False(rig.Home.IsDisappearing);
        rig.Service.HideCurrent(forceHide: true);
        Assert.True(rig.Home.IsDisappearing);
        host.StepFrames(3);

        rig.Service.ShowCurrent();
        host.StepFrames(3);
        Assert.True(rig.Home.IsVisible);
    }

    [Fact]
    public void A_destroyed_current_menu_makes_hide_and_show_current_do_nothing()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Service.Show<HomeLikeMenu>();
        host.StepFrames(3);
        EngineObject.Destroy(rig.Home.GameObject);
        host.Step();

        rig.Service.HideCurrent(forceHide: true);
        rig.Service.ShowCurrent();
        rig.Service.Show<HomeLikeMenu>();
        rig.Service.Hide<HomeLikeMenu>();
        host.StepFrames(3);
        // CurrentMenu still holds a reference to the destroyed menu, so a plain null check would
        // not stop HideCurrent and ShowCurrent from using it.
        Assert.NotNull(rig.Service.CurrentMenu);
        Assert.False(rig.Service.IsVisible<HomeLikeMenu>());
        Assert.DoesNotContain(host.Capture.Entries, e => e.Level >= LogLevel.Warning);
    }
}
