using Engine;

namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>Hears of every item taken out of a box; nothing listens in the game as it stands.</summary>
public class PixelOrderManager : Component
{
    public Action<PixelItemBase>? AddPixelItemBasesAction;
}
