namespace PlumvaleZinnorGames.Settings;

/// <summary>How the map opens a locked house.</summary>
public enum HouseUnlockConditionType
{
    CurrencyAndRewarded = 0,
    CompletePreviousHouse = 1,
}
