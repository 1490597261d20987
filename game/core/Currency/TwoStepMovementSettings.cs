using System.Numerics;
using Engine.Tweening;

namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>A piece's spread-then-move flight: a random push along a direction, then a tween to the target.</summary>
[Serializable]
public class TwoStepMovementSettings
{
    public float Delay;
    public float SpreadTime = 1;
    public float SpreadMinSpeed = 25;
    public float SpreadMaxSpeed = 100;
    public float MoveTime = 1;
    public Vector2 SpreadDirection;
    public Ease SpreadEaseType;
    public Ease MoveEaseType;
}
