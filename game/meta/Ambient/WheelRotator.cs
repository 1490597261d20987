using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>Turns a car's wheels about their X axes by the distance the car moved, after every other update of the frame.</summary>
public class WheelRotator : Component
{
    /// <summary>Distance, in world units, of one whole turn of a wheel.</summary>
    public const float TurnLength = 1.6855f;

    [SerializeField] public List<Transform> wheels = new();
    [NonSerialized] protected Vector3 prePos;
    [NonSerialized] protected float deltaPos;
    [NonSerialized] protected float rotationAmount;

    protected override void Awake() => prePos = Transform.Position;

    protected override void OnEnable() => prePos = Transform.Position;

    protected override void LateUpdate()
    {
        if (wheels.Count == 0) return;
        deltaPos = Vector3.Distance(Transform.Position, prePos);
        rotationAmount = deltaPos * 360f / TurnLength;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, rotationAmount * MathF.PI / 180f);
        foreach (var wheel in wheels)
            if (wheel.Alive() is { } w) w.LocalRotation = w.LocalRotation * turn;
        prePos = Transform.Position;
    }
}
