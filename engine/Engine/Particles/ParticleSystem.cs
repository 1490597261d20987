using System.Numerics;

namespace Engine;

/// <summary>
/// A particle system simulated on the CPU: settings in modules (<see cref="Main"/>, <see cref="Emission"/>,
/// <see cref="Shape"/>, velocity, colour and size over lifetime, <see cref="Collision"/>), drawn by the
/// <see cref="ParticleSystemRenderer"/> on its object (added with it when missing). Simulated once per frame in the
/// late phase's particle step (<see cref="ParticleSimulation"/>) while enabled and active, by the frame's scaled
/// time times <see cref="MainModule.SimulationSpeed"/>. Random picks come from the host's generator, so runs are
/// deterministic. Particles live in managed arrays that only grow (up to <see cref="MainModule.MaxParticles"/>), so a
/// running system does not allocate.
/// <para>
/// States: stopped (nothing alive), playing (emitting or with particles running out) and paused. A system with
/// <see cref="MainModule.PlayOnAwake"/> plays whenever it becomes enabled and active; disabling one stops and clears it.
/// "With children" operations cover the systems on every descendant object too (<see cref="GetChildSystems"/>).
/// </para>
/// </summary>
public sealed partial class ParticleSystem : Component
{
    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    private Particle[] _particles = [];
    private int _count;
    private PlayState _state;
    private bool _emitting;
    private bool _restartPending;

    [SerializeField] private MainModule _main = new();
    [SerializeField] private EmissionModule _emission = new();
    [SerializeField] private ShapeModule _shape = new();
    [SerializeField] private VelocityOverLifetimeModule _velocityOverLifetime = new();
    [SerializeField] private ColorOverLifetimeModule _colorOverLifetime = new();
    [SerializeField] private SizeOverLifetimeModule _sizeOverLifetime = new();
    [SerializeField] private CollisionModule _collision = new();

    /// <summary>Duration, looping, start values, space, speed, particle budget.</summary>
    public MainModule Main => _main;

    /// <summary>Rate over time and bursts.</summary>
    public EmissionModule Emission => _emission;

    /// <summary>Where particles start and which way they head.</summary>
    public ShapeModule Shape => _shape;

    /// <summary>Extra velocity over each particle's age.</summary>
    public VelocityOverLifetimeModule VelocityOverLifetime => _velocityOverLifetime;
    /// <summary>Colour over each particle's age.</summary>
    public ColorOverLifetimeModule ColorOverLifetime => _colorOverLifetime;
    /// <summary>Size over each particle's age.</summary>
    public SizeOverLifetimeModule SizeOverLifetime => _sizeOverLifetime;

    /// <summary>Collision with world colliders and hit callbacks.</summary>
    public CollisionModule Collision => _collision;

    /// <summary>The renderer on the same object.</summary>
    public ParticleSystemRenderer Renderer => GameObject.GetComponent<ParticleSystemRenderer>() ?? GameObject.AddComponent<ParticleSystemRenderer>();

    /// <summary>The number of live particles.</summary>
    public int ParticleCount { get { ThrowIfDestroyed(); return _count; } }

    /// <summary>Seconds into the current emission cycle (after the start delay).</summary>
    public float Time { get { ThrowIfDestroyed(); return _time; } }

    /// <summary>Playing: emitting, or with live particles running out after a stop.</summary>
    public bool IsPlaying { get { ThrowIfDestroyed(); return _state == PlayState.Playing; } }

    /// <summary>Playing and still making new particles.</summary>
    public bool IsEmitting { get { ThrowIfDestroyed(); return _state == PlayState.Playing && _emitting; } }

    /// <summary>Stopped with no particle left (a stop that lets particles run out gets here when the last one dies).</summary>
    public bool IsStopped { get { ThrowIfDestroyed(); return _state == PlayState.Stopped; } }

    /// <summary>Paused by <see cref="Pause"/>: nothing moves until <see cref="Play"/>.</summary>
    public bool IsPaused { get { ThrowIfDestroyed(); return _state == PlayState.Paused; } }

