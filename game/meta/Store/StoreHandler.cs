using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The store's offers in the store popup: one tile per pack of its pack list under the offers container (gem packs
/// as gem tiles, money packs as money tiles), made afresh at every opening; the pack icons are looked up by kind
/// ("gemPack", "moneyPack") and index in the icon lists it holds.
/// </summary>
public class StoreHandler : Component
{
    /// <summary>The icon kind of gem packs.</summary>
    public const string GemPackIcons = "gemPack";

    /// <summary>The icon kind of money packs.</summary>
    public const string MoneyPackIcons = "moneyPack";

    /// <summary>Seconds of the offers' fade-in once they are made.</summary>
    public const float OffersFadeSeconds = 0.25f;

    [SerializeField] public CanvasGroup? offersContainer;
    [SerializeField] public List<StorePack> packs = new();
    [SerializeField] public List<Sprite?> gemPackIcons = new();
    [SerializeField] public List<Sprite?> moneyPackIcons = new();
    [SerializeField] public StoreItemGem? gemTileTemplate;
    [SerializeField] public StoreItemMoney? moneyTileTemplate;
    [NonSerialized] private readonly List<StoreItemBase> _tiles = new();

    /// <summary>While false the store popup's close button does nothing.</summary>
    public bool CanClosePopup { get; set; }

    /// <summary>The tiles of the last opening, in pack order.</summary>
    public IReadOnlyList<StoreItemBase> Tiles => _tiles;

    /// <summary>Prepares the offers for display: one tile per pack in the container, which starts transparent and fades in; the popup may then be closed.</summary>
    public void Init()
    {
        if (offersContainer is not null) offersContainer.Alpha = 0f;
        foreach (var tile in _tiles)
            if (EngineObject.IsLive(tile)) EngineObject.Destroy(tile.GameObject);
        _tiles.Clear();
        if (offersContainer.Alive() is { } container)
        {
            foreach (var pack in packs)
            {
                StoreItemBase? template = pack.kind == StorePackKind.Gem ? gemTileTemplate.Alive() : moneyTileTemplate.Alive();
                if (template is null) continue;
                var tile = EngineObject.Instantiate(template, container.Transform);
                tile.GameObject.SetActive(true);
                tile.Init(pack, this);
                _tiles.Add(tile);
            }
            // The offers are made at once, so they fade in straight away.
            container.TweenAlpha(1f, OffersFadeSeconds).SetLink(GameObject);
        }
        CanClosePopup = true;
    }

    /// <summary>The icon of <paramref name="kind"/> at <paramref name="index"/>, or null.</summary>
    public Sprite? GetIcon(string kind, int index)
    {
        var icons = kind == GemPackIcons ? gemPackIcons : kind == MoneyPackIcons ? moneyPackIcons : null;
        return icons is not null && index >= 0 && index < icons.Count ? icons[index].Alive() : null;
    }
}
