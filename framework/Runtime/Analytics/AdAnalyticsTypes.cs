namespace ZinnorGames.Framework;

/// <summary>What happened to an ad, as the analytics back-ends count it.</summary>
public enum AdAction
{
    Undefined = 0,
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
    Request = 5,
    Loaded = 6,
}

/// <summary>The kind of an ad, as the analytics back-ends count it.</summary>
public enum AdType
{
    Undefined = 0,
    Video = 1,
    RewardedVideo = 2,
    Playable = 3,
    Interstitial = 4,
    OfferWall = 5,
    Banner = 6,
    Portfolio = 7,
    AppOpen = 8,
}