    /// <summary>
    /// Copies the live particles into <paramref name="particles"/> (as many as fit); answers how many were written.
    /// </summary>
    public int GetParticles(Particle[] particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        ThrowIfDestroyed();
        int n = Math.Min(particles.Length, _count);
        Array.Copy(_particles, particles, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of <paramref name="particles"/> (up to the budget).</summary>
    public void SetParticles(Particle[] particles, int count)
    {
        ArgumentNullException.ThrowIfNull(particles);
        ThrowIfInvalid();
        count = Math.Clamp(count, 0, Math.Min(particles.Length, Main.MaxParticles));
        EnsureCapacity(count);
        Array.Copy(particles, _particles, count);
        _count = count;
        if (count > 0 && _state == PlayState.Stopped) _state = PlayState.Playing;
    }

    /// <summary>The particle's colour now: start colour times colour over lifetime.</summary>
    public Color GetCurrentColor(in Particle particle)
    {
        var color = particle.StartColor;
        if (ColorOverLifetime.Enabled) color *= ColorOverLifetime.Color.Evaluate(particle.NormalizedAge, particle.Random01(Salt.Color));
        return color;
    }

    /// <summary>The particle's size per axis now: start size times size over lifetime.</summary>
    public Vector3 GetCurrentSize3D(in Particle particle)
    {
        var size = particle.StartSize3D;
        var sol = SizeOverLifetime;
        if (!sol.Enabled) return size;
        float age = particle.NormalizedAge, pick = particle.Random01(Salt.Size);
        return sol.SeparateAxes
            ? size * new Vector3(sol.X.Evaluate(age, pick), sol.Y.Evaluate(age, pick), sol.Z.Evaluate(age, pick))
            : size * sol.Size.Evaluate(age, pick);
    }

    /// <summary>Appends the particle systems on every descendant object (not this one), inactive ones included, in pre-order.</summary>
    public void GetChildSystems(List<ParticleSystem> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        ThrowIfDestroyed();
        foreach (var child in Transform.ChildList)
            if (!child.DestroyedFlag) ObjectSearch.AllInChildren(child.GameObjectRaw, true, results);
    }

    /// <summary>The particle systems on every descendant object, in pre-order (a new array).</summary>
    public ParticleSystem[] ChildSystems
    {
        get
        {
            var list = new List<ParticleSystem>();
            GetChildSystems(list);
            return list.ToArray();
        }
    }

    protected override void Awake()
    {
        if (GameObject.GetComponent<ParticleSystemRenderer>() is null) GameObject.AddComponent<ParticleSystemRenderer>();
    }

    protected override void OnEnable()
    {
        Host.Particles.Add(this);
        if (Main.PlayOnAwake) Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        Host.Particles.Remove(this);
        StopSelf(ParticleStopBehavior.StopEmittingAndClear);
    }

    /// <summary>Local-space box around the live particles (for the renderer's bounds).</summary>
    internal Bounds LocalParticleBounds()
    {
        if (_count == 0) return default;
        bool world = Main.SimulationSpace == ParticleSimulationSpace.World;
        var toLocal = world ? Transform.WorldToLocalMatrix : Matrix4x4.Identity;
        var bounds = default(Bounds);
        for (int i = 0; i < _count; i++)
        {
            var p = world ? Vector3.Transform(_particles[i].Position, toLocal) : _particles[i].Position;
            var half = GetCurrentSize3D(_particles[i]) * 0.5f;
            var box = new Bounds { Center = p, Extents = Vector3.Abs(half) };
            if (i == 0) bounds = box;
            else bounds.Encapsulate(box);
        }
        return bounds;
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length >= needed) return;
        int size = Math.Max(needed, Math.Min(Math.Max(16, _particles.Length * 2), Math.Max(needed, Main.MaxParticles)));
        Array.Resize(ref _particles, size);
    }

    // Salts of the per-particle random picks, one per setting.
    private static class Salt
    {
        public const uint Color = 1, Size = 2, VelocityX = 3, VelocityY = 4, VelocityZ = 5, SpeedModifier = 6, Gravity = 7;
    }
}
