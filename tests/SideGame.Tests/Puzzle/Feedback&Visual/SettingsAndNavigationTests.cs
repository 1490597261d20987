/*
 * Checks two pieces of menu behaviour on a headless host: a settings button that unfolds its
 * toggles, and a page navigator whose tabs share out its width. Each half has its own rig that
 * builds the objects in code, has them injected through a PanelRig and steps the host once before
 * the test begins. The settings tests send pointer events at fixed screen points and then let the
 * animation run out. The navigation tests mostly set currentPosition or call the handler directly,
 * and read back tab sizes and positions.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using NavigationMenuSystem;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.Puzzle.Feedback_Visual;

public sealed class SettingsAndNavigationTests
{
    private sealed class SettingsRig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly PanelRig Panels;
        public readonly SettingsButton Menu;
        /// <summary>
        /// The three button points lie 120 apart while the boxes are 100 high, so a tap on one
        /// cannot reach its neighbour; Empty lies clear of them all.
        /// </summary>
        public readonly Vector2 SettingsAt = new(100, 900), AudioAt = new(100, 780), HapticAt = new(100, 660), Empty = new(600, 300);

        public SettingsRig()
        {
            Host.Screen.Set(1000, 1000);
            _ = Host.EventSystem;
            _ = Host.Fingers;
            Panels = new PanelRig();
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var root = new GameObject("SettingsButton");
            // The root stays inactive until its buttons are assigned and its dependencies
            // injected, so code that runs on activation finds both in place.
            root.SetActive(false);
            root.Transform.SetParent(canvas.Transform, false);
            root.AddComponent<RectTransform>();
            Menu = root.AddComponent<SettingsButton>();
            Menu.settingsButton = Box(canvas, "Settings", SettingsAt);
            Menu.audioButton = Box(canvas, "Audio", AudioAt);
            Menu.hapticButton = Box(canvas, "Haptic", HapticAt);
            Menu.authenticationButton = Box(canvas, "Auth", new Vector2(100, 540));
            Panels.Scope.InjectGameObject(root);
            root.SetActive(true);
            Host.Step();
        }

        private static Button Box(Canvas canvas, string name, Vector2 at)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(canvas.Transform, false);
            var image = go.AddComponent<Image>();
            // With both anchors at zero, SizeDelta is the box's full size and AnchoredPosition
            // counts from the lower left corner of the canvas, which lets Tap use the same
            // coordinates.
            image.RectTransform.AnchorMin = Vector2.Zero;
            image.RectTransform.AnchorMax = Vector2.Zero;
            image.RectTransform.SizeDelta = new Vector2(100, 100);
            image.RectTransform.AnchoredPosition = at;
            return go.AddComponent<Button>();
        }

        /// <summary>
        /// Press and release are each followed by a step, so they fall in separate frames and one
        /// tap takes two frames.
        /// </summary>
        public void Tap(Vector2 at)
        {
            Host.PointerDown(0, at);
            Host.Step();
            Host.PointerUp(0, at);
            Host.Step();
        }

        /// <summary>
        /// Must outlast the menu's opening and closing animation, because the tests read the final
        /// state straight afterwards.
        /// </summary>
        public void Settle() => Host.StepSeconds(1.6f);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Reads the red channel alone, which stands for brightness only while the tint is a shade of
    /// grey.
    /// </summary>
    private static float Brightness(Button button) => button.GetComponent<Image>()!.Color.R;

    [Fact]
    public void The_menu_opens_its_toggles_keeps_open_on_them_and_closes_on_a_tap_elsewhere()
    {
        using var rig = new SettingsRig();
        Assert.Equal(Vector3.Zero, rig.Menu.audioButton!.Transform.LocalScale);
        Assert.False(rig.Menu.authenticationButton!.GameObject.ActiveSelf);
        rig.Tap(rig.SettingsAt);
        Assert.True(rig.Menu.IsAnimating);
        rig.Settle();
        Assert.True(rig.Menu.IsOpen);
        Assert.Equal(Vector3.One, rig.Menu.audioButton.Transform.LocalScale);

        rig.Tap(rig.AudioAt);
        // One more frame gives a wrongly started close the chance to show up in IsAnimating.
        rig.Host.Step();
        Assert.True(rig.Menu.IsOpen);
        Assert.False(rig.Menu.IsAnimating);
        Assert.Equal("sound off", rig.Panels.Feedback.Trace[^1]);
        Assert.Equal(0.5f, Brightness(rig.Menu.audioButton), 3);
        Assert.Equal(1f, Brightness(rig.Menu.hapticButton!), 3);

        rig.Tap(rig.Empty);
        rig.Settle();
        Assert.False(rig.Menu.IsOpen);
        Assert.Equal(Vector3.Zero, rig.Menu.audioButton.Transform.LocalScale);
    }

    [Fact]
    public void Taps_while_it_animates_are_ignored_and_a_close_through_its_own_button_leaves_no_listener_behind()
    {
        using var rig = new SettingsRig();
        rig.Tap(rig.SettingsAt);
        // The opening is still running after 0.2 seconds, so the second tap on the settings button
        // lands in the middle of it; had it counted, the menu would not end up open.
        rig.Host.StepSeconds(0.2f);
        rig.Tap(rig.SettingsAt);
        rig.Settle();
        Assert.True(rig.Menu.IsOpen);

        // closed through its own button, then a tap elsewhere after another control was pressed: it stays closed
        rig.Tap(rig.SettingsAt);
        rig.Settle();
        Assert.False(rig.Menu.IsOpen);
        rig.Menu.OnClickHapticButton();
        rig.Tap(rig.Empty);
        rig.Settle();
        Assert.False(rig.Menu.IsOpen);
        Assert.False(rig.Menu.IsAnimating);

        // opened and closed a few times, one outside tap closes it exactly once
        for (int i = 0; i < 2; i++)
        {
            rig.Tap(rig.SettingsAt);
            rig.Settle();
            rig.Tap(rig.SettingsAt);
            rig.Settle();
        }
        rig.Tap(rig.SettingsAt);
        rig.Settle();
        rig.Tap(rig.Empty);
        rig.Settle();
        Assert.False(rig.Menu.IsOpen);
        // The menu is already closed here, so a listener that outlived the close would show itself
        // by moving the menu again.
        rig.Tap(rig.Empty);
        rig.Settle();
        Assert.False(rig.Menu.IsOpen);
    }

    // ---- navigation

    private sealed class NavigationRig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly PanelRig Panels;
        public readonly NavigationPanelHandler Handler;

        public NavigationRig(int pages, float width = 400f)
        {
            var settings = SettingsAsset.Create<NavigationMenuServiceSettings>("NavigationMenuServiceSettings");
            var installer = SettingsAsset.Create<NavigationMenuServiceInstaller>("NavigationMenuServiceInstaller");
            installer.settings = settings;
            // The installer needs its settings assigned before this line, since the rig takes it
            // in on construction.
            Panels = new PanelRig(installer);
            for (int i = 0; i < pages; i++)
            {
                var tab = Panels.Authoring.CreateObject("Tab" + i);
                tab.AddComponent<RectTransform>();
                tab.AddComponent<Button>();
                // Each page template names its own tab prefab, and all of them are set up before
                // the handler is instantiated, which then yields one page per template.
                Panels.Template<NavigationPanel>("Page" + i, tune: p => p.ButtonPrefab = tab);
            }
            var root = Panels.Authoring.CreateObject("Navigation");
            var rect = root.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(width, 800f);
            Handler = root.AddComponent<NavigationPanelHandler>();
            Handler.widthMultiplier = 2f;
            Handler.heightMultiplier = 1.5f;
            Handler.buttonHeight = 100f;
            Handler.buttonsParent = Child(root, "Buttons");
            Handler.panelsParent = Child(root, "Pages");
            // Until here Handler is the template; from here on it is the live copy, and this is
            // the one the tests must use. The configuration has to be finished before the copy is
            // made.
            Handler = Panels.Scope.InstantiateTemplate(Handler);
            Host.Step();
        }

        private RectTransform Child(GameObject parent, string name)
        {
            var go = Panels.Authoring.CreateObject(name);
            go.Transform.SetParent(parent.Transform, false);
            return go.AddComponent<RectTransform>();
        }

        public float[] Widths => Handler.Buttons.Select(b => b.SizeDelta.X).ToArray();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Tabs_swell_for_the_current_page_and_always_fill_the_width()
    {
        using var rig = new NavigationRig(3);
        Assert.Equal(3, rig.Handler.Pages.Count);
        // The current tab weighs widthMultiplier, 2, and the others 1, so the unit is 400 / (2 + 1
        // + 1) = 100 and the widths add up to 400.
        Assert.Equal([200f, 100f, 100f], rig.Widths);
        Assert.Equal([150f, 100f, 100f], rig.Handler.Buttons.Select(b => b.SizeDelta.Y));
        // These are tab centres measured from the middle of the bar: the left edge is at -200, so
        // the 200 wide tab is centred at -100 and the next two at 50 and 150.
        Assert.Equal([-100f, 50f, 150f], rig.Handler.Buttons.Select(b => b.Transform.LocalPosition.X));

        rig.Handler.currentPosition = 1f;
        rig.Handler.UpdateAll();
        Assert.Equal([100f, 200f, 100f], rig.Widths);
        // The pages lie one full width apart, so position 1 shifts their parent by -1 * 400.
        Assert.Equal(-400f, rig.Handler.panelsParent!.Transform.LocalPosition.X, 3);
        rig.Handler.currentPosition = 0.5f;
        rig.Handler.UpdateAll();
        // Halfway between two pages both tabs get half of the extra size: 100 + 0.5 * 100 = 150 in
        // width, and 100 + 0.5 * 50 = 125 in height. The total width is still 400.
        Assert.Equal([150f, 150f, 100f], rig.Widths);
        Assert.Equal([125f, 125f, 100f], rig.Handler.Buttons.Select(b => b.SizeDelta.Y));
    }

    /// <summary>
    /// Positions 2.5 and -0.3 lie outside the range 0 to 2 of three pages, yet rounding alone
    /// already brings them back to an existing page.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(0.5f, 0)]
    [InlineData(-0.3f, 0)]
    [InlineData(1.2f, 1)]
    public void A_released_swipe_snaps_to_the_nearest_page_halves_to_even(float at, int page)
    {
        using var rig = new NavigationRig(3);
        rig.Handler.currentPosition = at;
        rig.Handler.Snap();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(page, rig.Handler.currentPosition, 3);
    }

    [Fact]
    public void Dragging_past_an_end_follows_the_finger_less_the_further_it_is_pulled()
    {
        using var rig = new NavigationRig(3);
        // a finger moving left by half a width turns half a page on
        rig.Handler.Drag(-0.5f);
        Assert.Equal(0.5f, rig.Handler.currentPosition, 4);
        rig.Handler.currentPosition = 0f;
        rig.Handler.Drag(0.25f);
        // Past an end the pull is scaled by one minus its own length: 0.25 moves the position by
        // 0.25 * 0.75 = 0.1875 beyond page 0.
        Assert.Equal(-0.25f * 0.75f, rig.Handler.currentPosition, 4);
        rig.Handler.currentPosition = 2f;
        rig.Handler.Drag(-0.4f);
        // The same rule holds at the last page: a pull of 0.4 gives 0.4 * 0.6 = 0.24, so the
        // position becomes 2.24.
        Assert.Equal(2f + 0.4f * 0.6f, rig.Handler.currentPosition, 4);
    }

    [Fact]
    public void A_single_page_gets_no_tabs()
    {
        using var rig = new NavigationRig(1);
        Assert.Empty(rig.Handler.Buttons);
        Assert.Single(rig.Handler.Pages);
        Assert.Equal(0, rig.Handler.buttonsParent!.Transform.ChildCount);
    }

    [Fact]
    public void A_tab_tap_moves_to_its_page()
    {
        using var rig = new NavigationRig(3);
        // Invoking the click event directly leaves pointer handling out, so only the link between
        // tab and page is tested; the half second lets the move finish.
        rig.Handler.Buttons[2].GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(2f, rig.Handler.currentPosition, 3);
        Assert.Equal([100f, 100f, 200f], rig.Widths);
    }
}
