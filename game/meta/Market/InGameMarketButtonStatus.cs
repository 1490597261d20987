namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>Where a market button stands in one opening of the market.</summary>
public enum InGameMarketButtonStatus
{
    NotSelected = 0,
    InPreview = 1,
    Use = 2,
    InUse = 3,
}
