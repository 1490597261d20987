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

    /// <summary>The animator speed that runs the close animation to its end within a frame.</summary>
    public const float InstantAnimatorSpeed = 1000f;

    /// <summary>Seconds of unscaled time after which a finished bag's animator is removed, its closed pose kept.</summary>
    public const float AnimatorRemoveDelay = 1f;

    [SerializeField] protected Transform? _bag;
    [SerializeField] protected Animator? _animator;

    protected override void OnAwake()
    {
        base.OnAwake();
        _bag.Alive()?.GameObject.SetActive(!IsCompleted);
        if (!IsCompleted || _animator.Alive() is not { } animator) return;
        // A finished bag closes at once and keeps the closed pose once its animator is gone.
        animator.Speed = InstantAnimatorSpeed;
        animator.SetTrigger(BagCloseTrigger);
        Tweens.DelayedCall(AnimatorRemoveDelay, () =>
        {
            if (animator.Alive() is { } live) EngineObject.Destroy(live);
        }, unscaled: true).SetLink(this);
    }

    /// <summary>The bag rises to the target's height turning a quarter, then goes in depth first, then sideways (1.75 s in all).</summary>
    protected override void StoreItems()
    {
        if (_bag.Alive() is not { } bag) return;
        BuildStorageSequence((s, target) =>
        {
            var at = target.Position;
            s.Join(bag.TweenMoveY(at.Y, 0.25f));
            s.Join(bag.TweenLocalRotateQuaternion(System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, 90f * DegreeToRadian), 0.5f));
            s.Append(bag.TweenMoveZ(at.Z, 0.25f));
            s.Append(bag.TweenMoveX(at.X, 0.5f));
        });
    }

    /// <summary>Fires the bag animator's "BagClose" trigger 0.5 s later in unscaled time; nothing once this object is gone.</summary>
    public void PlayBagAnimation()
    {
        var animator = _animator;
        Tweens.DelayedCall(BagCloseDelay, () => animator.Alive()?.SetTrigger(BagCloseTrigger), unscaled: true).SetLink(this);
    }

    public void SaveInitialLocalPositionsOfBackpackItems() => PoseTools.SaveInitial<BackpackItem>(this);
    public void SetInitialLocalPositionsOfBackpackItems() => PoseTools.SetInitial<BackpackItem>(this);
    public void SaveEditorLocalPositionsOfBackpackItems() => PoseTools.SaveEditor<BackpackItem>(this);
    public void SetEditorLocalPositionsOfBackpackItems() => PoseTools.SetEditor<BackpackItem>(this);
}
