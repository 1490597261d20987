using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>Camera moves the step games share: a world move joined with a shortest-way turn to a pose.</summary>
public static class StepCameraMoves
{
    /// <summary>
    /// A sequence that moves <paramref name="camera"/> to <paramref name="pose"/>'s world position and turns it to its
    /// Euler angles over <paramref name="seconds"/>, both after <paramref name="delay"/>; linked to <paramref name="owner"/>.
    /// </summary>
    public static Sequence MoveTo(Transform camera, Transform pose, float seconds, Component owner, float delay = 0f)
    {
        var sequence = Tweens.Sequence().SetLink(owner);
        if (delay > 0f) sequence.AppendInterval(delay);
        return sequence
            .Append(camera.TweenMove(pose.Position, seconds))
            .Join(camera.TweenRotate(pose.EulerAngles, seconds, RotateMode.Fast));
    }
}
