using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A film of the camera-film mini-game: held in the rotation it starts with; moved in 0.25 s, its particle at the end.</summary>
public class FilmItem : BaseItem
{
    public const float MoveSeconds = 0.25f;

    public override void Initialize()
    {
        base.Initialize();
        pickedUpRotation = Transform.Rotation;
    }

    /// <summary>A fresh position sequence with a 0.25 s move to <paramref name="position"/>; the particle plays when it ends.</summary>
    public void MoveObject(Vector3 position)
        => RestartPositionSequence().Append(Transform.TweenMove(position, MoveSeconds).OnComplete(PlayParticle));
}
