using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The water-flower bar: the items and then one more for every watering hit on the plant.</summary>
public class WaterFlowerMiniGameProgressBar : BaseProgressBar
{
    [SerializeField] protected PlantItem? _plantItem;

    public override void Initialize()
    {
        base.Initialize();
        if (_plantItem.Alive() is { } plant) plant.OnParticleHit += AddSingleValue;
    }

    public override void Terminate()
    {
        base.Terminate();
        if (_plantItem.Alive() is { } plant) plant.OnParticleHit -= AddSingleValue;
    }

    protected override void GetTotalItemCount()
    {
        if (_baseMiniGameExecutor.Alive() is { } executor)
            _totalItemCount = executor.ItemList.Count + (_plantItem.Alive()?.ParticleTargetHitCount ?? 0);
    }
}
