using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Currency;
using Game.Tests.Level;
using Game.Tests.Presentation;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.FeedbackSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;

namespace Game.Tests.Store;

/// <summary>Money and gems with recorded flights, a scripted ad service, the toast template and a store with tile templates.</summary>
internal sealed class StoreRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly RecordingGateway Gateway;
    public readonly ZinnorCurrency Money;
    public readonly ZinnorCurrency Gems;
    public readonly DataService Data;
    public readonly StoreHandler Store;
    public readonly FeedbackService Feedback;
    public readonly List<(int Currency, double Delta, uint Pieces)> Flights = new();

    public StoreRig(double gems = 0, double money = 100)
    {
        Gateway = new RecordingGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = Gateway;
        (Money, Gems) = CurrencyRig.MoneyAndGems(money, gems);
        Money.OnCurrencyUpdateZinnorFlow = (d, _, _, pieces) => Flights.Add((0, d, pieces));
        Gems.OnCurrencyUpdateZinnorFlow = (d, _, _, pieces) => Flights.Add((1, d, pieces));
        Data = new GameObject("DataService").AddComponent<DataService>();
        PanelRig.Service();
        Feedback = new GameObject("FeedbackService").AddComponent<FeedbackService>();
        Feedback.feedbackPrefabs.Add(PanelRig.Template<ToastFeedback>("Toast", (scene, root, toast) =>
        {
            var content = scene.CreateObject("Content", root.Transform);
            toast.content = content.AddComponent<RectTransform>();
            var label = scene.CreateObject("Label", content.Transform);
            label.AddComponent<RectTransform>();
            toast.notificationTMP = label.AddComponent<Text>();
        }));

        var store = new GameObject("Store");
        Store = store.AddComponent<StoreHandler>();
        Store.offersContainer = Child<CanvasGroup>("Offers", store.Transform);
        Store.gemPackIcons.AddRange([Icon("gem0"), Icon("gem1")]);
        Store.moneyPackIcons.AddRange([Icon("money0")]);
        Store.gemTileTemplate = Tile<StoreItemGem>(store.Transform);
        Store.moneyTileTemplate = Tile<StoreItemMoney>(store.Transform);
    }

    public static StorePack Pack(StorePackKind kind, int price, int icon = 0, params int[] rewards)
        => new() { kind = kind, title = kind + " pack", price = price, icon = icon, rewards = rewards.Select(a => new StorePackReward { amount = a }).ToList() };

    /// <summary>Opens the store on <paramref name="packs"/> and answers its tiles.</summary>
    public List<StoreItemBase> Open(params StorePack[] packs)
    {
        Store.packs = packs.ToList();
        Store.Init();
        return Store.Tiles.ToList();
    }

    private static Sprite Icon(string name)
    {
        var texture = new Texture2D(8, 4) { Name = name };
        return Sprite.Create(texture, new Rect(0, 0, 8, 4), new System.Numerics.Vector2(0.5f, 0.5f));
    }

    private static T Child<T>(string name, Transform parent) where T : Component, new() => Upgrade.UpgradeUi.Child<T>(name, parent);

    private static DefaultButton Button(string name, Transform parent)
    {
        var button = Upgrade.UpgradeUi.Button(name, parent);
        Child<Text>("Label", button.Transform);
        return button;
    }

    private static T Tile<T>(Transform parent) where T : StoreItemBase, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        var tile = go.AddComponent<T>();
        tile.headerTMP = Child<Text>("Header", go.Transform);
        tile.priceTMP = Child<Text>("Price", go.Transform);
        tile.amountTMP = Child<Text>("Amount", go.Transform);
        tile.iconImage = Child<Image>("Icon", go.Transform);
        tile.stickerTMP = Child<Text>("Sticker", go.Transform);
        tile.ribbonTMP = Child<Text>("Ribbon", go.Transform);
        tile.freeButton = Button("Free", go.Transform);
        if (tile is StoreItemMoney money)
        {
            money.hardCurrencyButton = Button("Gems", go.Transform);
            money.hardCurrencyButtonDisabled = Button("GemsGreyed", go.Transform);
        }
        return tile;
    }

    public void Dispose()
    {
        ZinnorFrameworkWrapper.FrameworkGateway = null;
        Host.Dispose();
    }
}
