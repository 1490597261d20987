namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the bathroom's older unpack set, with the slots it carries for other items.</summary>
public partial class BathroomUnpackingItem : OlderUnpackItem<BathroomUnpackingItem, BathroomSlot>
{
}
