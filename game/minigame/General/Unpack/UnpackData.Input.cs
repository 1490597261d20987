using System.Numerics;
using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames;

public partial class UnpackData
{
    /// <summary>
    /// Picks up what the finger touches: a camera ray, then a sphere cast, against the item layers. A static item is
    /// refused with false; an item gets the nearest free slot offered and the ghost refreshed. A held item lying in a
    /// slot is taken out with the items stacked on it; one lying nowhere goes to "Ignore Raycast". True when a cast hit.
    /// </summary>
    public bool OnFingerDown(UnpackSetting setting, Finger finger)
    {
        bool hit = false;
        if (MainCamera is { } camera)
        {
            var ray = camera.ScreenPointToRay(finger.ScreenPosition);
            hit = Physics.Raycast(ray, out var info, float.PositiveInfinity, setting.itemMask)
                  || Physics.SphereCast(ray, setting.itemCastRadius, out info, float.PositiveInfinity, setting.itemMask);
            if (hit)
            {
                var item = info.Collider?.GetComponentInParent<UnpackItemBase>(true);
                if (item is { IsStatic: true })
                {
                    targetItem = null;
                    targetSlot = null;
                    return false;
                }
                targetItem = item;
                if (item is not null)
                {
                    targetSlot = Slotifier?.GetClosestEmptySlotInRangeNotOverlapping(setting, item, info.Point, setting.slotRangeMax, setting.overlapMask);
                    EvaluateMock(setting);
                }
                else
                {
                    targetSlot = null;
                }
            }
        }
        if (TargetItem is { } held)
        {
            if (held.CurrentSlot is not null)
            {
                targetSlotedItems = held.HasAnyItemInSlot ? held.GetConnectedItems() : new List<UnpackItemBase>();
                RemoveFromSlot(setting, held);
            }
            else
            {
                held.SetColliderLayer(Layers.IgnoreRaycast);
            }
        }
        return hit;
    }

    /// <summary>Every frame a finger is down: the drag ray's shelf hit, and from the snap ray's hit the offered slot (kept on a miss).</summary>
    public void OnFingerDrag(UnpackSetting setting, Finger finger)
    {
        var screen = ScreenSize;
        var moveOffset = setting.moveOffset * screen;
        var snapOffset = setting.snapOffset * screen;
        if (TargetItem is not { } held)
        {
            targetSlot = null;
            return;
        }
        if (MainCamera is not { } camera) return;
        Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition + moveOffset), out moveHitInfo, float.PositiveInfinity, setting.slotMask);
        if (Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition + snapOffset), out snapHitInfo, float.PositiveInfinity, setting.slotMask))
            targetSlot = Slotifier?.GetClosestEmptySlotInRangeNotOverlapping(setting, held, snapHitInfo.Point, setting.slotRangeMax, setting.overlapMask);
    }

    /// <summary>
    /// The drop: below the threshold with destruction and return-to-start the item flies to its start and dies; else
    /// into the offered slot; else destroyed on the destroy layers or below the threshold when destructible; else back.
    /// </summary>
    public void OnFingerUp(UnpackSetting setting, Finger finger)
    {
        if (TargetItem is { } held)
        {
            var screen = ScreenSize;
            float y = screen.Y > 0f ? Math.Clamp(finger.ScreenPosition.Y / screen.Y, 0f, 1f) : 0f;
            bool destroyHit = MainCamera is { } camera
                && Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition + setting.snapOffset * screen), float.PositiveInfinity, setting.destroyMask);
            bool low = y < setting.destroyThresholdScreenY;
            if (setting.isItemsDestroyable && low && setting.returnToStart) ReturnToLastSlot(setting, held);
            else if (TargetSlot is { } slot) AddToSLot(setting, slot, held);
            else if (setting.isItemsDestroyable && (destroyHit || low)) held.DestroySelf();
            else ReturnToLastSlot(setting, held);
            targetItem = null;
        }
        targetSlot = null;
        targetSlotedItems = new List<UnpackItemBase>();
    }

    /// <summary>
    /// After all updates: the ghost shown only while a slot is offered; the follower (the item, or the ghost with the
    /// reversed roles) floats toward the drag hit lifted toward the camera, the snapper closes on the slot and jumps
    /// there from afar, popping in again.
    /// </summary>
    public void UpdatePositions(UnpackSetting setting)
    {
        SetActiveTargetMock(setting, TargetItem is not null && TargetSlot is not null);
        if (TargetItem is not { } held) return;
        var mock = TargetMock?.Transform;
        Transform? follower = setting.reverseTargetPositions ? mock : held.Transform;
        Transform? snapper = setting.reverseTargetPositions ? held.Transform : mock;
        var followTarget = follower?.Position ?? Vector3.Zero;
        var snapTarget = snapper?.Position ?? Vector3.Zero;
        if (moveHitInfo.Collider.Alive() is not null && MainCamera is { } camera)
        {
            var p = moveHitInfo.Point;
            var a = camera.Transform.Position - p;
            followTarget = p + a * setting.itemOffset + a * held.DragOffset;
        }
        var slot = TargetSlot;
        if (slot is not null) snapTarget = slot.MovementPosition;
        if (follower is not null) follower.Position = Vector3.Lerp(follower.Position, followTarget, Math.Clamp(setting.moveLerp, 0f, 1f));
        if (snapper is null || slot is null) return;
        float d = Vector3.Distance(snapper.Position, snapTarget);
        bool teleport = d >= setting.snapTeleportDistance;
        float t = Math.Clamp(teleport ? 1f : setting.snapLerp, 0f, 1f);
        snapper.Position = Vector3.Lerp(snapper.Position, snapTarget, t);
        if (setting.rotateToSlotRotation) snapper.Rotation = Quaternion.Slerp(snapper.Rotation, GetTargetSlotRotation(setting), t);
        if (teleport) AnimateMock(setting);
    }
}
