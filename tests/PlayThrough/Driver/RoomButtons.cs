namespace PlayThrough.Driver;

/// <summary>The labels of the buttons the driver presses between mini-games, in the order it prefers them.</summary>
public static class RoomButtons
{
    /// <summary>
    /// Buttons that close what stands between the player and the room: the rating prompt, the won panel, the
    /// interstitial, the won menu, and the upgrade popup that opens by itself once a room's upgrades are earned.
    /// </summary>
    public static readonly string[] Dismiss = ["Later", "Continue", "No thanks", "Close", "Next", "X"];

    /// <summary>The room's button that shows the play canvases.</summary>
    public const string Tidy = "Tidy";

    /// <summary>The room's button that opens the side game.</summary>
    public const string Earn = "Earn";

    /// <summary>The map card's button that opens a house.</summary>
    public const string Play = "Play";
}
