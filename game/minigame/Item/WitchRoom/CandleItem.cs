using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A candle of the light-candles mini-game.</summary>
public class CandleItem : BaseItem
{

}
