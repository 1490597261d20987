using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// A door of a fill-the-shelf furniture, turned to its open or closed local Euler angles over <see cref="doorTime"/> in
/// the fast rotation mode, after the member's pause. A new turn stops the running one where it is.
/// </summary>
public abstract class ShelfDoor : Component
{
    [SerializeField] protected Transform? doorTransform;
    [SerializeField] public float doorTime;
    [SerializeField] public Vector3 closengle;
    [SerializeField] public Vector3 openAngle;
    [NonSerialized] protected Sequence? doorSeq;

    /// <summary>The door object that is turned.</summary>
    public Transform? DoorTransform { get => doorTransform; set => doorTransform = value; }

    /// <summary>The running turn, or null.</summary>
    public Sequence? DoorSequence => doorSeq;

    /// <summary>The pause before a turn; none in the base.</summary>
    protected virtual float PauseBefore(bool opened) => 0f;

    /// <summary>Turns the door open or closed.</summary>
    public void SetDoorState(bool opened)
    {
        doorSeq?.Kill(complete: false);
        doorSeq = Tweens.Sequence().SetLink(this);
        float pause = PauseBefore(opened);
        if (pause > 0f) doorSeq.AppendInterval(pause);
        if (doorTransform.Alive() is { } door)
            doorSeq.Append(door.TweenLocalRotate(opened ? openAngle : closengle, doorTime, RotateMode.Fast));
    }

    public void OpenDoor() => SetDoorState(true);

    public void CloseDoor() => SetDoorState(false);
}
