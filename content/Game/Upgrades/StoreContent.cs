/*
 * Fills a StoreHandler with what its offers are made from: the packs, the icon lists and two
 * inactive tile templates. Fill lays out the offers container, assigns the packs and icons, builds
 * the tiles through the generic Tile, and ends with StoreChecks.Check, which reads the packs and
 * icons back from the store. A pack refers to its icon by position in the list for its kind, so
 * packs and icon lists have to change together. Swatches and the shine material are kept in the
 * bundle under their names.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;

namespace Content.Game.Upgrades;

/// <summary>
/// The store's offers: a free gem pack, a free money pack and a money pack paid in gems, their icons by kind, and the
/// gem and money tile templates with their shine.
/// </summary>
public static class StoreContent
{
    private static readonly Color Gem = new(0.35f, 0.6f, 0.95f);
    private static readonly Color Coin = new(0.95f, 0.75f, 0.25f);
    private static readonly Color Mint = new(0.35f, 0.75f, 0.55f);
    private static readonly Color Ink = new(0.3f, 0.22f, 0.35f);

    /// <summary>The shipped packs.</summary>
    public static List<StorePack> Packs() =>
    [
        Pack(StorePackKind.Gem, "Gems", 0, 5, 0),
        Pack(StorePackKind.Money, "Coin bag", 0, 100, 0),
        Pack(StorePackKind.Money, "Coin chest", 10, 600, 1),
    ];

    /// <summary>Fills <paramref name="store"/>: its packs, icons and the two tile templates under <paramref name="card"/>, the offers in a row.</summary>
    public static void Fill(ContentBundle bundle, ContentScene template, Transform card, StoreHandler store)
    {
        // The container has to be set before Fill is called, as a null one throws here.
        var row = store.offersContainer!.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // With size control and expansion off, the row only positions the tiles and they keep the
        // 220 by 230 given in Tile.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        store.packs = Packs();
        store.gemPackIcons = [UpgradeContent.Swatch(bundle, "GemPack0", Gem)];
        // Position is the pack's icon number: the coin bag (0) takes the first swatch and the coin
        // chest (1) the second.
        store.moneyPackIcons = [UpgradeContent.Swatch(bundle, "MoneyPack0", Coin), UpgradeContent.Swatch(bundle, "MoneyPack1", new Color(0.85f, 0.55f, 0.2f))];
        store.gemTileTemplate = Tile<StoreItemGem>(bundle, template, card);
        store.moneyTileTemplate = Tile<StoreItemMoney>(bundle, template, card);
        StoreChecks.Check(store);
    }

    /// <summary>
    /// The reward carries only an amount, so the pack's kind has to tell what is given; the coin
    /// chest costs 10, gives 600 and shows money icon 1.
    /// </summary>
    private static StorePack Pack(StorePackKind kind, string title, int price, int amount, int icon)
        => new() { kind = kind, title = title, price = price, icon = icon, rewards = [new StorePackReward { amount = amount }] };

    /// <summary>
    /// The type argument names the object and picks the component, so both tiles share one layout
    /// and only a money tile gets the gem buttons.
    /// </summary>
    private static T Tile<T>(ContentBundle bundle, ContentScene template, Transform card) where T : StoreItemBase, new()
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var rect = template.Element(typeof(T).Name, card, new Vector2(220f, 230f), Vector2.Zero);
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = Color.White;
        // The first tile creates the material and the second finds it by path, so a change to it
        // shows on both.
        face.Material = bundle.GetOrAddAsset("materials/store/TileShine", () => new Material(Shaders.UIEffects) { Name = "TileShine" });
        rect.GameObject.AddComponent<StoreItemShineEffect>();
        var tile = rect.GameObject.AddComponent<T>();
        tile.headerTMP = template.Label("Header", rect.Transform, "", font, 30f, Ink, new Vector2(210f, 44f), new Vector2(0f, 90f));
        tile.iconImage = template.Element("Icon", rect.Transform, new Vector2(64f, 64f), new Vector2(0f, 42f)).GameObject.AddComponent<Image>();
        tile.iconImage.RaycastTarget = false;
        tile.amountTMP = template.Label("Amount", rect.Transform, "", font, 34f, Ink, new Vector2(200f, 40f), new Vector2(0f, -6f));
        tile.priceTMP = template.Label("Price", rect.Transform, "", font, 24f, Ink, new Vector2(200f, 28f), new Vector2(0f, -36f));
        tile.stickerTMP = template.Label("Sticker", rect.Transform, "New", font, 24f, Mint, new Vector2(100f, 30f), new Vector2(-60f, 125f));
        tile.ribbonTMP = template.Label("Ribbon", rect.Transform, "Best", font, 24f, Mint, new Vector2(100f, 30f), new Vector2(60f, 125f));
        tile.freeButton = Button(template, rect.Transform, "FreeButton", "Free", font, Mint);
        if (tile is StoreItemMoney money)
        {
            // Both buttons lie exactly over the free one, because Button fixes the position, so a
            // tile reads properly with just one of the three active.
            money.hardCurrencyButton = Button(template, rect.Transform, "GemButton", "", font, Gem);
            money.hardCurrencyButtonDisabled = Button(template, rect.Transform, "GemButtonDisabled", "", font, new Color(0.6f, 0.6f, 0.65f));
        }
        rect.GameObject.SetActive(false);
        return tile;
    }

    /// <summary>
    /// The button spans -107 to -53 vertically, just under the price label, which ends at -50.
    /// </summary>
    private static DefaultButton Button(ContentScene template, Transform tile, string name, string label, Font font, Color color)
    {
        var button = template.Button(name, tile, label, font, 32f, color, Color.White, new Vector2(190f, 54f), new Vector2(0f, -80f));
        return button.GameObject.AddComponent<DefaultButton>();
    }
}

/// <summary>Build-time check of the store: every pack's icon index exists in the icon list of its kind.</summary>
public static class StoreChecks
{
    public static void Check(StoreHandler store)
    {
        foreach (var pack in store.packs)
        {
            // Only Gem is tested for; a further kind would be looked up among the money icons.
            string kind = pack.kind == StorePackKind.Gem ? StoreHandler.GemPackIcons : StoreHandler.MoneyPackIcons;
            if (store.GetIcon(kind, pack.icon) is null)
                throw new InvalidOperationException($"store pack '{pack.title}' names icon {pack.icon}, which the \"{kind}\" icons do not hold");
        }
    }
}
