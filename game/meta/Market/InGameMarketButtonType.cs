namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The authored kind of a market choice; the button template decides how it is served.</summary>
public enum InGameMarketButtonType
{
    None = 0,
    Default = 1,
    Purchaseable = 2,
    Rewarded = 3,
}
