using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The moves the bringers share: to the work spot and back to where an object came from.</summary>
public static class Bringer
{
    /// <summary>Seconds of the way to the work spot.</summary>
    public const float BringDuration = 0.4f;

    /// <summary>Seconds of the turn at the work spot and of the way back.</summary>
    public const float TurnDuration = 0.25f;

    /// <summary>Tweens the object's local position back to <paramref name="start"/> and its local rotation to the identity.</summary>
    public static void SendBack(Transform transform, Vector3 start)
    {
        transform.TweenLocalMove(start, TurnDuration).SetLink(transform);
        transform.TweenLocalRotateQuaternion(Quaternion.Identity, TurnDuration).SetLink(transform);
    }

    /// <summary>Tweens the object's world pose to the spot's: position over 0.4 s, rotation over 0.25 s.</summary>
    public static Tween BringToSpot(Transform transform, Transform spot)
    {
        var move = transform.TweenMove(spot.Position, BringDuration).SetLink(transform);
        transform.TweenRotateQuaternion(spot.Rotation, TurnDuration).SetLink(transform);
        return move;
    }
}
