namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A gift or bauble of the Christmas room's unpack game: an unpack item with nothing of its own.</summary>
public class ChristmasUnpackItem : UnpackItemBase
{
}
