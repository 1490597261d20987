namespace ZinnorGames.Framework.Ads;

/// <summary>The ad mediation in use, stored as an integer.</summary>
public enum MediationType
{
    /// <summary>The ad-mediation SDK.</summary>
    MediationSdk = 0,

    /// <summary>The backend's own ads.</summary>
    Glimmark = 1,

    /// <summary>A further mediation network.</summary>
    SecondaryNetwork = 2,
}
