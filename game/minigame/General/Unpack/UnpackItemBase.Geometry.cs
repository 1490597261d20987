using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

public partial class UnpackItemBase
{
    /// <summary>World up.</summary>
    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>Height step between nested items and above a target position's bottom.</summary>
    public const float NestStep = 0.1f;

    /// <summary>The box size (zero without a collider).</summary>
    public Vector3 ColliderLocalSize => Collider?.Size ?? Vector3.Zero;

    /// <summary>The box size times the collider transform's world scale, per axis (zero without a collider).</summary>
    public Vector3 ColliderWorldSize => Collider is { } box ? box.Size * box.Transform.LossyScale : Vector3.Zero;

    /// <summary>The world size times <see cref="colliderSizeMultiplier"/>, per axis.</summary>
    public Vector3 ColliderWorldSizeCalculated => ColliderWorldSize * colliderSizeMultiplier;

    /// <summary>The box centre in world space (the item's position without a collider).</summary>
    public Vector3 ColliderWorldPosition => Collider is { } box ? box.Transform.TransformPoint(box.Center) : Transform.Position;

    /// <summary>The collider transform's world rotation.</summary>
    public Quaternion ColliderWorldRotation => Collider?.Transform.Rotation ?? Transform.Rotation;

    /// <summary>Where the box centre of <paramref name="item"/> would lie with its root at <paramref name="slot"/>.</summary>
    public static Vector3 GetColliderCenterAtSlot(UnpackSetting? setting, UnpackItemBase item, SlotBase slot)
        => GetColliderCenterAtTransform(setting, item, slot.Transform);

    /// <summary>
    /// Where the box centre of <paramref name="item"/> would lie if its root stood at <paramref name="target"/>:
    /// TRS(target position, R, target scale) × TRS(collider local pose) applied to the box centre, with R the target's
    /// rotation × the item's and the tuning's offset rotations when turning to slots, else the item's rotation.
    /// </summary>
    public static Vector3 GetColliderCenterAtTransform(UnpackSetting? setting, UnpackItemBase item, Transform target)
    {
        var rotation = setting?.rotateToSlotRotation == true
            ? target.Rotation * item.OffsetRotation * setting.OffsetRotation
            : item.Transform.Rotation;
        var world = Trs(target.Position, rotation, target.LossyScale);
        if (item.Collider is not { } box) return Vector3.Transform(Vector3.Zero, world);
        var local = Trs(box.Transform.LocalPosition, box.Transform.LocalRotation, box.Transform.LocalScale);
        // System.Numerics multiplies row vectors: local first, then world.
        return Vector3.Transform(box.Center, local * world);
    }

    private static Matrix4x4 Trs(Vector3 position, Quaternion rotation, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public bool HasSlots => slots.Count > 0;

    public bool HasAnyItemInSlot => GetHasAnyItemInSlot();

    public bool HasEmptySlot => GetHasEmptySlot();

    public List<UnpackItemBase> ItemsInSlots => GetItemsInSlots();

    public bool GetHasAnyItemInSlot()
    {
        foreach (var slot in slots)
            if (slot.Alive()?.CurrentItem is not null) return true;
        return false;
    }

    public bool GetHasEmptySlot()
    {
        foreach (var slot in slots)
            if (slot.Alive() is { } live && live.CurrentItem is null) return true;
        return false;
    }

    /// <summary>The items the own slots hold, in slot order.</summary>
    public List<UnpackItemBase> GetItemsInSlots()
    {
        var items = new List<UnpackItemBase>();
        foreach (var slot in slots)
            if (slot.Alive()?.CurrentItem is { } item) items.Add(item);
        return items;
    }

    /// <summary>Every item stacked on this one directly or not, breadth first, each once, never this item.</summary>
    public List<UnpackItemBase> GetConnectedItems()
    {
        var list = GetItemsInSlots();
        list.Remove(this);
        for (int i = 0; i < list.Count; i++)
            foreach (var held in list[i].GetItemsInSlots())
                if (held != this && !list.Contains(held)) list.Add(held);
        return list;
    }

    /// <summary>The empty own slot nearest <paramref name="point"/>; the first own slot when none is empty.</summary>
    public SlotBase? GetClosestEmptySlot(Vector3 point)
    {
        SlotBase? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var slot in slots)
        {
            if (slot.Alive() is not { } live || live.CurrentItem is not null) continue;
            float d = Vector3.Distance(live.Transform.Position, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = live;
            }
        }
        return best ?? (slots.Count > 0 ? slots[0] : null);
    }

    public Vector3 PositionTop => Bounds.Center + Up * Bounds.Extents.Y;
    public Vector3 PositionBottom => Transform.Position + Up * NestStep;
    public Vector3 TargetPositionTop => targetPosition + Up * (2f * Bounds.Extents.Y);
    public Vector3 TargetPositionBottom => targetPosition + Up * NestStep;
    public Vector3 GetTargetPositionTopByIndex(int i) => TargetPositionTop + Up * NestStep * i;
    public Vector3 GetTargetPositionBottomByIndex(int i) => TargetPositionBottom + Up * NestStep * i;
    public Vector3 GetTargetPositionTopSimulated(Vector3 p) => p + Up * (2f * Bounds.Extents.Y);
    public Vector3 GetTargetPositionBottomSimulated(Vector3 p) => p + Up * NestStep;
}
