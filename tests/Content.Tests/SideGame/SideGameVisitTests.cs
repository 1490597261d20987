/*
 * Plays one visit to the side game on a stepped host, from a stub main-game stack to the win
 * payout, the ad's second payout and the return to the room. The test method first sets up
 * bundles, gateway, settings and stub scenes, then starts the visit through
 * SceneWrapper.LoadSideGame and steps frames until each expected state appears. The ad,
 * optimization and analytics doubles append to one shared trace list, which the closing assertions
 * filter by text. Set-up order matters: the installer and settings are registered before the
 * SceneService component exists, and the static gateway is assigned before the visit starts.
 */
using System.Numerics;
using Content.SideGame;
using Engine;
using Engine.Injection;
using Engine.Input;
using MiddleGuySystem;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using ShelfSystem;
using Xunit;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Optimization;
using ZinnorGames.PanelSystem;
using Item = ItemSystem.SceneItem.Item;
using ItemSlot = ShelfSystem.SceneShelf.ItemSlot;

namespace Content.Tests.SideGame;

/// <summary>One visit of the side game from a room, end to end, in the shipped scene.</summary>
public sealed class SideGameVisitTests
{
    private const string GameScene = "Scenes/VisitGame.scene";
    private const string RoomScene = "Scenes/VisitRoom.scene";

    /// <summary>A room that loads its scene at stack position 1, as a room of a content bundle does.</summary>
    private sealed class StandInRoom : LevelBase
    {
        /// <summary>
        /// Position 1 puts the room above the game scene at 0, the order the final ActiveScenes
        /// assertion expects. Without a registered SceneService the call does nothing.
        /// </summary>
        public override void LoadLevel() => Zinnor.GetService<SceneService>()?.LoadScene(RoomScene, 1, true);

        public override void UnloadLevel() { }
    }

    /// <summary>An ad stand-in that always has a rewarded ad and grants it.</summary>
    private sealed class GrantingAds(ZinnorFrameworkConfigs configs, List<string> trace) : PlaceholderAdService(configs, new AdUnitDetails())
    {
        /// <summary>
        /// Says yes for every placement, so the double reward offer does not hinge on an ad having
        /// loaded.
        /// </summary>
        public override bool HasRewardedVideo(string placement) => true;

        public override Task<bool> ShowRewarded(string placement, IReadOnlyDictionary<string, object>? extras)
        {
            // The placement goes into the trace before the task is returned already completed, so
            // an awaiting caller has its grant without waiting for a frame.
            trace.Add("rewarded " + placement);
            return Task.FromResult(true);
        }
    }

    /// <summary>
    /// Writes the start, stop and send calls with their context, for example "start MainMenu". The
    /// entries of the other doubles begin with "rewarded" or "event", so the test can pick these
    /// out by their first letter.
    /// </summary>
    private sealed class TracingOptimization(List<string> trace) : IOptimizationServiceProvider
    {
        public bool IsReady => true;
        /// <summary>
        /// Empty accessors satisfy the interface but keep no subscriber, so no handler is called
        /// back.
        /// </summary>
        public event Action<int>? OnQualityLevelChanged { add { } remove { } }
        public int CurrentQualityLevel => 0;
        public bool IsAutoQualityEnabled => false;
        public void StartFPSCalculation(FPSContext context) => trace.Add("start " + context);
        public void StopFPSCalculation(FPSContext context) => trace.Add("stop " + context);
        public void SendFPSEvents(FPSContext context) => trace.Add("send " + context);
        public void SetQualityLevel(int level) { }
        public void EnableAutoQuality() { }
        public void Tick() { }
        public void Dispose() { }
    }

