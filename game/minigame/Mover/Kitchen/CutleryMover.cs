using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The kitchen cutlery drawer: a press takes the offset from the item's local position and lifts it to its start
/// height plus <c>_moveOffset.y</c> while turning it to its held rotation (0.25 s); drag and release as the drawer.
/// </summary>
public class CutleryMover : LocalCorrectPlaceMover<CutleryItem>
{
    [NonSerialized] protected CutleryItem? _cutleryItem;

    protected override CutleryItem? Held { get => _cutleryItem; set => _cutleryItem = value; }

    protected override Vector3 OffsetExtra => Vector3.Zero;

    protected override void Lift(CutleryItem item, Sequence sequence)
        => sequence.Append(item.Transform.TweenLocalMoveY(item.initialPosition.Y + _moveOffset.Y, TweenSeconds))
            .Join(item.Transform.TweenRotateQuaternion(item.pickedUpRotation, TweenSeconds));
}
