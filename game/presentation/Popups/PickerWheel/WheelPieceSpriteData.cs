using Engine;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>The icons of one reward type, in the order the rewards' icon indices count.</summary>
[Serializable]
public struct WheelPieceSpriteData
{
    public WheelPieceType WheelPieceType;
    public List<Sprite?> Sprites;
}
