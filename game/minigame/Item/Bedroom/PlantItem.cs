using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// The plant of the water-flower mini-game: every water particle that hits its collider counts and raises
/// <see cref="OnParticleHit"/>; at its target count it becomes correct (once, with its particle). The completed room
/// shows its watered look instead.
/// </summary>
public class PlantItem : BaseItem, IParticleCollisionHandler
{
    [NonSerialized] protected int _currentHitCount;
    [SerializeField] protected int _particleTargetHitCount;
    [SerializeField] protected GameObject? _visualPlant;

    /// <summary>Raised on every watering hit, after the hit is counted and before the plant turns correct.</summary>
    public Action? OnParticleHit;

    /// <summary>The hits so far this play.</summary>
    public int CurrentHitCount => _currentHitCount;

    /// <summary>The hits that make the plant correct.</summary>
    public int ParticleTargetHitCount => _particleTargetHitCount;

    public override void Initialize()
    {
        base.Initialize();
        _currentHitCount = 0;
    }

    public override void Terminate()
    {
    }

    /// <summary>Completed: the watered look shown, this object hidden; otherwise the reverse.</summary>
    public override void SetCurrentStatus(bool isCompleted)
    {
        _visualPlant.Alive()?.SetActive(isCompleted);
        GameObject.SetActive(!isCompleted);
    }

    protected override void GatherRenderer() => _renderer = GetComponent<SkinnedMeshRenderer>() ?? GetComponent<Renderer>();

    /// <summary>One water hit: counted and raised; at the target the plant becomes correct and plays its particle, once.</summary>
    public void OnParticleCollision(GameObject other) => CountHit();

    /// <summary>Counts one hit as a water particle does.</summary>
    public void CountHit()
    {
        _currentHitCount++;
        OnParticleHit?.Invoke();
        if (IsCorrect || _currentHitCount < _particleTargetHitCount) return;
        IsCorrect = true;
        PlayParticle();
    }
}
