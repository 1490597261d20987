namespace PlayThrough.Driver;

/// <summary>
/// The bot on the neighbourhood map: the house card's Play (or the VIP house's "VIP Play") is pressed before anything
/// else, so the card's own "X" never closes the house the map has flown to. Everything else on the map (the
/// interstitial's Close, the neighbourhood-completed menu's Next) is the room's dismissing presses.
/// </summary>
public sealed partial class PlayThroughBot
{
    /// <summary>The map card's buttons that open its house's room.</summary>
    private static readonly string[] MapPlays = [RoomButtons.Play, "VIP Play"];

    // The Play of the house card on top when the map shows (no room open), or null.
    private UiButton? MapPlay(List<UiButton> buttons)
        => RoomView.Open(host) is null ? buttons.FirstOrDefault(b => b.OnTop && MapPlays.Contains(b.Label)) : null;

    // The house card's own "X": it closes the house the map flew to (or the one just won, before the flight on).
    private static bool IsHouseCardClose(UiButton button)
        => button.Label == "X" && PathOf(button.GameObject.Transform).Contains("HouseDetailedUI", StringComparison.Ordinal);
}
