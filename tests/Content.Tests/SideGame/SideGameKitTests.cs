/*
 * Opens the side game scene or the kit scene from the shipped package and drives the installed
 * modules and panels through their own buttons. Open prepares the host and loads the scene, and
 * Container fetches that scene's container, from which the tests resolve services. Panels open,
 * slide and close over several frames, so the tests step the host before reading most results.
 * Click handlers are invoked directly, so finger input and hit testing play no part here.
 */
using Content.Game;
using Content.SideGame;
using Engine;
using Engine.Injection;
using Engine.UI;
using Xunit;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.CurrencySystem;
using ZinnorGames.FlowSystem;
using ZinnorGames.PanelSystem;
using ZinnorGames.RewardSystem;

namespace Content.Tests.SideGame;

public sealed class SideGameKitTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The load is asynchronous and is not
    /// awaited; the three frames stepped afterwards let it finish, and Container relies on the
    /// scene being there.
    /// </summary>
    private static PackageHost Open(string scene)
    {
        var host = ShippedPackage.Package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(ShippedPackage.Manifest.Resources));
        host.LoadBundle("bundles/sidegame.bundle");
        host.StepFrames(1);
        host.Scenes.LoadSceneAsync(scene);
        host.StepFrames(3);
        return host;
    }

    /// <summary>
    /// Throws if the scene is not loaded or does not have exactly one root named SceneContext.
    /// </summary>
    private static Container Container(PackageHost host, string scene)
        => host.Scenes.GetSceneByName(scene)!.GetRootGameObjects().Single(g => g.Name == "SceneContext").GetComponent<SceneContext>()!.Container;

    [Fact]
    public void The_modules_install_in_their_order_and_the_money_starts_from_the_main_games_default()
    {
        var host = Open(SideGameSceneBuilder.SceneName);
        using var __ = host;
        var container = Container(host, SideGameSceneBuilder.SceneName);
        // The first installer asset carries the ordered list of modules, and the cast fails if
        // another kind of installer stands first.
        var walk = (ZinnorServiceInstaller)host.Scenes.GetSceneByName(SideGameSceneBuilder.SceneName)!.GetRootGameObjects()
            .Single(g => g.Name == "SceneContext").GetComponent<SceneContext>()!.InstallerAssets[0];

        // Sequence equality compares order and length, so adding, removing or moving a module
        // needs the same change here.
        Assert.Equal(["SaveServiceInstaller", "SceneServiceInstaller", "SoundServiceInstaller", "HapticServiceInstaller", "CameraServiceInstaller",
            "AnalyticServiceInstaller", "PanelServiceInstaller", "CurrencyPanelInstaller", "ZinnorFlowPoolInstaller", "ZinnorFlowServiceInstaller",
            "RewardServiceInstaller", "LevelServiceInstaller", "ItemServiceInstaller", "ParticleServiceInstaller", "ColorServiceInstaller",
            "ComboServiceInstaller", "ShelfServiceInstaller", "GameServiceInstaller", "RemainingTimeServiceInstaller", "FeatureServiceInstaller",
            "GameTutorialServiceInstaller", "NavigationMenuServiceInstaller"], walk.servicesToBind.Select(a => a.GetType().Name));
        var money = container.Resolve<CurrencyData>(CurrencyID.MoneyID);
        // Uses the main game's builder constant instead of a number, so both games stay tied to
        // one starting amount.
        Assert.Equal(GameSettingsBuilder.StartingMoney, money.defaultValue);
        Assert.True((money.willAbbreviate, money.willFormat, money.specialFormat) == (true, false, ""));
        Assert.NotNull(money.icon);
        Assert.Equal("Coins", container.Resolve<ZinnorGames.ApplicationContext.Reward.IRewardService>().GetRewardOfType<GeneralReward>().ID);
        Assert.NotNull(container.Resolve<IZinnorFlowService>());
    }

    [Fact]
    public void The_side_game_scene_shows_the_shared_balance_on_its_top_bar_and_Back_hands_control_back()
    {
        var host = Open(SideGameSceneBuilder.SceneName);
        using var __ = host;
        var container = Container(host, SideGameSceneBuilder.SceneName);
        var counter = container.Resolve<CurrencyPanelHandler>();
        int returns = 0;
        // Replaces the delegate that returns to the main game with a counter, so the test sees the
        // hand-over without a main game being present.
        SceneWrapper.LoadMainGame = _ => returns++;

        // Sets the balance through the shared wrapper, not through the panel, to show that the
        // counter follows it. 1250 / 1000 gives the abbreviated 1.25k.
        CurrencyWrapper.SetCurrencyAmount!(CurrencyID.MoneyID, 1250);
        Assert.Equal("1.25k", counter.currencyText!.Content);

        // The play screen is looked up after these frames, which give the scene time to bring it
        // up.
        host.StepFrames(40);
        Assert.True(container.Resolve<IPanelService>().TryGet<GamePlayMenu>(out var play));
        var back = play!.Transform.Find("BackButton")!.GameObject;
        foreach (var handler in back.GetComponents<IPointerClickHandler>()) handler.OnPointerClick(null!);
        // Clicks a second time on purpose: the count below must still be 1, so a double press must
        // not hand control back twice.
        foreach (var handler in back.GetComponents<IPointerClickHandler>()) handler.OnPointerClick(null!);
        Assert.Equal(1, returns);
    }

    [Fact]
    public void The_kit_scene_opens_its_home_page_and_its_buttons_show_the_stock_panels()
    {
        var host = Open(SideGameKitScene.SceneName);
        // The second variable takes care of disposal, while host stays the name used in the test.
        using var ownedHost = host;
        var panels = (PanelService)Container(host, SideGameKitScene.SceneName).Resolve<IPanelService>();
        host.StepFrames(40);

        Assert.True(panels.TryGet<HomePanel>(out var home));
        // A closed panel can still be found, so being open is read from its canvas.
        Assert.True(home!.Canvas!.Enabled);
        var buttons = home.GameObject.GetComponentsInChildren<KitPanelButton>();
        Assert.Equal(6, buttons.Length);
        // Presses the six buttons in the same frame, so the panels must cope with being requested
        // together before the next step.
        foreach (var button in buttons) button.GetComponent<Button>()!.OnClick.Invoke();
        host.StepFrames(5);

        Assert.True(panels.TryGet<LoadingPanel>(out _));
        Assert.True(panels.TryGet<NoInternetPopup>(out _));
        Assert.True(panels.TryGet<TextFeedback>(out var feedback));
        Assert.Equal("Feedback", feedback!.textMesh!.Content);
        Assert.True(panels.TryGet<PauseMenu>(out _));
        Assert.True(panels.TryGet<SettingsPopup>(out _));
        Assert.True(panels.TryGet<TransitionPopup>(out var transition));
        Assert.True(transition!.Canvas!.Enabled);
        // The sorting order is read from the canvas on the parent object, not from the panel's own
        // canvas.
        Assert.Equal(10, transition.transform.Parent!.GameObject.GetComponent<Canvas>()!.SortingOrder);

        // Single also checks that the popup has exactly one close button.
        transition.GetComponentsInChildren<ClosePanelButton>().Single().GetComponent<Button>()!.OnClick.Invoke();
        host.StepFrames(40);
        // The popup object is still there after closing; it is its canvas that has been switched
        // off once the 40 frames have passed.
        Assert.False(transition.Canvas.Enabled);
        // Looks for problems that mention an exception, so other warnings from the kit scene do
        // not fail the test.
        Assert.DoesNotContain(host.Problems(), p => p.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_kit_scene_pages_through_home_rewards_and_kits_and_each_page_opens_its_kits()
    {
        var host = Open(SideGameKitScene.SceneName);
        using var ownedHost = host;
        var panels = (PanelService)Container(host, SideGameKitScene.SceneName).Resolve<IPanelService>();
        host.StepFrames(40);

        Assert.True(panels.TryGet<NavigationMenuSystem.NavigationPanelHandler>(out var menu));
        Assert.Equal(3, menu!.Amount);
        // The pages are copies of their templates, so the suffix is removed before comparing:
        // "KitHomePanel (copy)" becomes "KitHomePanel". The order matters, because the pages are
        // picked by index below.
        Assert.Equal(["KitHomePanel", "KitRewardsPage", "KitKitsPage"], menu.Pages.Select(p => p.GameObject.Name.Replace(" (copy)", "")));
        Assert.Equal(3, menu.Buttons.Count);
        var rewards = menu.Pages[1];
        var kits = menu.Pages[2];
        // the kits hang off the two pages, no longer off the home page
        Assert.Empty(menu.Pages[0].GameObject.GetComponentsInChildren<DailyRewardButton>(true));
        // Inactive children are searched too, so the result does not depend on which page is
        // showing.
        Assert.Single(rewards.GameObject.GetComponentsInChildren<DailyRewardButton>(true));
        Assert.Single(rewards.GameObject.GetComponentsInChildren<LuckyWheelButton>(true));
        Assert.Single(kits.GameObject.GetComponentsInChildren<KitFloatingTextButton>(true));
        Assert.Single(kits.GameObject.GetComponentsInChildren<KitWorldButton>(true));

        // a tab tap slides to its page; a swipe back past halfway snaps to the page before
        menu.Buttons[1].GetComponent<Button>()!.OnClick.Invoke();
        host.StepFrames(40);
        // Positions are counted in pages, so 1 is the rewards page. The slide ends on a float,
        // hence the comparison to three decimals.
        Assert.Equal(1f, menu.currentPosition, 3);
        // A positive drag goes towards the earlier page. Starting from 1, 0.6 of a page leaves
        // 0.4, which is closer to 0, so the snap ends on the home page.
        menu.Drag(0.6f);
        menu.Snap();
        host.StepFrames(30);
        Assert.Equal(0f, menu.currentPosition, 3);

        // This search leaves out inactive objects, so the rewards page must stay active even
        // though the menu has just slid back to home.
        rewards.GameObject.GetComponentInChildren<DailyRewardButton>()!.GetComponent<Button>()!.OnClick.Invoke();
        host.StepFrames(40);
        Assert.True(panels.TryGet<ZinnorGames.DailyReward.DailyRewardPopup>(out var daily));
        Assert.True(daily!.Canvas!.Enabled);

        kits.GameObject.GetComponentInChildren<KitWorldButton>()!.GetComponent<Button>()!.OnClick.Invoke();
        // Checked without stepping a frame: the world button must hide the menu during the click
        // itself.
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.DoesNotContain(host.Problems(), p => p.Contains("Exception", StringComparison.Ordinal));
    }
}
