using Engine;
using Engine.Tweening;
using System.Numerics;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The clothes-sorting mini-game: once won, the laundry baskets fly into the room's storage cover and shrink away; a
/// finished room shows neither baskets nor garments.
/// </summary>
public class ClothesSortingMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The parent of the laundry boxes, which the finished game carries away.</summary>
    [SerializeField] protected GameObject? _basketParent;

    protected override void OnAwake()
    {
        base.OnAwake();
        _basketParent.Alive()?.SetActive(!IsCompleted);
        if (IsCompleted) DeactivateMiniGameItems();
    }

    /// <summary>The base end, then every garment hidden.</summary>
    public override void Terminate()
    {
        base.Terminate();
        DeactivateMiniGameItems();
    }

    /// <summary>The baskets turn straight and go to the cover's target, then sink in and shrink to 0.4 (1.5 s in all).</summary>
    protected override void StoreItems()
    {
        if (_basketParent.Alive()?.Transform is not { } baskets) return;
        BuildStorageSequence((s, target) =>
        {
            var at = target.Position;
            s.Join(baskets.TweenLocalRotateQuaternion(Quaternion.Identity, 0.25f));
            s.Join(baskets.TweenMoveX(at.X, 0.5f));
            s.Join(baskets.TweenMoveY(at.Y, 0.5f));
            s.Append(baskets.TweenMoveZ(at.Z - 0.25f, 0.5f));
            s.Join(baskets.TweenScale(0.4f, 0.5f));
        }, Ease.Linear);
    }
}
