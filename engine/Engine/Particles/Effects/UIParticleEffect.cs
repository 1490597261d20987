using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// A particle burst drawn on a canvas (coins flying to a counter, sparkles on a button): <see cref="Play"/> emits
/// <see cref="BurstCount"/> particles at once from the rectangle's pivot, each with a lifetime from
/// <see cref="StartLifetime"/>, heading out at <see cref="StartSpeed"/> in directions spread over
/// <see cref="SpreadAngle"/>. Optional: size over lifetime per axis, a constant world velocity, and an attractor that
/// pulls each particle onto <see cref="AttractorTarget"/> so it arrives exactly when its life ends. Stepped with the
/// particle systems (scaled time). Events: <see cref="OnStart"/> inside <see cref="Play"/>; then per finished particle
/// <see cref="OnParticleFinished"/>, followed for the first by <see cref="OnFirstParticleFinished"/> and for the last
/// by <see cref="OnLastParticleFinished"/>; <see cref="OnStop"/> once <see cref="Duration"/> has passed and every
/// particle finished (or at <see cref="Stop"/>). A burst of zero particles still raises start and, after the
/// duration, stop. Disabling the effect clears it without events.
/// </summary>
public sealed class UIParticleEffect : Graphic, IParticleEffect
{
    private const float TrailSeconds = 0.1f;
    private const float MinimumVelocitySquared = 1e-10f;

    [SerializeField] private int _burstCount = 10;
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Vector2 _startSize = new(20f, 20f);
    [SerializeField] private MinMaxCurve _startLifetime = 1f;
    [SerializeField] private MinMaxCurve _startSpeed = 200f;
    [SerializeField] private bool _trails;
    [SerializeField] private float _duration = 1f;
    [SerializeField] private UIParticleSpread _spread = UIParticleSpread.Random;
    [SerializeField] private float _spreadAngle = 360f;
    [SerializeField] private bool _sizeOverLifetime;
    [SerializeField] private AnimationCurve? _sizeOverLifetimeX;
    [SerializeField] private AnimationCurve? _sizeOverLifetimeY;
    [SerializeField] private bool _attractorEnabled;
    [SerializeField] private Transform? _attractorTarget;
    [SerializeField] private Vector3 _velocityOverLifetime;

    [SerializeField] private EngineEvent _onStart = new();
    [SerializeField] private EngineEvent _onStop = new();
    [SerializeField] private EngineEvent _onParticleFinished = new();
    [SerializeField] private EngineEvent _onFirstParticleFinished = new();
    [SerializeField] private EngineEvent _onLastParticleFinished = new();

    private UIParticle[] _particles = [];
    private int _count;
    private int _finished;
    private float _time;
    private bool _playing;

    /// <summary>Raised inside <see cref="Play"/>, after the burst was emitted.</summary>
    public EngineEvent OnStart => _onStart;

    /// <summary>Raised once the duration passed and every particle finished, or by <see cref="Stop"/>.</summary>
    public EngineEvent OnStop => _onStop;

    /// <summary>Raised for every particle whose life ends.</summary>
    public EngineEvent OnParticleFinished => _onParticleFinished;

    /// <summary>Raised after the first particle of a burst finished.</summary>
    public EngineEvent OnFirstParticleFinished => _onFirstParticleFinished;

    /// <summary>Raised after the last particle of a burst finished.</summary>
    public EngineEvent OnLastParticleFinished => _onLastParticleFinished;

    /// <summary>Particles emitted by one <see cref="Play"/> (0 or more).</summary>
    public int BurstCount { get { ThrowIfDestroyed(); return _burstCount; } set { ThrowIfInvalid(); _burstCount = Math.Max(0, value); } }

    /// <summary>The sprite each particle shows (its texture and rectangle).</summary>
    public Sprite? Sprite { get { ThrowIfDestroyed(); return _sprite is { IsDestroyed: false } s ? s : null; } set { ThrowIfInvalid(); _sprite = value; SetVerticesDirty(); } }

    /// <summary>Size of each particle per axis, canvas units.</summary>
    public Vector2 StartSize { get { ThrowIfDestroyed(); return _startSize; } set { ThrowIfInvalid(); _startSize = value; } }

    /// <summary>Seconds each particle lives (the curve form is read at 0).</summary>
    public MinMaxCurve StartLifetime { get { ThrowIfDestroyed(); return _startLifetime; } set { ThrowIfInvalid(); _startLifetime = value; } }

