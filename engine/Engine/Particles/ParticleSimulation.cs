namespace Engine;

/// <summary>
/// A host's live particle systems and particle effects (enabled, on active objects, in the order they were enabled),
/// stepped once per frame in the late phase at <see cref="Order"/> ("particles"): after animators and rigs, so
/// emitters follow the frame's final poses, and before painting, which reads the step's particle hits. Each
/// system's hit callbacks run right after its own step. Created on first use (<see cref="EngineHost.Particles"/>).
/// </summary>
public sealed class ParticleSimulation
{
    /// <summary>Order of the particles' slot in the late phase.</summary>
    public const int Order = FrameOrder.Animation + 30;

    private readonly EngineHost _host;
    private readonly List<Component> _live = new();
    private readonly List<Component> _running = new();
    private Material? _defaultMaterial;

    internal ParticleSimulation(EngineHost host)
    {
        _host = host;
        host.Loop.Add(FramePhase.Late, Order, "particles", Run);
    }

    /// <summary>The "Particles/Unlit" material new particle renderers share.</summary>
    public Material DefaultMaterial =>
        _defaultMaterial is { IsDestroyed: false } m ? m : _defaultMaterial = new Material(_host, Shaders.ParticlesUnlit) { Name = "Default-Particle" };

    /// <summary>The live particle systems, in step order.</summary>
    public int LiveCount => _live.Count;

    internal void Add(Component effect)
    {
        if (!_live.Contains(effect)) _live.Add(effect);
    }

    internal void Remove(Component effect) => _live.Remove(effect);

    private void Run()
    {
        _running.AddRange(_live);
        foreach (var effect in _running)
        {
            if (!effect.IsActiveAndEnabled) continue;
            try
            {
                if (effect is ParticleSystem system) system.StepFrame();
                else if (effect is IParticleEffect other) other.StepEffect(_host.Time.DeltaTime);
            }
            catch (Exception e) { _host.Log.Exception(e, effect); }
        }
        _running.Clear();
    }
}

/// <summary>A particle-like effect stepped with the particle systems.</summary>
internal interface IParticleEffect
{
    void StepEffect(float deltaTime);
}
