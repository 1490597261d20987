namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A pixel decor piece: an unpack item with nothing of its own.</summary>
public class PlacePixelDecorItem : UnpackItemBase
{
}
