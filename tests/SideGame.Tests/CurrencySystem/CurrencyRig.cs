using Engine;
using Engine.UI;
using MiddleGuySystem;
using PlumvaleZinnorGames.CurrencySystem;
using SideGame.Tests.FlowSystem;
using SideGame.Tests.Fakes;
using ZinnorGames.CurrencySystem;
using CurrencyPanelHandler = ZinnorGames.CurrencySystem.CurrencyPanelHandler;
using CurrencyData = ZinnorGames.CurrencySystem.CurrencyData;

namespace SideGame.Tests.CurrencySystem;

/// <summary>
/// The money bridge over the main game's save store, the side game's panel, currency and flow modules with one money
/// currency (default 100), and a counter made through the container.
/// </summary>
internal sealed class CurrencyRig
{
    public CurrencyRig(Action<CurrencyData>? tune = null, params SettingsAsset[] moreModules)
    {
        CurrencyHandler.Construct();
        Asset = SettingsAsset.Create<CurrencyData>("Money");
        Asset.currencyID = CurrencyID.MoneyID;
        Asset.defaultValue = 100;
        Asset.icon = FlowRig.Sprite(16, 16);
        tune?.Invoke(Asset);
        var settings = SettingsAsset.Create<CurrencyServiceSettings>("CurrencyServiceSettings");
        settings.currencyDataList.Add(Asset);
        var installer = SettingsAsset.Create<CurrencyPanelInstaller>("CurrencyPanelInstaller");
        installer.settings = settings;
        Rig = FlowRig.Make([installer, .. moreModules]);
        Data = Rig.Scope.Resolve<CurrencyData>(CurrencyID.MoneyID);

        var main = SettingsAsset.Create<CurrencyScriptable>("MainMoney");
        main.currencyID = CurrencyID.MoneyID;
        main.defaultCurrency = 250;
        MainGame = new ZinnorCurrency(main);
    }

    public PanelRig Rig { get; }
    public CurrencyData Asset { get; }
    public CurrencyData Data { get; }
    public ZinnorCurrency MainGame { get; }

    /// <summary>A counter (text and icon) made through the container, so it resolves its currency and enables at once.</summary>
    public CurrencyPanelHandler Counter()
    {
        var root = Rig.Authoring.CreateObject("Counter");
        root.AddComponent<RectTransform>();
        var handler = root.AddComponent<CurrencyPanelHandler>();
        handler.currencyText = root.AddComponent<Text>();
        var icon = Rig.Authoring.CreateObject("Icon");
        icon.Transform.SetParent(root.Transform, false);
        icon.AddComponent<RectTransform>();
        handler.currencyIcon = icon.AddComponent<Image>();
        handler.flowSettings = FlowRig.Settings();
        return Rig.Scope.InstantiateTemplate(handler);
    }
}
