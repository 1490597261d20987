namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The match of the light-candles mini-game; all of it is its base's.</summary>
public class CandleMatchItem : BaseMatchItem
{
}
