namespace ZinnorGames.MediationAdapter;

/// <summary>The mediation's short name: the units' log name and, in lower case, the impressions' mediation type.</summary>
public static class MediationName
{
    public const string Value = "Mediation";

    public static string Tag => Value.ToLowerInvariant();
}
