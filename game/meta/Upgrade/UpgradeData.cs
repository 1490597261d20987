using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>One option of an upgrade group: its id, group id, price and bought flag, stored as JSON.</summary>
[Serializable]
public class UpgradeData
{
    public int id;
    public string upgradeId = "";
    public double price;
    public bool isPurchased;
    [NonSerialized] private Sprite? _sprite;

    public UpgradeData()
    {
    }

    public UpgradeData(int id, string upgradeId, double price, bool isPurchased, Sprite? sprite)
    {
        this.id = id;
        this.upgradeId = upgradeId;
        this.price = price;
        this.isPurchased = isPurchased;
        _sprite = sprite;
    }

    /// <summary>The option's card picture; not stored.</summary>
    public Sprite? Sprite => _sprite;
}
