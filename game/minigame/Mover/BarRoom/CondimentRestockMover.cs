using Engine;
using Engine.Input;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The bar shelf's mover: gated, the strip along z over 0 .. 8.8. A finger-up, after a tap or a pan alike, casts a
/// sphere of <see cref="castRadius"/> along the finger's ray and walks every hit in the physics' order: a loose item of
/// the selected cell's id goes to the handler, else a cell hit selects that cell; the first such hit ends the walk.
/// </summary>
public class CondimentRestockMover : ShelfMover<CondimentRestockCompletedHandler, CondimentRestockItem>
{
    [SerializeField] protected float castRadius = 0.2f;

    protected override float PanBound => 8.8f;

    protected override void PickOnFingerUp(Finger finger)
    {
        if (handler is not { } h) return;
        var hits = Physics.SphereCastAll(finger.GetRay(), castRadius, float.PositiveInfinity, _targetLayerMask, QueryTriggerInteraction.Collide);
        foreach (var hit in hits)
        {
            if (hit.GameObject is not { } hitObject) continue;
            if (hitObject.CompareTag("GameplayA"))
            {
                if (hitObject.GetComponentInParent<CondimentRestockItem>() is { } item && h.ItemSlotSelected && item.ItemID == h.CurrentSlot.ItemID)
                {
                    h.OnSelectItem(item);
                    return;
                }
            }
            else if (hitObject.CompareTag("GameplayB") && CellIndexOf(hit) is { } cell)
            {
                h.OnSelectItemSlot(cell);
                return;
            }
        }
    }
}
