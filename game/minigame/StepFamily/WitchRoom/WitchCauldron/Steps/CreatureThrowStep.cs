using Engine;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// The creature throw: the picked creature's index is stored at the pick, and the first creature to land gives the
/// water and the executor's particles its colours (3 s); when the colour starts to spread the other creatures shrink
/// away and the next step starts. A creature landing once the step is complete changes nothing.
/// </summary>
public class CreatureThrowStep : CauldronThrowStep<CreatureItem>
{
    protected override void Listen(CreatureItem item, bool on)
    {
        item.CauldronWaterCollision -= WaterCollision;
        if (on) item.CauldronWaterCollision += WaterCollision;
    }

    protected override void OnPicked(CreatureItem item) => witchCauldronMiniGameExecutor?.SetSelectedCreatureIndex(item);

    /// <summary>A creature is in: splash, the water and particles take its colours, and once the colour spreads the step ends.</summary>
    public void WaterCollision(CauldronWaterColorSetting setting)
    {
        if (IsStepComplete) return;
        Haptic(HapticPreset.RigidImpact);
        var water = cauldronWater.Alive();
        water?.PlayWaterSplashParticle();
        Action done = () => DisappearItemsParent(0.5f, () =>
        {
            NextStepOfExecutor();
            IsStepComplete = true;
        });
        if (water is not null) water.SetColor(setting, 3f, done);
        else done();
        witchCauldronMiniGameExecutor?.ChangeParticlesColor(setting, 3f);
    }
}
