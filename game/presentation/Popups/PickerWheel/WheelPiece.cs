using Engine;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>One slice of the prize wheel: its reward, weight, place and view.</summary>
public class WheelPiece
{
    public Sprite? Icon;
    public WheelPieceType WheelPieceType;
    public int Amount;

    /// <summary>The slice's weight, 0 to 100.</summary>
    public float Chance;

    /// <summary>The slice's position on the wheel, from 0.</summary>
    public int Index;

    /// <summary>The running total of the chances up to and including this slice.</summary>
    public double _weight;

    public WheelPieceController? WheelPieceController;
}
