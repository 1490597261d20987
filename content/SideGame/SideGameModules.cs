using Content.Writer;
using Engine;
using ZinnorGames.ApplicationContext;
using ZinnorGames.CameraSystem;
using ZinnorGames.CurrencySystem;
using ZinnorGames.FlowSystem;
using ZinnorGames.HapticSystem;
using ZinnorGames.PanelSystem;
using ZinnorGames.RewardSystem;
using ZinnorGames.SaveSystem;
using ZinnorGames.SceneSystem;
using ZinnorGames.SoundSystem;
using AnalyticSystem;

namespace Content.SideGame;

/// <summary>
/// The side game's module list and settings, shared by its scenes. The modules in installation order, which is also
/// the order their services subscribe to signals. Later modules go where their place is: save, scene, sound, haptic,
/// camera, analytic; panel service, currency panel, flow pool, flow service, reward; level, item, particle, colour,
/// combo, shelf (combo before shelf, so the praise sees the raised combo); game, remaining time, feature; game
/// tutorial; navigation.
/// </summary>
internal sealed class SideGameModules
{
    /// <summary>The id of the coin reward.</summary>
    public const string CoinsReward = "Coins";

    private const string Folder = "SideGame/";

    private readonly ContentBundle _bundle;

    public SideGameModules(SideGameUi ui, string mainScene)
    {
        var bundle = _bundle = ui.Bundle;
        Kit = SettingsAsset.Create<PanelContainer>("KitPanels");
        Coins = Add(bundle, CoinFlow());
        Money = Add(bundle, MoneyData(ui));
        var walk = SettingsAsset.Create<ZinnorServiceInstaller>("ZinnorServiceInstaller");
        walk.servicesToBind.Add(Add(bundle, SettingsAsset.Create<SaveServiceInstaller>("SaveServiceInstaller")));

        var scenes = SettingsAsset.Create<SceneServiceInstaller>("SceneServiceInstaller");
        scenes.settings = Add(bundle, SettingsAsset.Create<SceneServiceSettings>("SceneServiceSettings"));
        scenes.settings.mainScene = mainScene;
        walk.servicesToBind.Add(Add(bundle, scenes));

        var sounds = SettingsAsset.Create<SoundServiceInstaller>("SoundServiceInstaller");
        sounds.settings = Add(bundle, SoundSettings(bundle));
        walk.servicesToBind.Add(Add(bundle, sounds));

        walk.servicesToBind.Add(Add(bundle, SettingsAsset.Create<HapticServiceInstaller>("HapticServiceInstaller")));

        var cameras = SettingsAsset.Create<CameraServiceInstaller>("CameraServiceInstaller");
        cameras.settings = CameraSettings = Add(bundle, SettingsAsset.Create<CameraServiceSettings>("CameraServiceSettings"));
        walk.servicesToBind.Add(Add(bundle, cameras));

        walk.servicesToBind.Add(Add(bundle, SettingsAsset.Create<AnalyticServiceInstaller>("AnalyticServiceInstaller")));

        var panels = SettingsAsset.Create<PanelServiceInstaller>("PanelServiceInstaller");
        panels.settings = PanelSettings = SideGamePanels.Build(ui, Kit);
        walk.servicesToBind.Add(Add(bundle, panels));

        var currencies = SettingsAsset.Create<CurrencyPanelInstaller>("CurrencyPanelInstaller");
        currencies.settings = Add(bundle, SettingsAsset.Create<CurrencyServiceSettings>("CurrencyServiceSettings"));
        currencies.settings.currencyDataList.Add(Money);
        walk.servicesToBind.Add(Add(bundle, currencies));

        walk.servicesToBind.Add(Add(bundle, SettingsAsset.Create<ZinnorFlowPoolInstaller>("ZinnorFlowPoolInstaller")));
        var flow = SettingsAsset.Create<ZinnorFlowServiceInstaller>("ZinnorFlowServiceInstaller");
        flow.settings = Coins;
        walk.servicesToBind.Add(Add(bundle, flow));

        var rewards = SettingsAsset.Create<RewardServiceInstaller>("RewardServiceInstaller");
        rewards.settings = Add(bundle, SettingsAsset.Create<RewardServiceSettings>("RewardServiceSettings"));
        var coins = Add(bundle, SettingsAsset.Create<GeneralReward>("CoinsReward"));
        coins.ID = CoinsReward;
        rewards.settings.listReward.Add(coins);
        walk.servicesToBind.Add(Add(bundle, rewards));

        Walk = Add(bundle, walk);
    }

