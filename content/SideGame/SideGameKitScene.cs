/*
 * Builds the developer showcase scene: a pager with three pages, the world behind them and the
 * context that installs the modules. Build is the only entry point and drives the rest: it has
 * SideGameKitModules make the extended module list, registers popups, pages and pager in
 * modules.Kit, then creates the context and fills the scene. The pages are templates in the
 * bundle, whereas the world and its "Kit" button are objects of the scene itself. The private
 * helpers each build one page or one kind of control, and positions are offsets from the parent's
 * centre unless the anchors are changed.
 */
using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.UI;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.CurrencySystem;
using NavigationMenuSystem;
using ZinnorGames.PanelSystem;

namespace Content.SideGame;

/// <summary>
/// "SideGameKitScene", a developer showcase opened only with the app's <c>--scene</c> option: its own context with the
/// side game's module list (no framework, no way back to the main game) and a home page holding what no game screen
/// uses yet: the money counter with debug credits, the sound and haptic switches, a plain toggle, the settings
/// drawer, a home button and panel-tester buttons for every stock panel.
/// </summary>
public static class SideGameKitScene
{
    public const string SceneName = "SideGameKitScene";

    /// <summary>After the side-game scene in the build list.</summary>
    public const int BuildOrder = SideGameSceneBuilder.BuildOrder + 1;

    private static readonly Vector2 Wide = new(300f, 120f);

    /// <summary>
    /// Expects modules to be complete, since both the extended list and the home page read the
    /// shared installers. The pages and popups are registered before the context is created.
    /// </summary>
    internal static void Build(ContentBundle bundle, SideGameUi ui, SideGameModules modules)
    {
        var scene = bundle.CreateScene(SceneName);
        bundle.AddToBuildList(scene, BuildOrder);
        var walk = SideGameKitModules.Walk(ui, modules);
        SideGameKitWorld.Panels(ui, modules);
        var home = Home(ui, modules);
        SideGamePanels.Add(modules.Kit, home, SideGamePanels.Main);
        // two pages of one panel type: each needs its own copy, not the registered first one
        SideGamePanels.Add(modules.Kit, RewardsPage(ui), SideGamePanels.Main, instantiable: true);
        SideGamePanels.Add(modules.Kit, KitsPage(ui), SideGamePanels.Main, instantiable: true);
        SideGamePanels.Add(modules.Kit, Navigation(ui), SideGamePanels.Main);
        // Passing the extended list here is what brings in the kit's extra modules; the shared
        // list in modules stays as it was.
        var context = SideGameSceneBuilder.Context(scene, modules, parentContext: "", walk: walk);
        context.GameObject.AddComponent<KitPageOpener>();
        SideGameKitWorld.Build(scene, ui);
        // over the uncovered world, under the kit's page: the way back to it
        var back = SideGameUi.Canvas(scene, "KitWorldCanvas", -5);
        ui.Button<DefaultButton>(scene, "KitPageButton", back.Transform, "Kit", SideGameUi.Blue, new Vector2(240f, 110f), new Vector2(0f, 860f))
            .GameObject.AddComponent<KitMenuButton>();
    }

