/*
 * Builds a headless scene in which tests open, use and close the in-game market. The constructor
 * creates the mini-game rig first, hangs the market, its templates and its places on that rig's
 * HUD and executor, then adds the Next and Done controls and runs their Init. Tests go through
 * Open() and Close(), which also advance simulated time, and read results from Button(), Spawned()
 * and the recording gateway. That gateway sits in a static slot, so the rig must be disposed to
 * empty it again.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Level;
using Game.Tests.MiniGame;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.Settings;

namespace Game.Tests.Meta;

/// <summary>
/// A mini-game whose HUD holds the market with three buttons (free, priced 40 then 70, rewarded) of two steps each,
/// every step with its own item template and an initial and a last place; the Next and Done buttons rest at x 300.
/// </summary>
internal sealed class MarketRig : IDisposable
{
    public const int Steps = 2;
    /// <summary>
    /// Indexed by step, so it needs at least Steps entries; only the button at index 1 reads it.
    /// </summary>
    public static readonly float[] Prices = [40f, 70f];
    public readonly MiniGameRig Rig;
    public readonly RecordingGateway Gateway;
    public readonly InGameMarketButtonHandler Market;
    public readonly InGameMarketNextButton Next;
    public readonly InGameMarketDoneButton Done;
    public readonly CanvasGroup Group;
    public readonly DataService Data;

    /// <summary>Templates by button and step.</summary>
    public readonly List<List<Item>> Templates = new();

    /// <summary>
    /// The default money of 100 covers either price alone but not both, as 40 + 70 = 110. A smaller
    /// button count drops kinds from the end: 2 leaves the free and the priced button, 0 leaves a
    /// market without buttons.
    /// </summary>
    public MarketRig(double money = 100d, int buttons = 3, Func<GameObject, PlumvaleZinnorGames.MiniGameExecutor.BaseMiniGameExecutor>? addExecutor = null)
    {
        // Comes first because the HUD, the executor and the host used below belong to this rig.
        Rig = new MiniGameRig(money: money, addExecutor: addExecutor);
        Gateway = new RecordingGateway();
        ZinnorFrameworkWrapper.FrameworkGateway = Gateway;
        Data = new GameObject("DataService").AddComponent<DataService>();
        var marketObject = new GameObject("Market");
        marketObject.Transform.SetParent(Rig.Hud.Transform, false);
        marketObject.AddComponent<RectTransform>();
        Group = marketObject.AddComponent<CanvasGroup>();
        // Transparent and closed to input, so a test can tell an opened market from one that was
        // left alone.
        Group.Alpha = 0f;
        Group.Interactable = false;
        Market = marketObject.AddComponent<InGameMarketButtonHandler>();
        var container = new GameObject("Container");
        container.AddComponent<RectTransform>();
        container.Transform.SetParent(marketObject.Transform, false);
        Market.container = container.Transform;
        var templates = new GameObject("Templates");
        // The inactive holder keeps the templates out of the running scene while their own active
        // flags stay set, so a copy moved under an active parent needs no extra switch.
        templates.SetActive(false);
        templates.Transform.SetParent(Rig.AnyExecutor.Transform, false);
        for (int b = 0; b < buttons; b++)
        {
            var asset = SettingsAsset.Create<InGameMarketDataAsset>("Market" + b);
            var data = new ButtonData { data = asset, requiredButton = ButtonTemplate(b, templates.Transform) };
            var row = new List<Item>();
            for (int s = 0; s < Steps; s++)
            {
                var item = new GameObject($"Gift{b}_{s}");
                item.Transform.SetParent(templates.Transform, false);
                var component = item.AddComponent<Item>();
                component.saveId = $"gift-{b}-{s}";
                row.Add(component);
                // Button 1 at step 1, for example, gets item "gift-1-1", price Prices[1] = 70 and
                // the type with value 2. The cast ties the loop index to the enum, whose values
                // must therefore start at 1 in the order free, priced, rewarded.
                asset.inGameMarketDatas.Add(new InGameMarketData { marketItem = component, price = b == 1 ? Prices[s] : 0f, type = (InGameMarketButtonType)(b + 1) });
                // Entries are added in step with inGameMarketDatas, so the same index finds an
                // item and its two places. The places differ only in z, 0 against 5, which lets a
                // test see where an item stands.
                data.placeHolderDatas.Add(new PlumvaleZinnorGames.MetaSystem.PlaceHolderData { initialTransform = Place($"Initial{b}_{s}", new Vector3(b, s, 0f)), lastTransform = Place($"Last{b}_{s}", new Vector3(b, s, 5f)) });
            }
            Templates.Add(row);
            Market.buttonDatas.Add(data);
        }
        marketObject.SetActive(false);
        Rig.Hud.inGameMarketButtonHandler = Market;
        Next = Control<InGameMarketNextButton>();
        Done = Control<InGameMarketDoneButton>();
        Rig.Hud.inGameMarketNextButton = Next;
        Rig.Hud.inGameMarketDoneButton = Done;
        // Init runs only after the HUD knows both controls and each control knows the HUD, so
        // either side can be reached from it.
        Done.Init();
        Next.Init();
    }

    public HeadlessHost Host => Rig.Host;

    /// <summary>
    /// The rig sets only the templates in requiredButton; the buttons returned here come from the
    /// market's own collection, not from ButtonTemplate.
    /// </summary>
    public InGameMarketButtonBase Button(int index) => Market.ButtonBases[index];

    /// <summary>Opens the market and lets the grow and the interactable delay pass.</summary>
    public void Open()
    {
        Market.Initialize();
        Host.StepSeconds(1f);
    }

    /// <summary>Closes the market and lets the closing end.</summary>
    public void Close()
    {
        Market.Terminate();
        Host.StepSeconds(1f);
    }

    /// <summary>The live spawned items (copies of the templates) under every place.</summary>
    public List<GameObject> Spawned()
        => Market.buttonDatas.SelectMany(d => d.placeHolderDatas).SelectMany(p => new[] { p.initialTransform!, p.lastTransform! })
            .SelectMany(t => Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject)).Where(g => !g.IsDestroyed).ToList();

    public void Dispose()
    {
        // The slot is static and would outlive this rig, carrying its recorder into the next test.
        // It is set to null, not to whatever it held before.
        ZinnorFrameworkWrapper.FrameworkGateway = null;
        Rig.Dispose();
    }

    private Transform Place(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Rig.AnyExecutor.Transform, false);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    /// <summary>
    /// Kind 0 is free, 1 is priced and any other value is rewarded, so a rig with more than three
    /// buttons repeats the rewarded kind. The shared controls are filled through the base type and
    /// the extras by type test afterwards.
    /// </summary>
    private static InGameMarketButtonBase ButtonTemplate(int kind, Transform parent)
    {
        var go = new GameObject("MarketButton" + kind);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        InGameMarketButtonBase button = kind switch
        {
            0 => go.AddComponent<DefaultInGameMarketButton>(),
            1 => go.AddComponent<PurchaseableInGameMarketButton>(),
            _ => go.AddComponent<RewardedInGameMarketButton>(),
        };
        button.selectionImage = UiChild<Image>(go, "Selection");
        button.iconImage = UiChild<Image>(go, "Icon");
        button.previewButton = Control(go, "Preview");
        button.gatherButton = Control(go, "Gather");
        button.useButton = Control(go, "Use");
        button.inUseButton = Control(go, "InUse");
        // Holds the same three objects as the fields above; the preview button is left out.
        button.defaultButtons = [button.gatherButton, button.useButton, button.inUseButton];
        if (button is PurchaseableInGameMarketButton priced)
        {
            priced.priceTexts = [UiChild<Text>(go, "Price")];
            priced.enableButton = UiChild<Image>(go, "Enabled").GameObject;
            priced.disableButton = UiChild<Image>(go, "Disabled").GameObject;
        }
        if (button is RewardedInGameMarketButton rewarded)
        {
            rewarded.spriteShader = UiChild<Image>(go, "Shine");
            // A new material for each template, so changing the shine of one does not alter
            // another.
            rewarded.spriteShader.Material = new Material(Shaders.UIEffects);
        }
        return button;
    }

    /// <summary>
    /// Button is added before DefaultButton on the same object, so the image and the button are
    /// already present when the returned component is created.
    /// </summary>
    private static DefaultButton Control(GameObject parent, string name)
    {
        var image = UiChild<Image>(parent, name);
        image.GameObject.AddComponent<Button>();
        return image.GameObject.AddComponent<DefaultButton>();
    }

    private static T UiChild<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>();
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Used for Next and Done, which hang on the HUD itself and not on the market, so deactivating
    /// the market object leaves them active. T is added last, after the components it shares the
    /// object with, and receives its HUD only after creation.
    /// </summary>
    private T Control<T>() where T : InGameMarketControlButtonBase, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(Rig.Hud.Transform, false);
        go.AddComponent<RectTransform>().AnchoredPosition = new Vector2(InGameMarketControlButtonBase.INIT_RECTPOSX, 0f);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        go.AddComponent<DefaultButton>();
        var control = go.AddComponent<T>();
        control.miniGameHudCanvasHandler = Rig.Hud;
        return control;
    }
}
