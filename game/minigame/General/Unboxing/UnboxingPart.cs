using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A part of a box that a drag opens (a zipper, a flap): its progress (0..1) grows by the drag's amount times how well
/// the finger follows the part's move direction, and shows as a turn of the part towards its open rotation and, on a
/// skinned part, as its blend shape 0.
/// </summary>
public class UnboxingPart : Component
{
    [SerializeField] public bool isActive = true;
    [SerializeField] protected Vector2 _moveDirection = Vector2.UnitY;
    [SerializeField] protected Vector3 _openEuler;
    [NonSerialized] protected float _progress;
    [NonSerialized] private Quaternion _closedRotation = Quaternion.Identity;
    [NonSerialized] private bool _hasClosedRotation;

    /// <summary>How far the part is open, 0..1.</summary>
    public float Progress => _progress;

    /// <summary>
    /// While active: progress += <paramref name="amount"/> × max(0, cos(move direction, <paramref name="fingerDirection"/>)),
    /// kept within 0..1, then applied.
    /// </summary>
    public void EvaluateProgress(float amount, Vector2 fingerDirection)
    {
        if (!isActive) return;
        float cos = _moveDirection.LengthSquared() > 0f && fingerDirection.LengthSquared() > 0f
            ? Vector2.Dot(Vector2.Normalize(_moveDirection), Vector2.Normalize(fingerDirection)) : 0f;
        _progress = Math.Clamp(_progress + amount * Math.Max(0f, cos), 0f, 1f);
        Apply();
    }

    private void Apply()
    {
        if (!_hasClosedRotation)
        {
            _closedRotation = Transform.LocalRotation;
            _hasClosedRotation = true;
        }
        Transform.LocalRotation = QuaternionX.Slerp(_closedRotation, _closedRotation * QuaternionX.Euler(_openEuler), _progress);
        BlendShapeWeights.Set(GetComponent<SkinnedMeshRenderer>(), 0, _progress * 100f);
    }
}
