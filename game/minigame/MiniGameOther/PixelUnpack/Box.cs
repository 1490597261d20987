using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>The cardboard box of the pixel unpack game: it shakes as each item comes out and plays its destroy animation at the end.</summary>
public class Box : BoxBase
{
    [NonSerialized] public PixelUnpackMiniGameExecutor? pixelUnpackMiniGameExecutor;
    [NonSerialized] public Tween? spawnAnimTween;

    /// <summary>Stores the executor and builds the paused shake of the skin, replacing an earlier one.</summary>
    public override void Init(PixelUnpackExecutorBase owner)
    {
        base.Init(owner);
        pixelUnpackMiniGameExecutor = owner as PixelUnpackMiniGameExecutor;
        spawnAnimTween?.Kill();
        spawnAnimTween = null;
        if (skin.Alive() is not { } picture) return;
        spawnAnimTween = picture.Transform.TweenShakeScale(0.5f, new Vector3(0.25f), 10, 20f, true)
            .SetEase(Ease.InOutSine).SetAutoKill(false).SetLink(picture.GameObject);
        spawnAnimTween.Pause();
    }

    /// <summary>The base item hand-out (the shake and the particle come with the spawn animation).</summary>
    public override void SpawnCurrentBoxItem() => base.SpawnCurrentBoxItem();

    /// <summary>Once: the destroy animation, the collider off and the executor told.</summary>
    public override void CompleteBox()
    {
        if (isComplete) return;
        isComplete = true;
        PlayDestroyAnim().Forget();
        SetColliderActive(false);
        executor.Alive()?.CompleteBoxTask(this);
    }

    /// <summary>The base haptic, the particle and the shake; the item comes out at once and the shake rewinds when it ends.</summary>
    public override void PlaySpawnAnim(Action onDone)
    {
        base.PlaySpawnAnim(onDone);
        PlaySpawnParticle();
        if (spawnAnimTween is { } shake)
        {
            shake.OnComplete(() => shake.Rewind());
            shake.Restart();
        }
        onDone();
    }
}
