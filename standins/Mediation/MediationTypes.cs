namespace StandIns.Mediation;

/// <summary>The full-screen ad formats of the mediation stand-in.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    AppOpen,
    Banner,

    /// <summary>A medium rectangle: its format text holds none of the keywords the other formats are told apart by.</summary>
    MediumRectangle,
}

/// <summary>What the stand-in reports about an ad: revenue, network, unit, placement and a format text.</summary>
public sealed record AdInfo(string AdUnitId, string Format, string NetworkName, string? Placement, double Revenue);

/// <summary>A load or display failure.</summary>
public sealed record ErrorInfo(int Code, string Message);

/// <summary>The reward a rewarded ad grants.</summary>
public sealed record Reward(string Label, int Amount);

/// <summary>The start-up answer; it always comes, also offline.</summary>
public sealed record SdkConfiguration(bool ConsentDialogShown);
