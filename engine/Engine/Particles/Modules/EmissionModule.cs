namespace Engine;

/// <summary>How many particles a system emits: a rate per second (a curve over the cycle) plus bursts.</summary>
[Serializable]
public sealed class EmissionModule
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private MinMaxCurve _rateOverTime = 10f;
    [SerializeField] private List<ParticleBurst> _bursts = new();

    /// <summary>Whether the system emits by itself (explicit <see cref="ParticleSystem.Emit(int)"/> calls always do).</summary>
    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>Particles per second, evaluated over the cycle.</summary>
    public MinMaxCurve RateOverTime { get => _rateOverTime; set => _rateOverTime = value; }

    /// <summary>The number of bursts.</summary>
    public int BurstCount => _bursts.Count;

    /// <summary>Increases when the bursts change.</summary>
    internal int BurstsVersion { get; private set; }

    internal List<ParticleBurst> BurstList => _bursts;

    /// <summary>The burst at <paramref name="index"/>.</summary>
    public ParticleBurst GetBurst(int index) => _bursts[index];

    /// <summary>Replaces the burst at <paramref name="index"/>.</summary>
    public void SetBurst(int index, ParticleBurst burst)
    {
        _bursts[index] = burst;
        BurstsVersion++;
    }

    /// <summary>Replaces every burst.</summary>
    public void SetBursts(params ParticleBurst[] bursts)
    {
        _bursts.Clear();
        _bursts.AddRange(bursts ?? []);
        BurstsVersion++;
    }

    /// <summary>Adds a burst.</summary>
    public void AddBurst(ParticleBurst burst)
    {
        _bursts.Add(burst);
        BurstsVersion++;
    }

    /// <summary>Copies the bursts.</summary>
    public ParticleBurst[] GetBursts() => _bursts.ToArray();
}
