using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A picture or ornament for a wall, tested on the wall plane (X and Y, depth ignored). A member of an interchangeable
/// pair (<see cref="holder"/>) may take its own place or its partner's, whichever is still free.
/// </summary>
public class WallDecorItem : CorrectPoseItem
{
    public const float PlaceDuration = 0.25f;

    [SerializeField] public bool holder;
    [SerializeField] public bool positionHolded;
    [SerializeField] public WallDecorItem? otherWallDecor;

    public override bool IsCorrect { get => base.IsCorrect; set => base.IsCorrect = value; }

    public override bool CorrectPlaceControl(float acceptableDistance)
    {
        if (!holder)
        {
            if (!IsNear(_initialLocalPosition, acceptableDistance)) return false;
            MarkPlaced();
            return true;
        }
        if (!positionHolded && IsNear(_initialLocalPosition, acceptableDistance))
        {
            positionHolded = true;
            TakePlaceOf(this);
            return true;
        }
        if (otherWallDecor.Alive() is { positionHolded: false } partner && IsNear(partner._initialLocalPosition, acceptableDistance))
        {
            partner.positionHolded = true;
            TakePlaceOf(partner);
            return true;
        }
        return false;
    }

    private bool IsNear(System.Numerics.Vector3 place, float limit)
    {
        var p = Transform.LocalPosition;
        return MathF.Abs(place.X - p.X) <= limit && MathF.Abs(place.Y - p.Y) <= limit;
    }

    private void TakePlaceOf(WallDecorItem owner)
    {
        MarkPlaced();
        RestartPositionSequence()
            .Append(Transform.TweenLocalMove(owner._initialLocalPosition, PlaceDuration))
            .Join(Transform.TweenLocalRotateQuaternion(owner._initialLocalRotation, PlaceDuration));
    }
}
