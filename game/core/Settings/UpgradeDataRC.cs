namespace PlumvaleZinnorGames.Settings;

/// <summary>Remote room-upgrade prices, one entry per upgrade group.</summary>
[Serializable]
public class UpgradeDataRC
{
    public List<UpgradeItemDataRC>? upgradeDataRCList;
}

/// <summary>The priced options of one upgrade group.</summary>
[Serializable]
public class UpgradeItemDataRC
{
    public string? upgradeId;
    public List<ItemData>? itemDataList;

    public UpgradeItemDataRC()
    {
    }

    public UpgradeItemDataRC(string upgradeId, List<ItemData> itemDataList)
    {
        this.upgradeId = upgradeId;
        this.itemDataList = itemDataList;
    }

    /// <summary>The first non-null option whose id equals <paramref name="id"/>, else null.</summary>
    public ItemData? GetItemDataById(int id)
    {
        if (itemDataList is null) return null;
        foreach (var item in itemDataList)
            if (item is not null && item.id == id) return item;
        return null;
    }
}

/// <summary>One priced upgrade option: its id, its tier (1 or 2) and its base price.</summary>
[Serializable]
public class ItemData
{
    public int id;
    public int orderId;
    public double price;

    public ItemData()
    {
    }

    public ItemData(int id, int orderId, double price)
    {
        this.id = id;
        this.orderId = orderId;
        this.price = price;
    }
}
