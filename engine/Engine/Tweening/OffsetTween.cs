using System.Numerics;

namespace Engine.Tweening;

/// <summary>Which local value of a transform an offset effect (punch, shake) moves.</summary>
internal enum OffsetChannel
{
    Position,
    Rotation,
    Scale,
}

/// <summary>
/// An effect that moves a transform's local position, rotation (Euler offset about its own axes) or scale away from
/// the value found at the start and back to it at the end. Eases linearly unless told otherwise.
/// </summary>
internal abstract class OffsetTween : Tween
{
    private readonly Transform _transform;
    private readonly OffsetChannel _channel;
    private readonly bool _snapping;
    private Vector3 _basePosition;
    private Quaternion _baseRotation;
    private Vector3 _baseScale;

    private protected OffsetTween(TweenManager manager, Transform transform, OffsetChannel channel, float duration, bool snapping)
        : base(manager, duration)
    {
        _transform = transform;
        _channel = channel;
        _snapping = snapping;
        SetTargetCore(transform);
        SetEaseCore(Ease.Linear, float.NaN, 0f);
    }

    /// <summary>The offset at progress <paramref name="t"/> (0..1); zero at both ends.</summary>
    private protected abstract Vector3 Offset(float t);

    /// <summary>Prepares the offsets once the start is known.</summary>
    private protected virtual void PrepareOffsets()
    {
    }

    private protected override void Capture()
    {
        switch (_channel)
        {
            case OffsetChannel.Position: _basePosition = _transform.LocalPosition; break;
            case OffsetChannel.Rotation: _baseRotation = _transform.LocalRotation; break;
            default: _baseScale = _transform.LocalScale; break;
        }
        PrepareOffsets();
    }

    private protected override void Apply(float eased, int increments, int loop)
    {
        Vector3 offset = Offset(MathX.Clamp01(eased));
        switch (_channel)
        {
            case OffsetChannel.Position:
                Vector3 position = _basePosition + offset;
                _transform.LocalPosition = _snapping ? new Vector3(MathF.Round(position.X), MathF.Round(position.Y), MathF.Round(position.Z)) : position;
                break;
            case OffsetChannel.Rotation:
                _transform.LocalRotation = _baseRotation * QuaternionX.Euler(offset);
                break;
            default:
                _transform.LocalScale = _baseScale + offset;
                break;
        }
    }
}
