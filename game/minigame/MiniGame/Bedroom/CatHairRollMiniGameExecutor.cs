using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the cat-hair mini-game: hair first, then the toys.</summary>
public class CatHairRollMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected BaseMover? _toyMover;

    /// <summary>The mover of the second phase.</summary>
    public BaseMover? SecondMover => _toyMover;

    /// <summary>The header of the toy phase.</summary>
    public const string ToyHeaderText = "Place the toys.";

    [SerializeField] protected Transform? _rollItem;
    [SerializeField] protected float _rollItemMoveDuration;
    [SerializeField] protected Transform? _toyBox;
    [SerializeField] protected Transform? _pillow;

    /// <summary>Hands play to the toy mover and rolls the hair roller 20 units towards −x.</summary>
    public void ActivateToyMover()
    {
        SwitchToMover(_toyMover);
        if (_rollItem.Alive() is { } roll) roll.TweenMoveX(roll.Position.X - 20f, _rollItemMoveDuration).SetLink(roll);
    }

    /// <summary>Shows the toy phase header with the punch.</summary>
    public void SetHeaderTextToToy() => MiniGameHudCanvasHandler?.UpdateHeaderText(ToyHeaderText, true);

    /// <summary>Behind the return fade the toy mover stops; the roller and every item are hidden.</summary>
    public override void Terminate()
    {
        base.Terminate();
        StopMover(_toyMover);
        _rollItem.Alive()?.GameObject.SetActive(false);
        DeactivateMiniGameItems();
    }

    /// <summary>A finished game shows no roller.</summary>
    protected override void SetCompletedConditionsOnAwake() => _rollItem.Alive()?.GameObject.SetActive(false);

    /// <summary>
    /// The toy box hops onto the pillow and rides on it from then on; the pillow goes to the cover's target, shrinks to
    /// half and turns 40° (2.2 s in all).
    /// </summary>
    protected override void StoreItems()
    {
        if (_toyBox.Alive() is not { } box || _pillow.Alive() is not { } pillow) return;
        BuildStorageSequence((s, target) =>
        {
            var at = target.Position;
            var seat = pillow.Position;
            s.Join(box.TweenMoveY(seat.Y + 1f, 0.2f));
            s.Append(box.TweenMoveX(seat.X, 0.2f));
            s.Join(box.TweenMoveZ(seat.Z, 0.2f).OnComplete(() =>
            {
                if (box.Alive() is not null && pillow.Alive() is not null) box.SetParent(pillow, true);
            }));
            s.Append(pillow.TweenMoveZ(at.Z, 0.5f));
            s.Join(pillow.TweenMoveY(at.Y, 0.2f));
            s.Append(pillow.TweenMoveX(at.X, 0.5f));
            s.Join(pillow.TweenScale(0.5f, 0.5f));
            s.Join(pillow.TweenLocalRotateQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitY, -40f * DegreeToRadian), 0.4f));
        });
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        // Put away once finished: a later visit shows neither.
        _toyBox.Alive()?.GameObject.SetActive(!IsCompleted);
        _pillow.Alive()?.GameObject.SetActive(!IsCompleted);
        _toyMover = FindOwnMover<CatToyMover>(_toyMover);
        ReplaceMoverWith<CatHairRollMover>();
    }

    protected override void OnDisabled()
    {
        StopMover(_toyMover);
    }
}
