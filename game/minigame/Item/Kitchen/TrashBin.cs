using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The bin of the collect-trash mini-game; trash that falls in after release counts itself.</summary>
public class TrashBin : Component
{
    [SerializeField] protected Renderer? _renderer;
    [SerializeField] protected BaseParticle? _particle;

    /// <summary>Plays the bin's particle at its renderer.</summary>
    public void PlayParticle() => ParticleHandler.PlayParticle(_particle, _renderer);
}