    /// <summary>Start speed in canvas units per second.</summary>
    public MinMaxCurve StartSpeed { get { ThrowIfDestroyed(); return _startSpeed; } set { ThrowIfInvalid(); _startSpeed = value; } }

    /// <summary>Whether each particle draws a trail behind it.</summary>
    public bool Trails { get { ThrowIfDestroyed(); return _trails; } set { ThrowIfInvalid(); _trails = value; } }

    /// <summary>Seconds the effect plays at least; it stops once this passed and every particle finished.</summary>
    public float Duration { get { ThrowIfDestroyed(); return _duration; } set { ThrowIfInvalid(); _duration = MathF.Max(0f, value); } }

    /// <summary>Random or evenly spaced directions.</summary>
    public UIParticleSpread Spread { get { ThrowIfDestroyed(); return _spread; } set { ThrowIfInvalid(); _spread = value; } }

    /// <summary>Degrees of directions used, from the x axis towards y (360: all around).</summary>
    public float SpreadAngle { get { ThrowIfDestroyed(); return _spreadAngle; } set { ThrowIfInvalid(); _spreadAngle = MathX.Clamp(value, 0f, 360f); } }

    /// <summary>Whether the size curves apply.</summary>
    public bool SizeOverLifetime { get { ThrowIfDestroyed(); return _sizeOverLifetime; } set { ThrowIfInvalid(); _sizeOverLifetime = value; } }

    /// <summary>Factor on the x size over the particle's age (0..1); none keeps 1.</summary>
    public AnimationCurve? SizeOverLifetimeX { get { ThrowIfDestroyed(); return _sizeOverLifetimeX; } set { ThrowIfInvalid(); _sizeOverLifetimeX = value; } }

    /// <summary>Factor on the y size over the particle's age (0..1); none keeps 1.</summary>
    public AnimationCurve? SizeOverLifetimeY { get { ThrowIfDestroyed(); return _sizeOverLifetimeY; } set { ThrowIfInvalid(); _sizeOverLifetimeY = value; } }

    /// <summary>Whether particles are pulled onto <see cref="AttractorTarget"/>.</summary>
    public bool AttractorEnabled { get { ThrowIfDestroyed(); return _attractorEnabled; } set { ThrowIfInvalid(); _attractorEnabled = value; } }

    /// <summary>Where attracted particles end their lives (followed while it moves).</summary>
    public Transform? AttractorTarget { get { ThrowIfDestroyed(); return _attractorTarget is { IsDestroyed: false } t ? t : null; } set { ThrowIfInvalid(); _attractorTarget = value; } }

    /// <summary>A constant world-space velocity added to every particle; off while its squared length is below 1e-10.</summary>
    public Vector3 VelocityOverLifetime { get { ThrowIfDestroyed(); return _velocityOverLifetime; } set { ThrowIfInvalid(); _velocityOverLifetime = value; } }

    /// <summary>True from <see cref="Play"/> until the effect stops.</summary>
    public bool IsPlaying { get { ThrowIfDestroyed(); return _playing; } }

    /// <summary>Seconds since <see cref="Play"/>.</summary>
    public float Time { get { ThrowIfDestroyed(); return _time; } }

    /// <summary>Particles of the burst that have not finished.</summary>
    public int ParticleCount { get { ThrowIfDestroyed(); return _count - _finished; } }

