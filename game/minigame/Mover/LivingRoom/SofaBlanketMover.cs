using System.Numerics;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The sofa's blanket mover: rightward drags smooth the blanket.</summary>
public class SofaBlanketMover : BaseBlanketMover
{
    public override void Initialize()
    {
        base.Initialize();
        _inputDirection = Vector2.UnitX;
    }
}