    /// <summary>The installer asset of the scenes' contexts.</summary>
    public ZinnorServiceInstaller Walk { get; }

    /// <summary>The camera module's lens values.</summary>
    public CameraServiceSettings CameraSettings { get; private set; } = null!;

    /// <summary>
    /// The play scene's installer asset: the shared modules, then the puzzle's. The game flow's game, remaining time
    /// and feature modules go between shelf and game tutorial, the navigation module last.
    /// </summary>
    public ZinnorServiceInstaller PuzzleWalk(IEnumerable<SettingsAsset> puzzleInstallers)
    {
        var walk = SettingsAsset.Create<ZinnorServiceInstaller>("PuzzleServiceInstaller");
        walk.servicesToBind.AddRange(Walk.servicesToBind);
        walk.servicesToBind.AddRange(puzzleInstallers);
        return _bundle.AddAsset(Folder + walk.Name, walk);
    }

    /// <summary>The panel module's settings; the play screen adds its container of templates.</summary>
    public PanelServiceSettings PanelSettings { get; private set; } = null!;

    /// <summary>The container of the kit scene's pages, filled by the kit.</summary>
    public PanelContainer Kit { get; }

    /// <summary>The coin look of the counters' flows.</summary>
    public ZinnorFlowSettings Coins { get; }

    /// <summary>The shared money as the side game sees it.</summary>
    public CurrencyData Money { get; }

    // Starts from the main game's money asset, so whichever game reads the balance first fixes the same amount.
    private static CurrencyData MoneyData(SideGameUi ui)
    {
        var money = SettingsAsset.Create<CurrencyData>("MoneyCurrencyData");
        money.currencyID = CurrencyID.MoneyID;
        money.defaultValue = Content.Game.GameSettingsBuilder.StartingMoney;
        money.icon = ui.Sprites.Coin;
        money.willAbbreviate = true;
        money.willFormat = false;
        return money;
    }

    private static ZinnorFlowSettings CoinFlow()
    {
        var coins = SettingsAsset.Create<ZinnorFlowSettings>("CoinFlowSettings");
        coins.LifeTime = new MinMaxCurve(0.8f, 1.1f);
        coins.Trail = false;
        coins.Duration = 1f;
        coins.SpreadType = UIParticleSpread.Uniform;
        coins.SizeOverLifeTime = new SizeOverLifeTimeCurves
        {
            x = AnimationCurve.Linear(0f, 1f, 1f, 0.45f),
            y = AnimationCurve.Linear(0f, 1f, 1f, 0.45f),
        };
        return coins;
    }

    private static SoundServiceSettings SoundSettings(ContentBundle bundle)
    {
        var settings = SettingsAsset.Create<SoundServiceSettings>("SoundServiceSettings");
        settings.soundMixerGroupName = "Sound";
        foreach (var row in SideGameSounds.Rows(bundle.Random))
        {
            bundle.AddAsset(Folder + "Sounds/" + row.name, row.clip!);
            for (int i = 0; i < row.clips.Count; i++) bundle.AddAsset($"{Folder}Sounds/{row.name}{i + 1}", row.clips[i]);
            settings.allSoundData.Add(row);
        }

        var template = bundle.CreateTemplate("templates/SoundComponent");
        var root = template.CreateObject("SoundComponent");
        var source = root.AddComponent<AudioSource>();
        source.Volume = 0.75f;
        source.Pitch = 1f;
        source.PlayOnAwake = false;
        root.AddComponent<SoundComponent>();
        settings.soundComponentPrefab = root;
        return settings;
    }

    private static T Add<T>(ContentBundle bundle, T asset) where T : SettingsAsset => bundle.AddAsset(Folder + asset.Name, asset);
}
