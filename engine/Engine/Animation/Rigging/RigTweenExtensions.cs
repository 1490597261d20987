using Engine.Tweening;

namespace Engine;

/// <summary>Tweens of rig weights; each records the rig component as its target, so killing by target stops them.</summary>
public static class RigTweenExtensions
{
    /// <summary>Tweens a spring bone's blend weight (0..1).</summary>
    public static Tweener<float> TweenWeight(this SpringBone spring, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(spring);
        spring.ThrowIfDestroyed();
        return spring.Host.Tweens.To(() => spring.Weight, v => spring.Weight = v, endValue, duration).SetTarget(spring);
    }
}
