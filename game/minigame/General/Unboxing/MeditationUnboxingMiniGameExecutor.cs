using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The meditation room's foam unboxing: the office game's stages with two zippers whose slide hints show while only
/// one of them is still closed, a pooled foam particle fitted to the foam's renderer on each tap, the foam stepping
/// toward 0.85 of its size, and an unpacked object that grows in as it turns and rises.
/// </summary>
public class MeditationUnboxingMiniGameExecutor : UnboxingMiniGameExecutor
{
    [SerializeField] public UnboxingPart? leftZipper;
    [SerializeField] public UnboxingPart? rightZipper;
    [SerializeField] public SlideTutorialHandler? leftTut;
    [SerializeField] public SlideTutorialHandler? rightTut;
    [SerializeField] public BaseParticle? foamParticleSystem;
    [SerializeField] public Renderer? foamRenderer;
    [SerializeField] public float itemAnimScaleTime = 0.5f;

    protected override float FoamStepScale => 0.85f;

    /// <summary>No spawned copy here: the pooled particle plays after the haptic.</summary>
    protected override void SpawnFoamParticle()
    {
    }

    protected override void AfterFoamHit() => ParticleHandler.PlayParticle(foamParticleSystem, foamRenderer);

    protected override void FinishFoam() => OnFoamFinish();

    /// <summary>Completion in 3 s and the unpacked object's animation.</summary>
    public override void OnFoamFinish()
    {
        CompleteMiniGameWithDelay(CompleteDelay);
        AnimateItem();
    }

    /// <summary>The unpacked object grows from nothing to its size on OutBack while it turns once and rises, then sinks back and a medium haptic plays.</summary>
    public void AnimateItem()
    {
        if (UnpackedItem() is not { } item) return;
        var size = item.LocalScale;
        item.LocalScale = Vector3.Zero;
        itemSeq?.Kill();
        itemSeq = Tweens.Sequence().SetLink(item).Join(item.TweenScale(size, itemAnimScaleTime).SetEase(Ease.OutBack));
        AppendTurnRiseAndSink(itemSeq, item);
    }

    /// <summary>Shows the slide hint of the one zipper still activated; nothing when both or neither are.</summary>
    public void SetTutorial()
    {
        bool left = leftZipper.Alive()?.Activated ?? false, right = rightZipper.Alive()?.Activated ?? false;
        if (left && !right) leftTut.Alive()?.Initialize();
        else if (right && !left) rightTut.Alive()?.Initialize();
    }
}
