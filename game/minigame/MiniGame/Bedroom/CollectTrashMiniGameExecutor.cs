using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The trash-collecting mini-game: the bin takes its play scale when play starts (and keeps it: the end sets the same
/// scale); once the player is back each collected piece sparkles and shrinks away, hidden when its shrink ends. A
/// finished room shows no trash.
/// </summary>
public class CollectTrashMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds of each piece's shrink.</summary>
    public const float ShrinkSeconds = 0.5f;

    [SerializeField] protected float _scaleFactor = 1f;
    [SerializeField] protected Transform? _binTransform;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted) DeactivateMiniGameItems();
    }

    public override void Initialize()
    {
        base.Initialize();
        ScaleBin();
    }

    public override void Terminate()
    {
        base.Terminate();
        ScaleBin();
    }

    public override void PostTerminate()
    {
        base.PostTerminate();
        ForEachLiveItem(static item =>
        {
            item.PlayParticle();
            item.Transform.TweenScale(0f, ShrinkSeconds).SetEase(Ease.InBack).SetLink(item)
                .OnComplete(() => item.Alive()?.DeactivateGameObject());
        });
    }

    private void ScaleBin()
    {
        if (_binTransform.Alive() is { } bin) bin.LocalScale = new System.Numerics.Vector3(_scaleFactor);
    }
}
