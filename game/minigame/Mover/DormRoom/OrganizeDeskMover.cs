using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The dorm desk's mover: gated, the strip along z over 0 .. 12. Touching a pile that still holds items selects the
/// last tray of its id; holding the finger on a pile moves one item after <see cref="clickStartInterval"/> and one more
/// every <see cref="clickInterval"/>; while a tray is selected the strip follows the pile of the same index.
/// </summary>
public class OrganizeDeskMover : ShelfMover<OrganizeDeskLevelCompletedHandler, OrganizeDeskItem>
{
    [SerializeField] protected float clickStartInterval = 0.2f;
    [SerializeField] protected float clickInterval = 0.2f;
    [NonSerialized] protected float clickTimer;
    [NonSerialized] protected bool dragStarted;
    [NonSerialized] private bool _warnedNoPile;

    protected override float PanBound => 12f;

    protected override void OnTouchBegan(Finger finger)
    {
        clickTimer = 0f;
        dragStarted = true;
        if (Fingers.TouchingCount != 1 || handler is not { } h) return;
        if (!TryHit(finger, out var hit) || !hit.GameObject!.CompareTag("GameplayA")) return;
        int pileIndex = hit.Transform!.SiblingIndex;
        if (pileIndex >= h.ItemGroups.Length || !h.ItemGroups[pileIndex].HasItem) return;
        int match = -1;
        for (int i = 0; i < h.ItemSlots.Length; i++)
            if (h.ItemSlots[i].ItemID == h.ItemGroups[pileIndex].ItemID) match = i;
        if (match >= 0 && match != h.ItemSlotIndex) h.OnSelectItemSlot(match);
    }

    protected override void OnHold(Finger finger)
    {
        clickTimer += Time.DeltaTime;
        if (clickTimer <= (dragStarted ? clickStartInterval : clickInterval)) return;
        dragStarted = false;
        clickTimer = 0f;
        if (TryHit(finger, out var hit) && hit.GameObject!.CompareTag("GameplayA")) handler?.OnSelectItemGroup(hit.Transform!.SiblingIndex);
    }

    protected override void FollowSelection()
    {
        if (handler is not { ItemSlotSelected: true } h || itemGroupsTransform.Alive() is not { } strip) return;
        if (h.ItemSlotIndex >= strip.ChildCount)
        {
            if (!_warnedNoPile)
            {
                _warnedNoPile = true;
                Log.Warning($"{nameof(OrganizeDeskMover)}: tray {h.ItemSlotIndex} has no pile of its index to follow.", this);
            }
            return;
        }
        itemGroupsPosition = strip.LocalPosition with { Z = -strip.GetChild(h.ItemSlotIndex).LocalPosition.X };
    }
}
