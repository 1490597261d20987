namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The scissors of the pixel-decor mini-game: a marker that makes the object take part in its executor's item lifecycle.</summary>
public class PixelScissorItem : BaseItem
{
}
