using Engine;

namespace ZinnorGames.Framework.Rating;

/// <summary>Deployment values of the rating prompt, loaded from the resource <see cref="ResourceName"/> when there is one.</summary>
public sealed class RatingSettings : SettingsAsset
{
    public const string ResourceName = "ZinnorFramework/RatingSettings";

    /// <summary>
    /// The application whose store page the test prompt of <see cref="RatingService.ForceShowTesting"/> rates, on
    /// every platform; empty rates the running application.
    /// </summary>
    public string TestApplicationIdentifier = "";
}
