using Engine.Tweening;

namespace Engine;

/// <summary>
/// Tweens of audio values on the object's own host. Each records the source or group as its target: it dies quietly
/// once the target is destroyed, and <c>KillTweens</c> on the target kills it. Start values are read when a tween starts.
/// </summary>
public static class AudioTweenExtensions
{
    /// <summary>Tweens the source's volume to <paramref name="endValue"/> (0..1).</summary>
    public static Tweener<float> TweenVolume(this AudioSource source, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Host.Tweens.To(() => source.Volume, v => source.Volume = v, endValue, duration).SetTarget(source);
    }

    /// <summary>Tweens the source's pitch to <paramref name="endValue"/> (-3..3).</summary>
    public static Tweener<float> TweenPitch(this AudioSource source, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.Host.Tweens.To(() => source.Pitch, p => source.Pitch = p, endValue, duration).SetTarget(source);
    }

    /// <summary>Tweens the group's own volume to <paramref name="endValue"/> (0..1).</summary>
    public static Tweener<float> TweenVolume(this AudioMixerGroup group, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return group.Host.Tweens.To(() => group.Volume, v => group.Volume = v, endValue, duration).SetTarget(group);
    }
}
