using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A jump: the position moves linearly from the start to the end point while rising by
/// <c>power · 4u(1 − u)</c> along the up axis (world y, or the parent's y for a local jump) in each of the jumps,
/// u being the progress within the current jump. Held by a <see cref="Sequence"/>.
/// </summary>
internal sealed class JumpTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _endValue;
    private readonly float _power;
    private readonly int _jumps;
    private readonly bool _snapping;
    private Vector3 _start;

    public JumpTween(TweenManager manager, Transform transform, bool local, Vector3 endValue, float power, int jumps, float duration, bool snapping)
        : base(manager, duration)
    {
        _transform = transform;
        _local = local;
        _endValue = endValue;
        _power = power;
        _jumps = Math.Max(1, jumps);
        _snapping = snapping;
        SetTargetCore(transform);
        SetEaseCore(Ease.Linear, float.NaN, 0f);
    }

    private protected override void Capture()
    {
        _start = _local ? _transform.LocalPosition : _transform.Position;
    }

    private protected override void Apply(float eased, int increments, int loop)
    {
        float t = MathX.Clamp01(eased);
        float scaled = t * _jumps;
        int jump = Math.Min((int)scaled, _jumps - 1);
        float u = scaled - jump;
        Vector3 position = Vector3.Lerp(_start, _endValue, t) + increments * (_endValue - _start);
        position.Y += _power * 4f * u * (1f - u);
        if (_snapping) position = new Vector3(MathF.Round(position.X), MathF.Round(position.Y), MathF.Round(position.Z));
        if (_local) _transform.LocalPosition = position;
        else _transform.Position = position;
    }
}
