using System.Numerics;
using Engine;
using Engine.Tweening;

namespace ItemSystem.SceneItem;

/// <summary>
/// The item's motion: a critically damped follow of the finger's plane point, a tilt by its velocity, the model's
/// hover and settle, and the flight into a slot. <see cref="_velocity"/> is never reset, so a new drag starts with
/// the velocity the last one ended with.
/// </summary>
public sealed class Movement : Component
{
    public ItemServiceSettings? serviceSettings;
    public Transform? modelParent;

    /// <summary>The follow's velocity state.</summary>
    public Vector3 _velocity;

    /// <summary>One smooth-damp step of the item's world position toward <paramref name="point"/>.</summary>
    public void MoveSmoothlyToTarget(Vector3 point)
    {
        float smoothTime = serviceSettings?.MovementSmoothTime ?? 0.06f;
        Transform.Position = SmoothDamp(Transform.Position, point, ref _velocity, smoothTime, Time.DeltaTime);
    }

    /// <summary>Turns the model toward the tilt of the current velocity by at most the settings' step per call.</summary>
    public void RotateSmoothly()
    {
        if (modelParent is null) return;
        var target = QuaternionX.Euler(-_velocity.Z, 0f, _velocity.X);
        modelParent.Rotation = QuaternionX.RotateTowards(modelParent.Rotation, target, serviceSettings?.RotationDelta ?? 4f);
    }

    /// <summary>Lifts the model to the hovering position.</summary>
    public void HoverModel() => TweenModel(serviceSettings?.HoveringPosition ?? Vector3.Zero);

    /// <summary>Sinks the model back to its rest position.</summary>
    public void SettleModel() => TweenModel(Vector3.Zero);

    private void TweenModel(Vector3 to)
    {
        if (modelParent is null) return;
        modelParent.KillTweens();
        modelParent.TweenLocalMove(to, serviceSettings?.HoveringDuration ?? 0f).SetLink(GameObject);
    }

    /// <summary>The flight into the slot the item is already a child of: model back down and straight, item to the slot's origin.</summary>
    public Sequence GoToItemSlotSequence()
    {
        float d = serviceSettings?.GoToItemSlotDuration ?? 0f;
        var sequence = Tweens.Sequence();
        if (modelParent is not null)
        {
            modelParent.KillTweens();
            sequence.Join(modelParent.TweenLocalMove(Vector3.Zero, d)).Join(modelParent.TweenLocalRotate(Vector3.Zero, d));
        }
        sequence.Join(Transform.TweenLocalMove(Vector3.Zero, d));
        return sequence.SetLink(GameObject);
    }

    // The critically damped spring of the usual game-engine smooth damp, without a speed limit.
    internal static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // never overshoot the target
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = deltaTime > 0f ? (output - target) / deltaTime : Vector3.Zero;
        }
        return output;
    }
}
