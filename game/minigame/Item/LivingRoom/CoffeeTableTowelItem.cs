using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A towel of the coffee-table mini-game's cleaning phase with the coffee stain it wipes (<see cref="stain"/>); its
/// correct flag is a plain flag, set once the stain is clean. The finished room shows neither.
/// </summary>
public class CoffeeTableTowelItem : BaseItem
{
    [SerializeField] public Transform? stain;
    [SerializeField] protected Vector3 _editorLocalPosition;
    [SerializeField] protected Quaternion _editorLocalRotation = Quaternion.Identity;
    [SerializeField] protected Vector3 _initialLocalPosition;
    [SerializeField] protected Quaternion _initialLocalRotation = Quaternion.Identity;

    public Vector3 EditorLocalPosition { get => _editorLocalPosition; set => _editorLocalPosition = value; }
    public Quaternion EditorLocalRotation { get => _editorLocalRotation; set => _editorLocalRotation = value; }
    public Vector3 InitialLocalPosition { get => _initialLocalPosition; set => _initialLocalPosition = value; }
    public Quaternion InitialLocalRotation { get => _initialLocalRotation; set => _initialLocalRotation = value; }

    public override bool IsCorrect { get => base.IsCorrect; set => base.IsCorrect = value; }

    public override void SetPickedUpRotation() => pickedUpRotation = _initialLocalRotation;

    /// <summary>Completed: the towel and its stain hidden; otherwise shown.</summary>
    public override void SetCurrentStatus(bool isCompleted)
    {
        GameObject.SetActive(!isCompleted);
        stain.Alive()?.GameObject.SetActive(!isCompleted);
    }
}
