using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A paint jar of the paint-placing mini-game: tested by the 3-D distance to its correct pose; a physics object that
/// lies where it fell after a drop over the table, kinematic while held or tweened.
/// </summary>
public class PaintItem : CorrectPoseItem
{
    /// <summary>Seconds of the move into the correct pose.</summary>
    public const float PlaceDuration = 0.25f;

    /// <summary>Seconds of the jump back to the start pose.</summary>
    public const float ReturnDuration = 0.5f;

    [NonSerialized] protected Rigidbody? _rigidbody;

    /// <summary>The jar's physics body, taken when play starts (or first asked for).</summary>
    public Rigidbody? Rigidbody => _rigidbody ??= GetComponent<Rigidbody>();

    /// <summary>The base start, the held rotation of the correct pose, the body taken and kinematic.</summary>
    public override void Initialize()
    {
        base.Initialize();
        pickedUpRotation = _initialLocalRotation;
        _rigidbody = GetComponent<Rigidbody>();
        DeactivateRigidbody();
    }

    /// <summary>Kinematic, with continuous speculative collision detection.</summary>
    public void DeactivateRigidbody()
    {
        if (Rigidbody.Alive() is not { } body) return;
        body.IsKinematic = true;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
    }

    /// <summary>Dynamic, with continuous dynamic collision detection.</summary>
    public void ActivateRigidbody()
    {
        if (Rigidbody.Alive() is not { } body) return;
        body.IsKinematic = false;
        body.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
    }

    /// <summary>True, correct and not movable, when the local position is at most the limit from the correct one in 3-D.</summary>
    public override bool CorrectPlaceControl(float acceptableDistance)
    {
        if (System.Numerics.Vector3.Distance(_initialLocalPosition, Transform.LocalPosition) > acceptableDistance) return false;
        MarkPlaced();
        return true;
    }

    /// <summary>A 0.25 s local move and turn into the correct pose; the particle plays when it ends.</summary>
    public void TweenToCorrectPosition()
    {
        RestartPositionSequence()
            .Append(Transform.TweenLocalMove(_initialLocalPosition, PlaceDuration))
            .Join(Transform.TweenLocalRotateQuaternion(_initialLocalRotation, PlaceDuration))
            .OnComplete(PlayParticle);
    }

    /// <summary>Kinematic, then a 0.5 s local jump (power 1) and turn back to the start pose, dynamic again at its end.</summary>
    public void ReturnBackToEditorPosition()
    {
        DeactivateRigidbody();
        RestartPositionSequence()
            .Join(Transform.TweenLocalJump(_editorLocalPosition, 1f, 1, ReturnDuration))
            .Join(Transform.TweenLocalRotateQuaternion(_editorLocalRotation, ReturnDuration))
            .OnComplete(ActivateRigidbody);
    }
}
