using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A shake: the value visits <c>round(vibrato · duration)</c> (at least one) random points around the start, evenly
/// spaced in time, moving linearly between them, then returns to the start. Each point lies in a direction turned by
/// a random angle of up to <c>randomness</c> degrees from the opposite of the previous one (0: straight back and
/// forth), scaled per axis by the strength (axes of zero strength never move), and with fade-out the points shrink
/// linearly towards the end. Random numbers come from the host's generator when the shake starts.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3[] _points = [];

    public ShakeTween(TweenManager manager, Transform transform, OffsetChannel channel, float duration, Vector3 strength,
        int vibrato, float randomness, bool snapping, bool fadeOut)
        : base(manager, transform, channel, duration, snapping)
    {
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = MathX.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    private protected override void PrepareOffsets()
    {
        var random = Manager.Host.Random;
        int count = Math.Max(1, (int)MathF.Round(_vibrato * Duration(includeLoops: false)));
        var mask = new Vector3(_strength.X != 0f ? 1f : 0f, _strength.Y != 0f ? 1f : 0f, _strength.Z != 0f ? 1f : 0f);
        // Points 0 and count + 1 are the start itself.
        _points = new Vector3[count + 2];
        Vector3 direction = Masked(random.OnUnitSphere, mask);
        if (direction == Vector3.Zero) direction = FirstAxis(mask);
        for (int i = 1; i <= count; i++)
        {
            if (i > 1) direction = NextDirection(random, direction, mask);
            float fade = _fadeOut ? 1f - (i - 1f) / count : 1f;
            _points[i] = direction * _strength * fade;
        }
    }

    private Vector3 NextDirection(RandomGenerator random, Vector3 previous, Vector3 mask)
    {
        Vector3 back = -previous;
        if (_randomness <= 0f) return back;
        Vector3 axis = VectorX.SafeNormalize(Vector3.Cross(back, random.OnUnitSphere));
        if (axis == Vector3.Zero) return back;
        float angle = random.Range(-_randomness, _randomness);
        Vector3 turned = Masked(Vector3.Transform(back, QuaternionX.AngleAxis(angle, axis)), mask);
        return turned == Vector3.Zero ? back : turned;
    }

    private static Vector3 Masked(Vector3 v, Vector3 mask) => VectorX.SafeNormalize(v * mask);

    private static Vector3 FirstAxis(Vector3 mask) =>
        mask.X != 0f ? Vector3.UnitX : mask.Y != 0f ? Vector3.UnitY : mask.Z != 0f ? Vector3.UnitZ : Vector3.Zero;

    private protected override Vector3 Offset(float t)
    {
        int segments = _points.Length - 1;
        if (segments <= 0 || t >= 1f) return Vector3.Zero;
        float scaled = t * segments;
        int i = Math.Min((int)scaled, segments - 1);
        return Vector3.Lerp(_points[i], _points[i + 1], scaled - i);
    }
}
