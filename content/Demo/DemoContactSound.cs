using Engine;

namespace Content.Demo;

/// <summary>Plays a clip when its body hits something fast enough, louder the harder it hits.</summary>
public sealed class DemoContactSound : Component, ICollisionEnterHandler
{
    public AudioSource? source;
    public AudioClip? clip;

    /// <summary>Contacts slower than this (metres per second) make no sound.</summary>
    public float minimumSpeed = 0.4f;

    /// <summary>The speed at which the clip plays at full volume.</summary>
    public float fullVolumeSpeed = 4f;

    public void OnCollisionEnter(Collision collision)
    {
        float speed = collision.RelativeVelocity.Length();
        if (source is null || clip is null || speed < minimumSpeed) return;
        source.PlayOneShot(clip, MathX.Clamp01(speed / fullVolumeSpeed));
    }
}
