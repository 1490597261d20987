using Engine;
using Engine.Injection;

namespace ParticlePoolSystem;

/// <summary>The instances of one effect id: a free one is reused, else a new one is made; the pool never shrinks.</summary>
public sealed class ParticleComponentPool
{
    private readonly List<ParticleComponent> _list = new();
    private readonly Container _diContainer;
    private readonly ParticleData _data;
    private GameObject? _parent;

    public ParticleComponentPool(Container diContainer, ParticleData data)
    {
        _diContainer = diContainer;
        _data = data;
    }

    /// <summary>The instances made so far.</summary>
    public IReadOnlyList<ParticleComponent> Instances => _list;

    /// <summary>The first live instance not in use, else a new one under the pool's holder object.</summary>
    public ParticleComponent GetParticle()
    {
        foreach (var particle in _list)
            if (EngineObject.IsLive(particle) && !particle.Initialize) return particle;
        if (_parent is null || !EngineObject.IsLive(_parent)) _parent = new GameObject("Particles " + _data.id);
        var made = _diContainer.InstantiateTemplate(_data.particle!, _parent.Transform);
        _list.Add(made);
        return made;
    }

    public void Play(PlayParticleData? data) => GetParticle().Play(data);
}