    /// <summary>
    /// Keeps event names only and drops the parameters, so the test can check order and count but
    /// not the values sent.
    /// </summary>
    private sealed class CountingAnalytics(List<string> trace) : IZinnorAnalyticsProvider
    {
        public event Action<ImpressionData>? OnImpressionTracked { add { } remove { } }
        public void TrackEvent(string eventName) => trace.Add("event " + eventName);
        /// <summary>
        /// Writes the same entry as the overload without parameters, so the assertions hold
        /// whichever one the caller uses.
        /// </summary>
        public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters) => trace.Add("event " + eventName);
        public void SetUserProperties(IReadOnlyDictionary<string, object> properties, bool refreshCatalog) { }
        public void TrackLogProgress(string progress, int status) { }
        public void OnGameStarted(GameEvent gameEvent) { }
        public void OnGamePlayed(GameEvent gameEvent) { }
        public void OnApplicationPaused(bool paused) { }
        public void TrackCrash(Exception exception) { }
        public void LogPostInstallEvent(string eventName) { }
        public void TrackImpression(ImpressionData impression) { }
    }

    private sealed class VisitGateway : IZinnorFrameworkGateway
    {
        /// <summary>
        /// Held as the concrete type because the constructor assigns its properties; callers see it
        /// through the interface.
        /// </summary>
        private readonly ZinnorFrameworkGateway.ZinnorFrameworkServices _services = new();

        /// <summary>
        /// The three doubles must get the same list, or the entries could not be checked from one
        /// trace.
        /// </summary>
        public VisitGateway(List<string> trace)
        {
            _services.Ad = new GrantingAds(SettingsAsset.Create<ZinnorFrameworkConfigs>("ZinnorFrameworkConfigs"), trace);
            _services.Optimization = new TracingOptimization(trace);
            _services.ZinnorAnalytics = new CountingAnalytics(trace);
        }

        public event Action<bool>? OnApplicationPause { add { } remove { } }
        public event Action<bool>? OnApplicationFocus { add { } remove { } }
        public event Action? OnBeforeRestart { add { } remove { } }
        public bool IsReady => true;
        public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => _services;
        /// <summary>
        /// No restart belongs to a visit, so a call throws instead of passing unnoticed.
        /// </summary>
        public void Restart() => throw new NotSupportedException();
        public void OnGamePlayed(GameEvent gameEvent, bool canShowAd) { }
    }

    [Fact]
    public void A_room_opens_the_side_game_a_won_level_pays_twice_after_the_ad_and_control_returns_to_the_room()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        host.LoadBundle("bundles/sidegame.bundle");
        var trace = new List<string>();
        var gateway = new VisitGateway(trace);
        // Binds the same gateway that is later assigned to the static wrapper, so injected and
        // static users write to one trace.
        host.ProjectInstallers.Add(new GatewayInstaller(gateway));
        // the main game's stack: its game scene at 0 and the room at 1, each reporting itself ready
        foreach (var (name, path) in new[] { ("VisitGame", GameScene), ("VisitRoom", RoomScene) })
        {
            var stub = host.Scenes.CreateAuthoringScene(name, path);
            stub.CreateObject("Activation").AddComponent<SceneActivationHandler>();
            // Keeping the stubs in memory lets the scene service load them by path though no
            // bundle holds them.
            host.Scenes.Memory.Add(stub);
        }
        var settings = SettingsAsset.Create<ZinnorSettings>(ZinnorSettings.ResourceName);
        settings.SetScenes("", GameScene, GameScene);
        settings.MetaScene.Add(OneRoomNeighbourhood());
        // Registered before the SceneService is added, so a lookup by this name finds these
        // settings.
        host.Resources.Register(ZinnorSettings.ResourceName, settings);
        var scenes = new GameObject("SceneService").AddComponent<SceneService>();
        var levels = new GameObject("LevelService").AddComponent<LevelService>();
        // The game scene must have settled at position 0 before the room is stacked on it;
        // maxFrames bounds the wait.
        host.RunUntil(() => scenes.ActiveScenes.Count == 1 && !scenes.IsAnySceneLoading(), maxFrames: 30);
        scenes.LoadScene(RoomScene, 1, false);
        host.RunUntil(() => scenes.ActiveScenes.Count == 2 && !scenes.IsAnySceneLoading(), maxFrames: 30);
        ZinnorFrameworkWrapper.FrameworkGateway = gateway;
        levels.CurrentLevel = SettingsAsset.Create<StandInRoom>("room");
        new GameObject("FPSCalculationHandler").AddComponent<FPSCalculationHandler>();
        host.StepFrames(1);
        // Only the access matters; the value is discarded.
        _ = host.Fingers;
        // Starts as true so that the false checked during the visit and the true checked after it
        // each show a change.
        FingerInput.MultiTouch = true;
        var mainMoney = SettingsAsset.Create<CurrencyScriptable>("MainMoney");
        mainMoney.currencyID = CurrencyID.MoneyID;
        mainMoney.defaultCurrency = Content.Game.GameSettingsBuilder.StartingMoney;
        var mainGame = new ZinnorCurrency(mainMoney);
        // Taken before the visit, so that payouts are checked as differences and not against a
        // fixed balance.
        double before = mainGame.Currency;

        SceneWrapper.LoadSideGame!(new LoadSideGameData(LoadSideGameData.SideGameRequestPlace.InHouse));
        // The room is already activated, so waiting only for activation would succeed at once. The
        // flag must first drop, which shows that the load has begun, and then rise again.
        host.RunUntil(() => !scenes.IsSceneActivated, maxFrames: 10);
        host.RunUntil(() => scenes.IsSceneActivated && !scenes.IsAnySceneLoading(), maxFrames: 120);
        var scene = host.Scenes.GetSceneByName("SideGameScene")!;
        // Services are resolved from the side game scene's own container, so this works only while
        // that scene is loaded.
        var container = scene.GetRootGameObjects().Single(g => g.Name == "SceneContext").GetComponent<SceneContext>()!.Container;
        var camera = scene.GetRootGameObjects().Single(g => g.Name == "Main Camera").GetComponent<Camera>()!;
        var handler = container.Resolve<ShelfHandler>();
        host.RunUntil(() => handler.Shelves is not null, maxFrames: 30);
        host.StepFrames(3);
        Assert.False(FingerInput.MultiTouch);

        // the tutorial's move, then the last kind into the one free slot of its row
        var level = (ZinnorGames.LevelSystem.DataLevel)container.Resolve<ZinnorGames.ApplicationContext.LevelService.ILevelService>().CurrentLevel!;
        var tutorial = level.currentTutorial!;
        Drag(host, camera, tutorial.TargetItem!, tutorial.TargetSlot!);
        host.StepFrames(40);
        // Single throws unless exactly one shelf holds one item and exactly one other holds two
        // with one empty slot in its current row. A change to the first level's layout therefore
        // fails here, before the drag.
        var last = handler.AllShelves().Single(s => s.GetItems().Count() == 1).GetItems().Single();
        var free = handler.AllShelves().Single(s => s.GetItems().Count() == 2).GetCurrentRowItemSlots().Single(s => s.IsEmpty);
        Drag(host, camera, last, free);

        var panels = container.Resolve<IPanelService>();
        GameWonMenu? menu = null;
        // TryGet assigns menu inside the condition. The panel may exist before its amount is
        // filled in, so the wait also asks for a positive amount.
        host.RunUntil(() => panels.TryGet(out menu) && menu!.CurrencyAmount > 0, maxFrames: 240);
        int reward = menu!.CurrencyAmount;
        Assert.Equal(before + reward, mainGame.Currency);
        Assert.Equal("Level 1 Completed", menu.levelText!.Content);
        // Waits until the button has reached full size before it is checked and clicked.
        host.RunUntil(() => menu.doubleRewardButton!.Transform.LocalScale == Vector3.One, maxFrames: 180);
        Assert.True(menu.doubleRewardButton!.GameObject.ActiveSelf);

        menu.doubleRewardButton.Button!.OnClick.Invoke();
        // The room scene is listed, loading has ended and activation is back; all three must hold
        // in the same frame.
        host.RunUntil(() => scenes.ActiveScenes.Contains(RoomScene) && !scenes.IsAnySceneLoading() && scenes.IsSceneActivated, maxFrames: 300);

        Assert.Contains("rewarded double_reward", trace);
        Assert.Equal([GameScene, RoomScene], scenes.ActiveScenes);
        Assert.DoesNotContain(host.Scenes.Scenes, s => s.IsLoaded && s.Name == "SideGameScene");
        // The ad adds the reward once more: with a reward of 10 the balance goes from before + 10
        // to before + 20.
        Assert.Equal(before + 2 * reward, mainGame.Currency);
        // Reads the balance through the static wrapper as well, so both routes must agree.
        Assert.Equal(before + 2 * reward, CurrencyWrapper.GetCurrencyAmount!(CurrencyID.MoneyID, 0));
        // The last "start MainMenu" has no stop, because the test ends while the room is still
        // showing.
        Assert.Equal(["start MainMenu", "send MainMenu", "stop MainMenu", "start Gameplay", "send Gameplay", "stop Gameplay", "start MainMenu"],
            trace.Where(t => t.StartsWith("s", StringComparison.Ordinal)));
        Assert.Equal(["event custom_level_start", "event custom_level_end"], trace.Where(t => t.Contains("_level_", StringComparison.Ordinal)));
        // One change for the win and one for the ad.
        Assert.Equal(2, trace.Count(t => t == "event custom_currency_change"));
        Assert.True(FingerInput.MultiTouch);
    }

    private sealed class GatewayInstaller(IZinnorFrameworkGateway gateway) : IInstaller
    {
        public void InstallBindings(Container container) => container.Bind<IZinnorFrameworkGateway>().FromInstance(gateway);
    }

    /// <summary>
    /// Steps the host after every pointer call, so that press, moves and release fall on separate
    /// frames.
    /// </summary>
    private static void Drag(PackageHost host, Camera camera, Item item, ItemSlot target)
    {
        var from = Screen(camera, item.Transform.Position);
        var to = Screen(camera, target.Transform.Position);
        host.PointerDown(0, from);
        host.Step();
        for (int k = 1; k <= 10; k++)
        {
            // k / 10 runs from 0.1 to 1.0, so the last move lands exactly on the target.
            host.PointerMove(0, Vector2.Lerp(from, to, k / 10f));
            host.Step();
        }
        for (int k = 0; k < 12; k++)
        {
            // Swings half a pixel to either side, which keeps the pointer moving while it stays
            // over the target for 12 frames.
            host.PointerMove(0, to + new Vector2(k % 2 == 0 ? 0.5f : -0.5f, 0f));
            host.Step();
        }
        host.PointerUp(0, to);
        host.Step();
        host.StepFrames(20);
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Builds the smallest map with a full chain: one lane, one house, one room.
    /// </summary>
    private static MetaSceneScriptable OneRoomNeighbourhood()
    {
        var room = SettingsAsset.Create<SceneLevel>("room");
        room.SetID("room");
        var house = SettingsAsset.Create<HouseScriptable>("house");
        house.ID = "house";
        house.Rooms.Add(room);
        var meta = SettingsAsset.Create<MetaSceneScriptable>("lane");
        meta.ID = "lane";
        meta.BundleName = "lane_map";
        meta.Houses.Add(house);
        return meta;
    }
}
