using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// Wins the nested-box mini-game when every box is correct and then plays the finish: the outer box comes back to its
/// start and spins while the four smallest boxes bounce.
/// </summary>
public class BoxScaleSizeOrderLevelCompletedHandler : FingerUpLevelCompletedHandler
{
    /// <summary>Seconds between the win and the finish animation.</summary>
    public const float FinishDelay = 0.5f;

    /// <summary>The boxes that bounce in the finish.</summary>
    public const int BouncingBoxes = 4;

    [NonSerialized] protected Sequence? _sequence;
    [SerializeField] protected float _animationDuration;
    [SerializeField] protected Transform? _initialTransform;
    [SerializeField] protected float _animationHeight;

    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is not { } executor || !executor.IsAllItemsCorrect()) return;
        PlayFinishAnimationAsync().Forget();
        executor.CompleteMiniGameWithDelay(CompletionDelay);
    }

    private async Task PlayFinishAnimationAsync()
    {
        await Wait.Delay(MathX.RoundToInt(FinishDelay * 1000f), ct: DestroyCancellationToken);
        if (_baseMiniGameExecutor.Alive() is not { } executor) return;
        foreach (var item in executor.ItemList) if (item.Alive() is { } live) live.isMovable = false;
        _sequence?.Kill();
        _sequence = null;
        var boxes = new List<BoxItem?>();
        foreach (var item in executor.ItemList) if (item.Alive() is { } live) boxes.Add(live as BoxItem);
        boxes.Sort((a, b) => (a?.orderId ?? int.MinValue).CompareTo(b?.orderId ?? int.MinValue));
        if (boxes.Count == 0 || boxes[^1] is not { } outer) return;
        var target = _initialTransform.Alive()?.Position ?? outer.Transform.Position;
        outer.Transform.TweenMoveX(target.X, 0.25f).SetLink(outer);
        outer.Transform.TweenMoveZ(target.Z, 0.25f).SetLink(outer);
        outer.Transform.TweenRotateQuaternion(Quaternion.Identity, 0.2f).SetLink(outer).OnComplete(() =>
        {
            // Built once its tweens are known: an empty sequence would end at once.
            var sequence = _sequence = Tweens.Sequence().SetLink(this);
            for (int i = 0; i < Math.Min(BouncingBoxes, boxes.Count); i++)
                if (boxes[i].Alive() is { } box)
                    sequence.Join(box.Transform.TweenLocalMoveY(box.animationHeight, _animationDuration / 2.5f)
                        .SetLoops(2, LoopType.Yoyo).SetEase(Ease.OutCubic));
            sequence.Join(outer.Transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), _animationDuration)
                .SetRelative().SetEase(Ease.OutCubic));
        });
    }
}
