using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The laundry mini-game: the basket's stacking places are laid out when play starts and the fly particle is cleared; once won the laundry and the basket are put away.</summary>
public class LaundryMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected LaundryBasket? _basket;
    [SerializeField] protected ParticleSystem? _flyParticle;

    public override void Initialize()
    {
        base.Initialize();
        RequiredReference.Of(this, _basket, nameof(_basket))?.Initialize();
        ClearFlyParticle();
    }

    public override void Terminate()
    {
        base.Terminate();
        PutAway();
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        ClearFlyParticle();
        PutAway();
    }

    private void ClearFlyParticle()
    {
        if (RequiredReference.Of(this, _flyParticle, nameof(_flyParticle)) is not { } particle) return;
        particle.Stop(true);
        particle.Clear(true);
    }

    private void PutAway()
    {
        DeactivateMiniGameItems();
        RequiredReference.Of(this, _basket, nameof(_basket))?.GameObject.SetActive(false);
    }
}
