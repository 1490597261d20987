using Engine.Injection;

namespace ParticlePoolSystem;

/// <summary>Plays the puzzle's effects by id from one pool per id (ids match ignoring case).</summary>
public sealed class ParticleService
{
    private readonly ParticleServiceSettings _serviceSettings;
    private readonly SignalBus _signalBus;
    private readonly Container _container;
    private readonly Dictionary<string, ParticleComponentPool> _pool = new();

    public ParticleService(ParticleServiceSettings serviceSettings, SignalBus signalBus, Container container)
    {
        _serviceSettings = serviceSettings;
        _signalBus = signalBus;
        _container = container;
    }

    public void Play(string id, PlayParticleData? data = null) => PoolOf(id).Play(data);

    /// <summary>A free instance of the effect, which the caller plays or stops itself.</summary>
    public ParticleComponent GetParticleComponent(string id) => PoolOf(id).GetParticle();

    private ParticleComponentPool PoolOf(string id)
    {
        var data = _serviceSettings.GetData(id);
        if (!_pool.TryGetValue(data.id, out var pool)) _pool[data.id] = pool = new ParticleComponentPool(_container, data);
        return pool;
    }
}
