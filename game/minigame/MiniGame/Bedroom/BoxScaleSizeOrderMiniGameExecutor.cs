using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The box-nesting mini-game: the box shows only while the mini-game is not complete; once won it is put away into the room's storage cover.</summary>
public class BoxScaleSizeOrderMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected Transform? _box;

    protected override void OnAwake()
    {
        base.OnAwake();
        SetRequiredActive(_box?.GameObject, nameof(_box), !IsCompleted);
    }

    /// <summary>The box rises to the target's height and depth, then slides in and shrinks to half (1.5 s in all).</summary>
    protected override void StoreItems()
    {
        if (_box.Alive() is not { } box) return;
        BuildStorageSequence((s, target) =>
        {
            var at = target.Position;
            s.Join(box.TweenMoveZ(at.Z, 0.25f));
            s.Join(box.TweenMoveY(at.Y, 0.25f));
            s.Append(box.TweenMoveX(at.X, 0.5f));
            s.Join(box.TweenScale(0.5f, 0.5f));
        });
    }
}
