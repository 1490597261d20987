namespace ZinnorGames.Framework.Settings;

/// <summary>The texts the key sheet's Type column holds for each vendor's rows.</summary>
public static class KeySheetVendors
{
    public const string AdNetwork = "AdNetwork";
    public const string GameplayAnalytics = "GameplayAnalytics";
    public const string Mediation = "Mediation";
    public const string MediationMaker = "MediationVendor";
    public const string Attribution = "Attribution";
}
