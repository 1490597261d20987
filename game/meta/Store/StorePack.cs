namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>Whether a store pack grants gems or money.</summary>
public enum StorePackKind
{
    Gem = 0,
    Money = 1,
}

/// <summary>One reward of a store pack: the amount granted.</summary>
[Serializable]
public class StorePackReward
{
    public int amount;
}

/// <summary>
/// One pack of the store: its title, its price (0: free for a rewarded ad; on a money pack a positive price is paid
/// in gems), its rewards (the first one is granted) and the index of its icon among the store's icons of its kind.
/// </summary>
[Serializable]
public class StorePack
{
    public StorePackKind kind;
    public string title = "";
    public int price;
    public List<StorePackReward> rewards = new();
    public int icon;
}
