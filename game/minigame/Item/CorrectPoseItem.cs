using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// An item with a correct pose: two local poses set in the scene, the scattered start pose (<see cref="EditorLocalPosition"/>,
/// <see cref="EditorLocalRotation"/>), where a failed drop returns it, and the correct pose (<see cref="InitialLocalPosition"/>,
/// <see cref="InitialLocalRotation"/>). <see cref="CorrectPlaceControl"/> compares the current local position with the
/// correct one on X and Z (height ignored); a pass makes the item correct and no longer movable.
/// </summary>
public abstract class CorrectPoseItem : BaseItem
{
    [SerializeField] protected Vector3 _editorLocalPosition;
    [SerializeField] protected Quaternion _editorLocalRotation = Quaternion.Identity;
    [SerializeField] protected Vector3 _initialLocalPosition;
    [SerializeField] protected Quaternion _initialLocalRotation = Quaternion.Identity;

    public Vector3 EditorLocalPosition { get => _editorLocalPosition; set => _editorLocalPosition = value; }
    public Quaternion EditorLocalRotation { get => _editorLocalRotation; set => _editorLocalRotation = value; }
    public Vector3 InitialLocalPosition { get => _initialLocalPosition; set => _initialLocalPosition = value; }
    public Quaternion InitialLocalRotation { get => _initialLocalRotation; set => _initialLocalRotation = value; }

    /// <summary>
    /// True, with the item made correct and not movable, when its local position is at most
    /// <paramref name="acceptableDistance"/> from the correct one on X and on Z; otherwise false and nothing changes.
    /// </summary>
    public virtual bool CorrectPlaceControl(float acceptableDistance)
    {
        var p = Transform.LocalPosition;
        if (MathF.Abs(_initialLocalPosition.X - p.X) > acceptableDistance || MathF.Abs(_initialLocalPosition.Z - p.Z) > acceptableDistance)
            return false;
        MarkPlaced();
        return true;
    }

    /// <summary>Correct and no longer movable.</summary>
    protected void MarkPlaced()
    {
        IsCorrect = true;
        isMovable = false;
    }
}
