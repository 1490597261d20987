using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A punch: the value swings towards the punch and back, <c>vibrato</c> half-swings over the duration, under an
/// envelope falling linearly from 1 to 0: offset(t) = punch · (1 − t) · w(t), w(t) = sin(π · vibrato · t), with the
/// swings behind the start (w &lt; 0) scaled by the elasticity (0: never behind the start, 1: as far behind as ahead).
/// It ends exactly at the start value.
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;

    public PunchTween(TweenManager manager, Transform transform, OffsetChannel channel, Vector3 punch, float duration,
        int vibrato, float elasticity, bool snapping)
        : base(manager, transform, channel, duration, snapping)
    {
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = MathX.Clamp01(elasticity);
    }

    private protected override Vector3 Offset(float t)
    {
        if (t >= 1f) return Vector3.Zero;
        float wave = MathF.Sin(MathF.PI * _vibrato * t);
        if (wave < 0f) wave *= _elasticity;
        return _punch * ((1f - t) * wave);
    }
}
