using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// The component on every pooled effect object, beside its particle system. While it is switched on it watches its
/// system; once the system has stopped it goes back into <see cref="ParticleHandler"/>'s pool, leaves its parent and
/// switches its object off until a request plays it again.
/// </summary>
public class BaseParticle : Component
{
#pragma warning disable CS0649 // authored data: the template's id comes from its saved fields
    [SerializeField] private int _id;
#pragma warning restore CS0649
    [SerializeField] private bool _isEnabled;
    private ParticleSystem? _particle;

    /// <summary>Effects with one id are interchangeable copies of one template.</summary>
    public int Id => _id;

    /// <summary>Switches the component and its object on or off together.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            _isEnabled = value;
            Enabled = value;
            GameObject.SetActive(value);
        }
    }

    /// <summary>The particle system on this object, taken when it wakes (or on first use by a copy not yet woken).</summary>
    protected ParticleSystem? Particle => _particle.Alive() ?? (_particle = GetComponent<ParticleSystem>());

    /// <summary>Switches the effect on and plays its system.</summary>
    public void Play()
    {
        IsEnabled = true;
        Particle?.Play();
    }

    /// <summary>Stops the system and its child systems, by default letting the particles already out run out.</summary>
    public void Stop(ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting)
        => Particle?.Stop(withChildren: true, stopBehavior);

    /// <summary>
    /// Makes the emitter come out of <paramref name="renderer"/>'s surface: a mesh renderer or a skinned mesh renderer
    /// takes the matching emitter shape; any other renderer, or none, changes nothing.
    /// </summary>
    public void ChangeShape(Renderer? renderer)
    {
        if (Particle is { } system) ChangeShape(system, renderer);
    }

    /// <summary>Makes <paramref name="system"/> emit from <paramref name="renderer"/>'s surface, as <see cref="ChangeShape(Renderer?)"/>.</summary>
    public static void ChangeShape(ParticleSystem system, Renderer? renderer)
    {
        if (!EngineObject.IsLive(renderer)) return;
        var shape = system.Shape;
        switch (renderer)
        {
            case MeshRenderer mesh:
                shape.Enabled = true;
                shape.ShapeType = ParticleShapeType.MeshRenderer;
                shape.MeshRenderer = mesh;
                break;
            case SkinnedMeshRenderer skinned:
                shape.Enabled = true;
                shape.ShapeType = ParticleShapeType.SkinnedMeshRenderer;
                shape.SkinnedMeshRenderer = skinned;
                break;
        }
    }

    /// <summary>Takes the particle system of this object; run when the object wakes.</summary>
    protected virtual void Initialize() => _particle = GetComponent<ParticleSystem>();

    /// <summary>Run when the object is destroyed; nothing here.</summary>
    protected virtual void Terminate()
    {
    }

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => Terminate();

    protected override void Update()
    {
        if (_particle is not { IsDestroyed: false } system || !system.IsStopped) return;
        ParticleHandler.AddParticleToPool(this);
        Transform.SetParent(null, worldPositionStays: true);
        IsEnabled = false;
    }
}
