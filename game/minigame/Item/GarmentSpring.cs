using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The swing switch of a garment's spring bone: weight 1 swings fully, 0 not at all.</summary>
public static class GarmentSpring
{
    /// <summary>
    /// Sets the weight to <paramref name="target"/> at once, or, with <paramref name="isTween"/>, tweens it there over
    /// <paramref name="duration"/> unless it is already there (the tween is not kept: a later call does not kill it).
    /// </summary>
    public static void Switch(SpringBone? spring, float target, bool isTween, float duration)
    {
        if (spring.Alive() is not { } bone) return;
        if (!isTween)
        {
            bone.Weight = target;
            return;
        }
        if (MathX.Approximately(bone.Weight, target)) return;
        bone.TweenWeight(target, duration);
    }
}