    /// <summary>
    /// The counter has to exist before the credit buttons, because each of them stores a reference
    /// to it.
    /// </summary>
    private static HomePanel Home(SideGameUi ui, SideGameModules modules)
    {
        var template = ui.Bundle.CreateTemplate("templates/SideGame/KitHomePanel");
        var page = SideGameUi.Panel<HomePanel>(template, "KitHomePanel");
        page.ButtonPrefab = Tab(ui, "Home");
        var root = page.Transform;
        ui.Backdrop(template, root, new Color(0.16f, 0.2f, 0.33f));
        ui.Label(template, "Title", root, "Side-game kit", 84f, new Vector2(900f, 140f), new Vector2(0f, 820f), bold: true);
        var counter = SideGameSceneBuilder.Counter(template, ui, modules, root, new Vector2(0f, 680f));

        // The listener is stored as a target, a method name and an amount. Taking the name with
        // nameof lets the compiler catch a renamed method, which a plain string would hide until
        // the button is pressed. The label also names the button object, so each label should
        // differ.
        Credit(template, ui, root, "+50", counter, nameof(CurrencyPanelHandler.Debug), 50f, new Vector2(-340f, 500f));
        Credit(template, ui, root, "+500", counter, nameof(CurrencyPanelHandler.Debug), 500f, new Vector2(0f, 500f));
        Credit(template, ui, root, "+5", counter, nameof(CurrencyPanelHandler.Debug), 5f, new Vector2(340f, 500f));
        Credit(template, ui, root, "Save +100", counter, nameof(CurrencyPanelHandler.AddDebugSave), 100f, new Vector2(-340f, 340f));
        // A negative amount is passed on as it is, which makes this the button for taking money
        // away.
        Credit(template, ui, root, "Save -1000", counter, nameof(CurrencyPanelHandler.AddDebugSave), -1000f, new Vector2(0f, 340f));
        ui.Button<HomeButton>(template, "HomeButton", root, "Home", SideGameUi.Blue, Wide, new Vector2(340f, 340f));

        Switch<ToggleSoundButton>(template, ui, root, "Sound", new Vector2(-250f, 160f));
        Switch<ToggleHapticButton>(template, ui, root, "Haptics", new Vector2(250f, 160f));
        var plain = ui.Button<DefaultToggleButton>(template, "DefaultToggle", root, "", SideGameUi.Blue, Wide, new Vector2(-340f, -20f));
        plain.useText = true;
        // The toggle's own caption is left empty and this separate label is handed over instead,
        // so the component has a text it can change with its state.
        plain.buttonText = ui.Label(template, "State", plain.Transform, "OFF", 46f, Wide, Vector2.Zero);
        Drawer(template, ui, root, new Vector2(300f, -80f));

        var tester = template.CreateObject("PanelTester", root).AddComponent<PanelTester>();
        // Reads the stock panels from the first container of the shared panel module. Single
        // throws unless exactly one such installer is listed.
        var stock = modules.Walk.servicesToBind.OfType<PanelServiceInstaller>().Single().settings!.allPanelContainers[0];
        // Matched to the panels by position, starting from the second panel because Skip(1) passes
        // over the first. Reordering the stock container means reordering this list, and a seventh
        // popup without a name here would fail with an index out of range.
        string[] names = ["Loading", "No internet", "Feedback", "Pause", "Settings", "Transition"];
        var popups = stock.panels.Skip(1).ToArray();
        for (int i = 0; i < popups.Length; i++)
        {
            // Even indices go left and odd ones right, with a new row every two: i = 0 gives
            // (-270, -260) and i = 3 gives (270, -430). Buttons of 480 by 130 then keep gaps of 60
            // across and 40 down.
            var position = new Vector2(i % 2 == 0 ? -270f : 270f, -260f - 170f * (i / 2));
            var button = ui.Button<DefaultButton>(template, names[i] + "Button", root, names[i], SideGameUi.Green, new Vector2(480f, 130f), position);
            var opener = button.GameObject.AddComponent<KitPanelButton>();
            // All the buttons share the one tester and differ only in the panel they hand it. Each
            // entry must have its panel set, or the build stops here with a null reference.
            opener.tester = tester;
            opener.panel = popups[i].panel!.GameObject;
            opener.panelData = new PanelData { CanvasId = SideGamePanels.Popup };
        }
        return page;
    }

    // The daily reward and the lucky wheel.
    private static NavigationPanel RewardsPage(SideGameUi ui)
    {
        // Page supplies the backdrop, heading and tab. No listener is added to the two buttons,
        // since what a press does lies in their types.
        var (template, page) = Page(ui, "KitRewardsPage", "Rewards");
        ui.Button<DailyRewardButton>(template, "DailyRewardButton", page.Transform, "Daily", SideGameUi.Red, Wide, new Vector2(-200f, 0f));
        ui.Button<LuckyWheelButton>(template, "LuckyWheelButton", page.Transform, "Wheel", SideGameUi.Red, Wide, new Vector2(200f, 0f));
        return page;
    }

    // The floating text and the bench world.
    private static NavigationPanel KitsPage(SideGameUi ui)
    {
        var (template, page) = Page(ui, "KitKitsPage", "Kits");
        var text = ui.Button<DefaultButton>(template, "FloatingTextButton", page.Transform, "Float", SideGameUi.Red, Wide, new Vector2(-200f, 0f));
        // Here the button is a plain one and the action comes from an extra component on the same
        // object, as with the bench button below.
        text.GameObject.AddComponent<KitFloatingTextButton>().message = "Floating text!";
        ui.Button<DefaultButton>(template, "BenchButton", page.Transform, "Bench", SideGameUi.Red, Wide, new Vector2(200f, 0f)).GameObject.AddComponent<KitWorldButton>();
        return page;
    }

