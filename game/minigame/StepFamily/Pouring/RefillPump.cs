using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>
/// A dispenser's pump: turned by the cap steps (light haptic every 0.05 s of turning), raised along its thread
/// between <see cref="defaultPosY"/> and <see cref="maxPosY"/>, sent up when unscrewed, brought down to the top of
/// its thread and turned back.
/// </summary>
public abstract class RefillPump : Component
{
    [SerializeField] protected float defaultPosY;
    [SerializeField] protected float maxPosY;
    [NonSerialized] protected float hapticTimer;

    /// <summary>The local height of the screwed-in pump.</summary>
    public float DefaultPosY => defaultPosY;

    /// <summary>The local height at the top of the thread.</summary>
    public float MaxPosY => maxPosY;

    /// <summary>Turns the pump by <paramref name="value"/> degrees about its local up axis.</summary>
    public void Rotate(float value)
    {
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, value * MathX.Deg2Rad);
        hapticTimer += Time.DeltaTime;
        if (hapticTimer <= 0.05f) return;
        Haptics.PlayPreset(HapticPreset.LightImpact);
        hapticTimer = 0f;
    }

    /// <summary>Local height := the screwed-in height + clamp01(<paramref name="value"/>) of the thread.</summary>
    public void Move(float value)
        => Transform.LocalPosition = Transform.LocalPosition with { Y = defaultPosY + Math.Clamp(value, 0f, 1f) * (maxPosY - defaultPosY) };

    /// <summary>The unscrewed pump flies up 5 units in 1 s (InExpo), then <paramref name="onDone"/>.</summary>
    public abstract void MoveUp(Action? onDone);

    /// <summary>Down to the top of the thread in 1 s (OutSine), then <paramref name="onDone"/>.</summary>
    public void MoveDown(Action? onDone)
        => Transform.TweenLocalMoveY(maxPosY, 1f).SetEase(Ease.OutSine).SetLink(this).OnComplete(onDone);

    /// <summary>Back to the identity local rotation in 0.5 s (OutSine), then <paramref name="onDone"/>.</summary>
    public void ResetRotation(Action? onDone)
        => Transform.TweenLocalRotateQuaternion(Quaternion.Identity, 0.5f).SetEase(Ease.OutSine).SetLink(this).OnComplete(onDone);
}
