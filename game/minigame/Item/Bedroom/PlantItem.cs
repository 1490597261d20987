using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The plant of the water-flower mini-game, correct once enough water has hit it.</summary>
public class PlantItem : BaseItem
{
    [SerializeField] protected int _particleTargetHitCount;

    /// <summary>Raised on every watering hit, after the hit is counted and before the plant turns correct.</summary>
    public Action? OnParticleHit;

    /// <summary>The hits that make the plant correct.</summary>
    public int ParticleTargetHitCount => _particleTargetHitCount;
}
