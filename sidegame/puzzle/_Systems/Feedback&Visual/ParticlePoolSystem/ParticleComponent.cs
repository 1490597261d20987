using Engine;
using Engine.Async;

namespace ParticlePoolSystem;

/// <summary>
/// One pooled effect instance. Playing marks it in use; a looping effect stays in use until <see cref="Stop"/>, any
/// other returns to its pool by itself once nothing under it plays any more.
/// </summary>
public sealed class ParticleComponent : Component
{
    private ParticleSystem? _particleSystem;

    /// <summary>True while the instance is in use.</summary>
    [NonSerialized] public bool Initialize;

    private ParticleSystem? System => _particleSystem ??= GetComponent<ParticleSystem>();

    /// <summary>The own particle system plays, or any system or text effect on the object or below it does.</summary>
    public bool IsPlaying
    {
        get
        {
            if (System is { } own && own.IsPlaying) return true;
            foreach (var system in GetComponentsInChildren<ParticleSystem>())
                if (system.IsPlaying || system.IsAlive(false)) return true;
            foreach (var text in GetComponentsInChildren<TextParticleEffect>())
                if (text.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>The text effect of a text particle, when it has one.</summary>
    public TextParticleEffect? TextEffect => GetComponentInChildren<TextParticleEffect>(true);

    public void Play(PlayParticleData? data, Action<ParticleComponent>? onComplete = null) => PlayAsync(data, onComplete).Forget();

    private async Task PlayAsync(PlayParticleData? data, Action<ParticleComponent>? onComplete)
    {
        Initialize = true;
        if (data is { } at) Transform.Position = at.Position;
        GameObject.SetActive(true);
        System?.Play();
        if (TextEffect is { } text) text.PlayAt(Transform.Position);
        if (System is { Main.Loop: true }) return;
        try
        {
            await Wait.Until(() => !EngineObject.IsLive(this) || !IsPlaying, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (!EngineObject.IsLive(this)) return;
        onComplete?.Invoke(this);
        Initialize = false;
        GameObject.SetActive(false);
    }

    /// <summary>Cuts the effect off and frees the instance.</summary>
    public void Stop()
    {
        Initialize = false;
        GameObject.SetActive(false);
    }
}
