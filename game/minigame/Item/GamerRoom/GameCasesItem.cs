namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A game case of the gamer room's stacking game: an unpack item with slots of its own, nothing more.</summary>
public class GameCasesItem : UnpackItemBase
{
}
