using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>Caches the renderer of its own object, the surface an upgrade's particle plays on.</summary>
public class UpgradeParticleMeshHandler : Component
{
    [NonSerialized] private Renderer? _renderer;

    protected override void Awake() => Initialize();

    protected override void OnDestroy() => Terminate();

    /// <summary>Caches the renderer of the object.</summary>
    public void Initialize() => GetRenderer();

    /// <summary>Forgets the cached renderer.</summary>
    public void Terminate() => _renderer = null;

    /// <summary>The object's renderer, cached on first need.</summary>
    public Renderer? GetRenderer() => _renderer = _renderer.Alive() ?? GetComponent<Renderer>();
}
