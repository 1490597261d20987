using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The recycling mini-game: once won, its three boxes stack up (the third on top) and fly into the room's storage
/// cover; the sorted rubbish is gone at once. A finished room shows neither boxes nor rubbish.
/// </summary>
public class RecycleMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>How far the third box sits above the other two on the way in.</summary>
    public const float TopBoxHeight = 1.75f;

    [SerializeField] protected GameObject? _recycleBoxParent;
    [SerializeField] protected Transform? _box_0;
    [SerializeField] protected Transform? _box_1;
    [SerializeField] protected Transform? _box_2;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!IsCompleted) return;
        _recycleBoxParent.Alive()?.SetActive(false);
        DeactivateMiniGameItems();
    }

    /// <summary>The base (which starts the boxes' flight), then every item hidden at once.</summary>
    public override void PostTerminate()
    {
        base.PostTerminate();
        DeactivateMiniGameItems();
    }

    /// <summary>
    /// The boxes turn straight, line up behind the first (the third 1.75 above), slide to the target's X together while
    /// their parent shrinks to 0.4 (1.75 s in all).
    /// </summary>
    protected override void StoreItems()
    {
        if (_box_0.Alive() is not { } first || _box_1.Alive() is not { } second || _box_2.Alive() is not { } third
            || _recycleBoxParent.Alive()?.Transform is not { } parent) return;
        BuildStorageSequence((s, target) =>
        {
            var at = target.Position;
            var start = first.Position;
            var behind = new Vector3(0f, 0f, 0.25f);
            s.Join(first.TweenLocalRotateQuaternion(Quaternion.Identity, 0.25f));
            s.Join(second.TweenLocalRotateQuaternion(Quaternion.Identity, 0.25f));
            s.Join(third.TweenLocalRotateQuaternion(Quaternion.Identity, 0.25f));
            s.Join(first.TweenMoveZ(at.Z - 0.25f, 0.25f));
            s.Append(second.TweenMove(start + behind, 0.25f));
            s.Join(third.TweenMove(start + behind + new Vector3(0f, TopBoxHeight, 0f), 0.25f));
            // The parent's shrink runs first in each frame, so the boxes' own moves land them exactly at the target's X.
            s.Append(parent.TweenScale(0.4f, 0.5f));
            s.Join(first.TweenMoveX(at.X, 0.5f));
            s.Join(second.TweenMoveX(at.X, 0.5f));
            s.Join(third.TweenMoveX(at.X, 0.5f));
        });
    }
}
