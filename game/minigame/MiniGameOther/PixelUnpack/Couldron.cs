using Engine;

using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>The cauldron of the magical pixel unpack game: it conjures each item with its "SpawnItem" animation and simply ends.</summary>
public class Couldron : BoxBase
{
    [NonSerialized] public MagicalPixelUnpackingMiniGameExecutor? magicalPixelUnpackingMiniGameExecutor;

    public override void Init(PixelUnpackExecutorBase owner)
    {
        base.Init(owner);
        magicalPixelUnpackingMiniGameExecutor = owner as MagicalPixelUnpackingMiniGameExecutor;
    }

    public override void SpawnCurrentBoxItem() => base.SpawnCurrentBoxItem();

    /// <summary>Once: the collider off and the executor told, without animation.</summary>
    public override void CompleteBox()
    {
        if (isComplete) return;
        isComplete = true;
        SetColliderActive(false);
        executor.Alive()?.CompleteBoxTask(this);
    }

    /// <summary>The base haptic, the particle, the "SpawnItem" animation, then the item.</summary>
    public override void PlaySpawnAnim(Action onDone)
    {
        base.PlaySpawnAnim(onDone);
        PlaySpawnParticle();
        PlaySpawnItemAnim();
        onDone();
    }
}
