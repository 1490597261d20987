namespace Engine;

public partial class EngineHost
{
    private AnimatorSystem? _animators;
    private RigSystem? _rigs;
    private ParticleSimulation? _particles;
    private PaintingSystem? _painting;

    /// <summary>The live animators, evaluated in the late phase at <see cref="AnimatorSystem.Order"/>. Created on first use.</summary>
    public AnimatorSystem Animators => _animators ??= new AnimatorSystem(this);

    /// <summary>Limb and chain solvers, then spring bones, in the late phase at <see cref="RigSystem.Order"/>. Created on first use.</summary>
    public RigSystem Rigs => _rigs ??= new RigSystem(this);

    /// <summary>The particle systems, simulated in the late phase at <see cref="ParticleSimulation.Order"/>. Created on first use.</summary>
    public ParticleSimulation Particles => _particles ??= new ParticleSimulation(this);

    /// <summary>Paintable surfaces, painters and counters, run in the late phase at <see cref="PaintingSystem.Order"/>. Created on first use.</summary>
    public PaintingSystem Painting => _painting ??= new PaintingSystem(this);
}