    /// <summary>Copies the burst's particles (finished ones included, flagged) into <paramref name="results"/>; answers how many.</summary>
    public int GetParticles(UIParticle[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        ThrowIfDestroyed();
        int n = Math.Min(results.Length, _count);
        Array.Copy(_particles, results, n);
        return n;
    }

    /// <summary>Removes every code-added listener of all five events.</summary>
    public void RemoveAllListeners()
    {
        OnStart.RemoveAllListeners();
        OnStop.RemoveAllListeners();
        OnParticleFinished.RemoveAllListeners();
        OnFirstParticleFinished.RemoveAllListeners();
        OnLastParticleFinished.RemoveAllListeners();
    }

    /// <summary>Starts over: emits the burst from the pivot and raises <see cref="OnStart"/>. A running burst is dropped without events.</summary>
    public void Play()
    {
        ThrowIfInvalid();
        _time = 0f;
        _finished = 0;
        _count = 0;
        if (_particles.Length < _burstCount) _particles = new UIParticle[_burstCount];
        var rng = Host.Random;
        for (int i = 0; i < _burstCount; i++)
        {
            float degrees = _spread == UIParticleSpread.Uniform
                ? _spreadAngle * i / (_spreadAngle >= 360f ? _burstCount : Math.Max(1, _burstCount - 1))
                : rng.Value * _spreadAngle;
            float radians = degrees * MathX.Deg2Rad;
            var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            float speed = _startSpeed.Evaluate(0f, rng.Value);
            _particles[_count++] = new UIParticle
            {
                Velocity = direction * speed,
                Lifetime = MathF.Max(0f, _startLifetime.Evaluate(0f, rng.Value)),
            };
        }
        _playing = true;
        SetVerticesDirty();
        OnStart.Invoke();
    }

    /// <summary>Stops at once: drops the live particles (no finish events) and raises <see cref="OnStop"/> when it was playing.</summary>
    public void Stop()
    {
        ThrowIfInvalid();
        if (!_playing) return;
        Halt();
        OnStop.Invoke();
    }

    void IParticleEffect.StepEffect(float deltaTime)
    {
        if (!_playing || deltaTime <= 0f) return;
        _time += deltaTime;
        Vector2 attractor = default;
        bool attract = _attractorEnabled && AttractorTarget is not null;
        if (attract) attractor = Local(Transform.InverseTransformPoint(AttractorTarget!.Position));
        var drift = _velocityOverLifetime.LengthSquared() >= MinimumVelocitySquared ? Local(Transform.InverseTransformVector(_velocityOverLifetime)) : Vector2.Zero;

        for (int i = 0; i < _count && _playing; i++)
        {
            ref var p = ref _particles[i];
            if (p.Finished) continue;
            p.Age += deltaTime;
            p.FreePosition += (p.Velocity + drift) * deltaTime;
            var previous = p.Position;
            if (attract)
            {
                // Pulled harder as it ages: on the target exactly at the end of its life.
                float pull = MathX.SmoothStep(0f, 1f, p.NormalizedAge);
                p.Position = Vector2.Lerp(p.FreePosition, attractor, pull);
            }
            else p.Position = p.FreePosition;
            p.TrailStart = Vector2.Lerp(p.TrailStart, previous, MathX.Clamp01(deltaTime / TrailSeconds));
            if (p.Age < p.Lifetime) continue;
            p.Finished = true;
            _finished++;
            OnParticleFinished.Invoke();
            if (_finished == 1) OnFirstParticleFinished.Invoke();
            if (_finished == _count) OnLastParticleFinished.Invoke();
        }
        SetVerticesDirty();
        if (_playing && _finished == _count && _time >= _duration)
        {
            Halt();
            OnStop.Invoke();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Host.Particles.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Host.Particles.Remove(this);
        Halt();
    }

    protected override void OnPopulateGeometry(UiGeometry geometry)
    {
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (Sprite is { Texture: { } texture } sprite)
        {
            var size = new Vector2(texture.Width, texture.Height);
            uvMin = sprite.Rect.Min / size;
            uvMax = sprite.Rect.Max / size;
        }
        var color = Color;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            if (p.Finished) continue;
            var half = SizeAt(p) * 0.5f;
            if (_trails && p.TrailStart != p.Position)
                geometry.AddQuad(Vector2.Min(p.TrailStart, p.Position) - half * 0.5f, Vector2.Max(p.TrailStart, p.Position) + half * 0.5f, uvMin, uvMax, color with { A = color.A * 0.5f });
            geometry.AddQuad(p.Position - half, p.Position + half, uvMin, uvMax, color);
        }
    }

    /// <summary>The particle's size now (start size times the size curves).</summary>
    public Vector2 SizeAt(in UIParticle particle)
    {
        if (!_sizeOverLifetime) return _startSize;
        float age = particle.NormalizedAge;
        return new Vector2(_startSize.X * (_sizeOverLifetimeX?.Evaluate(age) ?? 1f), _startSize.Y * (_sizeOverLifetimeY?.Evaluate(age) ?? 1f));
    }

    private void Halt()
    {
        _playing = false;
        _count = 0;
        _finished = 0;
        SetVerticesDirty();
    }

    private static Vector2 Local(Vector3 v) => new(v.X, v.Y);
}
