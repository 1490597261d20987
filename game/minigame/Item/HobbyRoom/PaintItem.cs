using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A paint pot of the paint-sort mini-game; it may rest loosely on the sort table under physics.</summary>
public class PaintItem : BaseItem
{
    /// <summary>Seconds of the jump back to the editor pose.</summary>
    public const float ReturnDuration = 0.5f;

    [SerializeField] protected Vector3 _editorLocalPosition;
    [SerializeField] protected Quaternion _editorLocalRotation = Quaternion.Identity;
    [NonSerialized] protected Rigidbody? _rigidbody;

    /// <summary>The local position the pot was placed at in the scene.</summary>
    public Vector3 EditorLocalPosition => _editorLocalPosition;

    /// <summary>The local rotation the pot was placed at in the scene.</summary>
    public Quaternion EditorLocalRotation => _editorLocalRotation;

    /// <summary>The pot's physics body, when it has one.</summary>
    public Rigidbody? Rigidbody => _rigidbody ??= GetComponent<Rigidbody>();

    /// <summary>
    /// Switches physics off, kills the running position tween, jumps back to the editor local pose (height 1, one
    /// jump, 0.5 s, turning over the same time) and switches physics on again at the end.
    /// </summary>
    public void ReturnBackToEditorPosition()
    {
        if (Rigidbody.Alive() is { } body) body.IsKinematic = true;
        positionSequence?.Kill();
        positionSequence = Transform.TweenLocalJump(_editorLocalPosition, 1f, 1, ReturnDuration).SetLink(this);
        positionSequence.Join(Transform.TweenLocalRotateQuaternion(_editorLocalRotation, ReturnDuration));
        positionSequence.OnComplete(() =>
        {
            if (Rigidbody.Alive() is { } b) b.IsKinematic = false;
        });
    }
}
