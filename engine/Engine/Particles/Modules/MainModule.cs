namespace Engine;

/// <summary>
/// The main settings of a particle system. Start settings are evaluated per particle at the system's time in its
/// cycle (0..1 over <see cref="Duration"/>); sizes are in world units, rotations in degrees, speeds in units per second.
/// </summary>
[Serializable]
public sealed class MainModule
{
    [SerializeField] private float _duration = 5f;
    [SerializeField] private bool _loop = true;
    [SerializeField] private bool _prewarm;
    [SerializeField] private MinMaxCurve _startDelay = 0f;
    [SerializeField] private MinMaxCurve _startLifetime = 5f;
    [SerializeField] private MinMaxCurve _startSpeed = 5f;
    [SerializeField] private bool _startSize3D;
    [SerializeField] private MinMaxCurve _startSize = 1f;
    [SerializeField] private MinMaxCurve _startSizeX = 1f;
    [SerializeField] private MinMaxCurve _startSizeY = 1f;
    [SerializeField] private MinMaxCurve _startSizeZ = 1f;
    [SerializeField] private MinMaxCurve _startRotation = 0f;
    [SerializeField] private MinMaxGradient _startColor = Color.White;
    [SerializeField] private MinMaxCurve _gravityModifier = 0f;
    [SerializeField] private ParticleSimulationSpace _simulationSpace = ParticleSimulationSpace.Local;
    [SerializeField] private float _simulationSpeed = 1f;
    [SerializeField] private int _maxParticles = 1000;
    [SerializeField] private bool _playOnAwake = true;

    /// <summary>Seconds of one emission cycle (at least 0.05).</summary>
    public float Duration { get => _duration; set => _duration = MathF.Max(0.05f, value); }

    /// <summary>Whether emission starts over after each cycle; otherwise it stops after one.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>A looping system starts as if it had already run one full cycle.</summary>
    public bool Prewarm { get => _prewarm; set => _prewarm = value; }

    /// <summary>Seconds from play to the first emission.</summary>
    public MinMaxCurve StartDelay { get => _startDelay; set => _startDelay = value; }

    /// <summary>Seconds each particle lives.</summary>
    public MinMaxCurve StartLifetime { get => _startLifetime; set => _startLifetime = value; }

    /// <summary>Speed along the shape's emission direction.</summary>
    public MinMaxCurve StartSpeed { get => _startSpeed; set => _startSpeed = value; }

    /// <summary>Whether sizes come from <see cref="StartSizeX"/>, <see cref="StartSizeY"/> and <see cref="StartSizeZ"/> instead of <see cref="StartSize"/>.</summary>
    public bool StartSize3D { get => _startSize3D; set => _startSize3D = value; }

    /// <summary>Size on every axis (unless <see cref="StartSize3D"/>).</summary>
    public MinMaxCurve StartSize { get => _startSize; set => _startSize = value; }

    /// <summary>Size on x with <see cref="StartSize3D"/>.</summary>
    public MinMaxCurve StartSizeX { get => _startSizeX; set => _startSizeX = value; }
    /// <summary>Size on y with <see cref="StartSize3D"/>.</summary>
    public MinMaxCurve StartSizeY { get => _startSizeY; set => _startSizeY = value; }
    /// <summary>Size on z with <see cref="StartSize3D"/>.</summary>
    public MinMaxCurve StartSizeZ { get => _startSizeZ; set => _startSizeZ = value; }

    /// <summary>Start rotation about the view axis, degrees.</summary>
    public MinMaxCurve StartRotation { get => _startRotation; set => _startRotation = value; }

    /// <summary>Start colour.</summary>
    public MinMaxGradient StartColor { get => _startColor; set => _startColor = value; }

    /// <summary>Share of the physics world's gravity that pulls the particles.</summary>
    public MinMaxCurve GravityModifier { get => _gravityModifier; set => _gravityModifier = value; }

    /// <summary>Whether particles live in the system's space or in world space.</summary>
    public ParticleSimulationSpace SimulationSpace { get => _simulationSpace; set => _simulationSpace = value; }

    /// <summary>Factor on the frame time the system runs by (0 holds it).</summary>
    public float SimulationSpeed { get => _simulationSpeed; set => _simulationSpeed = MathF.Max(0f, value); }

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get => _maxParticles; set => _maxParticles = Math.Max(0, value); }

    /// <summary>Whether the system plays by itself whenever it becomes enabled and active.</summary>
    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }
}
