using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A flower of the flower sort; its particle plays at its own particle renderer.</summary>
public class FlowerSortItem : BaseSortItem
{
    [SerializeField] protected Renderer? _particleRenderer;

    public override void PlayParticle() => ParticleHandler.PlayParticle(_particle, _particleRenderer);
}
