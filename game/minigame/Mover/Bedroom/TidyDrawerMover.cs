using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The bedroom drawer: a press takes the offset from the item's local position plus <c>_moveOffset.x</c> and turns it
/// to its held rotation (0.25 s) without a lift; drag and release as every local correct-place mover.
/// </summary>
public class TidyDrawerMover : LocalCorrectPlaceMover<DrawerItem>
{
    [NonSerialized] protected DrawerItem? _drawerItem;

    protected override DrawerItem? Held { get => _drawerItem; set => _drawerItem = value; }

    protected override Vector3 OffsetExtra => new(_moveOffset.X, 0f, 0f);

    protected override void Lift(DrawerItem item, Sequence sequence)
        => sequence.Join(item.Transform.TweenLocalRotateQuaternion(item.pickedUpRotation, TweenSeconds));
}
