/*
 * Carries the values of one impression and works out its format flags from the reported text at
 * each read.
 */
namespace ZinnorGames.Framework.Analytics;

/// <summary>One paid ad impression.</summary>
public sealed class ImpressionData
{
    public string MediationType { get; init; } = "";

    /// <summary>The ad format as the mediation reports it.</summary>
    public string? ADType { get; init; }

    public double Revenue { get; init; }
    public string NetworkName { get; init; } = "";
    public string Placement { get; init; } = "";
    public IReadOnlyDictionary<string, object>? Extras { get; init; }

    /// <summary>
    /// The three flags do not exclude one another: "Rewarded_Interstitial" is both interstitial and
    /// rewarded.
    /// </summary>
    public bool IsBanner => Format.Contains("banner", StringComparison.Ordinal) || Format.Contains("leader", StringComparison.Ordinal);
    public bool IsInterstitial => Format.Contains("inter", StringComparison.Ordinal);
    public bool IsRewarded => Format.Contains("rewarded", StringComparison.Ordinal);

    /// <summary>
    /// An absent format becomes "", which leaves the flags false; " LEADER " still counts as a
    /// banner.
    /// </summary>
    private string Format => (ADType ?? "").Trim().ToLowerInvariant();
}