    /// <summary>
    /// Returns the template along with the page because callers need both: the page as parent and
    /// the template to create further controls in. The title is the heading and also goes into the
    /// path of the tab's template, so no two pages may share one.
    /// </summary>
    private static (ContentScene Template, NavigationPanel Page) Page(SideGameUi ui, string name, string title)
    {
        var template = ui.Bundle.CreateTemplate("templates/SideGame/" + name);
        var page = SideGameUi.Panel<NavigationPanel>(template, name);
        page.ButtonPrefab = Tab(ui, title);
        ui.Backdrop(template, page.Transform, new Color(0.16f, 0.2f, 0.33f));
        ui.Label(template, "Title", page.Transform, title, 84f, new Vector2(900f, 140f), new Vector2(0f, 820f), bold: true);
        return (template, page);
    }

    /// <summary>A tab of the kit's navigation menu: a button face with the page's name.</summary>
    private static GameObject Tab(SideGameUi ui, string title)
    {
        var template = ui.Bundle.CreateTemplate("templates/SideGame/KitTab" + title);
        var go = template.CreateObject("Tab" + title);
        go.Layer = Layers.UI;
        var rect = go.AddComponent<RectTransform>();
        // With both anchors on the same point the size is exactly SizeDelta, here 200 by 110, and
        // does not follow the parent.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(200f, NavigationHeight);
        var face = go.AddComponent<Image>();
        face.Sprite = ui.Sprites.Square;
        face.Color = SideGameUi.Dark;
        go.AddComponent<Button>().TargetGraphic = face;
        var label = ui.Label(template, "Label", go.Transform, title, 44f, Vector2.Zero, Vector2.Zero, bold: true);
        // The label is created with no size and then stretched over the face, so it keeps filling
        // the tab when the tab is resized.
        SideGameUi.Stretch(label.RectTransform);
        return go;
    }

    /// <summary>
    /// The height of a tab at rest. The tab strip and the handler's buttonHeight are derived from
    /// it, so changing it here keeps them in step.
    /// </summary>
    private const float NavigationHeight = 110f;

    // The pager over the three pages, its tabs along the bottom edge.
    private static NavigationPanelHandler Navigation(SideGameUi ui)
    {
        var template = ui.Bundle.CreateTemplate("templates/SideGame/KitNavigation");
        var go = template.CreateObject("KitNavigation");
        go.Layer = Layers.UI;
        SideGameUi.Stretch(go.AddComponent<RectTransform>());
        // The pager starts with its canvas off and stays invisible until the canvas is enabled.
        go.AddComponent<Canvas>().Enabled = false;
        go.AddComponent<CanvasGroup>();
        var handler = go.AddComponent<NavigationPanelHandler>();
        var pages = template.Element("Pages", go.Transform, Vector2.Zero, Vector2.Zero);
        SideGameUi.Stretch(pages);
        handler.panelsParent = pages;
        // The strip is 110 * 1.2 = 132 high, the height of a tab enlarged by the heightMultiplier
        // below. If one factor changes, the other should follow.
        var tabs = template.Element("Tabs", go.Transform, new Vector2(0f, NavigationHeight * 1.2f), new Vector2(0f, NavigationHeight * 0.6f));
        tabs.AnchorMin = Vector2.Zero;
        tabs.AnchorMax = new Vector2(1f, 0f);
        // Set again because the position is measured from the anchors, which have just moved to
        // the bottom edge. Half of the 132 is 66, so the strip rests exactly on that edge, and its
        // zero width delta makes it span the full width.
        tabs.AnchoredPosition = new Vector2(0f, NavigationHeight * 0.6f);
        handler.buttonsParent = tabs;
        handler.buttonHeight = NavigationHeight;
        handler.widthMultiplier = 1.6f;
        handler.heightMultiplier = 1.2f;
        handler.moveDuration = 0.35f;
        handler.snapDuration = 0.25f;
        return handler;
    }

