using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the fill-backpack mini-game, which closes the bag once the mini-game is won.</summary>
public class FillBackpackMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds of unscaled time between the call and the bag's closing.</summary>
    public const float BagCloseDelay = 0.5f;

    /// <summary>The trigger that closes the bag.</summary>
    public const string BagCloseTrigger = "BagClose";

    [SerializeField] protected Animator? _bagAnimator;

    /// <summary>Fires the bag animator's "BagClose" trigger 0.5 s later in unscaled time; nothing once this object is gone.</summary>
    public void PlayBagAnimation()
    {
        var animator = _bagAnimator;
        Tweens.DelayedCall(BagCloseDelay, () => animator.Alive()?.SetTrigger(BagCloseTrigger), unscaled: true).SetLink(this);
    }

    public void SaveInitialLocalPositionsOfBackpackItems() => PoseTools.SaveInitial<BackpackItem>(this);
    public void SetInitialLocalPositionsOfBackpackItems() => PoseTools.SetInitial<BackpackItem>(this);
    public void SaveEditorLocalPositionsOfBackpackItems() => PoseTools.SaveEditor<BackpackItem>(this);
    public void SetEditorLocalPositionsOfBackpackItems() => PoseTools.SetEditor<BackpackItem>(this);
}
