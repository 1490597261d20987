using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A gift of the gift-placing mini-game.</summary>
public class PlaceGiftsItem : BaseItem
{
    /// <summary>The holder the gift sits on, none while loose.</summary>
    [NonSerialized] public PlaceGiftsHolder? holder;
}