    // A button wired in content to one of the counter's debug aids.
    private static void Credit(ContentScene template, SideGameUi ui, Transform parent, string text, CurrencyPanelHandler counter, string method, float amount, Vector2 position)
        => ui.Button<DefaultButton>(template, text + "Button", parent, text, SideGameUi.Blue, Wide, position).onPointerClickEvent.AddContentListener(counter, method, amount);

    // A sliding switch: a track that changes colour, a knob between two marks, and cross-fading ON and OFF labels.
    private static void Switch<T>(ContentScene template, SideGameUi ui, Transform parent, string name, Vector2 position) where T : BaseToggleButton, new()
    {
        // Label and switch sit either side of the given position. For "Sound" at x = -250 the
        // label covers -530 to -270 and the switch -240 to -40.
        ui.Label(template, name + "Label", parent, name, 52f, new Vector2(260f, 80f), position + new Vector2(-150f, 0f));
        var button = ui.Button<T>(template, name + "Switch", parent, "", Color.White, new Vector2(200f, 96f), position + new Vector2(110f, 0f));
        // The button's own image serves as the track, so the part that changes colour is also the
        // part that takes the tap. SideGameUi.Button must have added an Image for this lookup to
        // succeed.
        var track = button.GetComponent<Image>()!;
        track.Sprite = ui.Sprites.Square;
        var companion = button.GameObject.AddComponent<CustomToggleButtonBehaviour>();
        companion.background = track;
        // The marks are empty elements that only hold positions. At 50 either side in a track 200
        // wide, the knob with its radius of 42 stops 8 short of each end.
        companion.ballOnPosition = template.Element("On", button.Transform, Vector2.Zero, new Vector2(50f, 0f)).Transform;
        companion.ballOffPosition = template.Element("Off", button.Transform, Vector2.Zero, new Vector2(-50f, 0f)).Transform;
        // Each label sits on the side the knob leaves free: ON to the left while the knob is
        // right, OFF to the right while it is left.
        companion.onText = Small(template, ui, button.Transform, "ON", new Vector2(-40f, 0f));
        companion.offText = Small(template, ui, button.Transform, "OFF", new Vector2(40f, 0f));
        // Starts on the off mark, so its x must match ballOffPosition. It is created after the
        // labels to lie over them, and ignores raycasts so that a tap on the knob still reaches
        // the button.
        var knob = ui.Box(template, "Knob", button.Transform, SideGameUi.Dark, new Vector2(84f, 84f), new Vector2(-50f, 0f), ui.Sprites.Disc);
        knob.RaycastTarget = false;
        companion.ball = knob.Transform;
    }

    private static Text Small(ContentScene template, SideGameUi ui, Transform parent, string text, Vector2 position)
    {
        var label = ui.Label(template, text, parent, text, 34f, new Vector2(90f, 60f), position, bold: true);
        label.Color = SideGameUi.Dark;
        return label;
    }

    // The drawer grows upward behind its button; the button's bar turns half a turn each way.
    private static void Drawer(ContentScene template, SideGameUi ui, Transform parent, Vector2 position)
    {
        var drawer = ui.Box(template, "Drawer", parent, new Color(0.9f, 0.9f, 0.95f, 0.9f), new Vector2(128f, 128f), position);
        // With the pivot on the bottom edge, a change of height moves only the top, which is what
        // makes the drawer open upwards.
        drawer.RectTransform.Pivot = new Vector2(0.5f, 0f);
        drawer.RaycastTarget = false;
        // The button's pivot is its centre, so it is raised by 64, half its height, to cover the
        // closed drawer exactly. For a position of y = -80 both span -80 to 48.
        var button = ui.Button<ToggleSettingsButton>(template, "DrawerButton", parent, "", SideGameUi.Red, new Vector2(128f, 128f), position + new Vector2(0f, 64f));
        button.parentTransform = drawer.RectTransform;
        var bar = ui.Box(template, "Icon", button.Transform, Color.White, new Vector2(24f, 70f), Vector2.Zero);
        bar.RaycastTarget = false;
        // A child of the bar, so it turns along and shows which way the bar points. The offset 23
        // is 35 - 12, which sets the tip flush with the bar's upper end.
        var tip = ui.Box(template, "Tip", bar.Transform, SideGameUi.Dark, new Vector2(24f, 24f), new Vector2(0f, 23f));
        tip.RaycastTarget = false;
        button.iconTransform = bar.RectTransform;
    }
}
