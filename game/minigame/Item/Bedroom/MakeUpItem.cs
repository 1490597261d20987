using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A make-up item, put into its holder (its new parent) by its mover.</summary>
public class MakeUpItem : BaseItem
{
    public const float MoveSeconds = 0.25f;

    [SerializeField] protected int _id;

    public int Id => _id;

    /// <summary>
    /// Adds to the current position sequence a 0.25 s local move to <paramref name="position"/> joined with a local
    /// turn to <paramref name="rotation"/>; the particle plays when it completes.
    /// </summary>
    public void MoveItem(Vector3 position, Quaternion rotation)
    {
        var sequence = positionSequence ?? RestartPositionSequence();
        sequence.Append(Transform.TweenLocalMove(position, MoveSeconds))
            .Join(Transform.TweenLocalRotateQuaternion(rotation, MoveSeconds))
            .OnComplete(PlayParticle);
    }
}
