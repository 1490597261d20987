namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The sticker of the spices mini-game's first phase.</summary>
public class SpiceStickerItem : BaseItem
{
}
