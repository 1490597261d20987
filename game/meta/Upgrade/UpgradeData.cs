using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// One option of an upgrade group: its id, group id, price and bought flag (stored as JSON with exactly these four
/// keys, in this order), with its card picture and its scene objects, which are not stored.
/// </summary>
[Serializable]
public class UpgradeData
{
    public int id;
    public string upgradeId = "";
    public double price;
    public bool isPurchased;
    [NonSerialized] private Sprite? _sprite;
    [NonSerialized] private List<UpgradableItem> _upgradableList;

    public UpgradeData()
    {
        _upgradableList = new List<UpgradableItem>();
    }

    public UpgradeData(int id, string upgradeId, double price, bool isPurchased, Sprite? sprite, List<UpgradableItem>? itemList = null)
    {
        this.id = id;
        this.upgradeId = upgradeId;
        this.price = price;
        this.isPurchased = isPurchased;
        _sprite = sprite;
        _upgradableList = itemList ?? new List<UpgradableItem>();
    }

    /// <summary>The option's card picture; not stored.</summary>
    public Sprite? Sprite => _sprite;

    /// <summary>The option's scene objects; not stored.</summary>
    public IReadOnlyList<UpgradableItem> UpgradableList => _upgradableList;

    /// <summary>
    /// Paid in gems: the price rule divided this option's price into gems (run-time only; the stored list keeps its
    /// four keys). Every other option is paid in money.
    /// </summary>
    public bool IsGemPriced { get; set; }

    /// <summary>Adds one scene object to the option.</summary>
    public void AddUpgradableItem(UpgradableItem item) => _upgradableList.Add(item);

    /// <summary>Marks the option bought; true when it was not bought before.</summary>
    public bool UnLockUpgradeData()
    {
        if (isPurchased) return false;
        isPurchased = true;
        return true;
    }

    /// <summary>Plays the particle of every item of the option that still exists, after <paramref name="delay"/> s.</summary>
    public void PlayParticle(float delay)
    {
        foreach (var item in Live()) item.PlayParticle(delay);
    }

    /// <summary>Shows every item of the option that still exists.</summary>
    public void ActivateItem(bool isTweenActive)
    {
        foreach (var item in Live()) item.ActivateItem(isTweenActive);
    }

    /// <summary>Hides every item of the option that still exists.</summary>
    public void DeactivateItem()
    {
        foreach (var item in Live()) item.DeactivateItem();
    }

    private IEnumerable<UpgradableItem> Live() => _upgradableList.Where(EngineObject.IsLive).ToList();
}
