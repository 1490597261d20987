using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// One guitar string with its tuner screw: each stretch turns the screw and takes half its amount off the slack
/// (shown by blend weight 0 of the string); the first stretch after the slack has reached 0 completes it. While it is
/// the next string to tune its screw can glow, on an instance copy of its material.
/// </summary>
[Serializable]
public class TuningElement
{
    public const string GlowProperty = "_AlbedoColor";
    public const float GlowSeconds = 0.75f;
    public const float SlackPerStretch = 0.5f;

    public float stringValue = 100f;
    public GameObject? tunerScrew;
    public SkinnedMeshRenderer? guitarString;
    public Transform? cameraPos;
    [NonSerialized] public Tween? lightUpColorTween;
    [NonSerialized] public Action? OnStretched;
    [NonSerialized] public bool IsComplete;
    [NonSerialized] public Material? cloneMaterial;

    /// <summary>A stretch of <paramref name="value"/>: completes first when the slack is already gone, then turns the screw and tightens the string.</summary>
    public void Stretch(float value)
    {
        if (stringValue <= 0f)
        {
            OnStretched?.Invoke();
            IsComplete = true;
        }
        if (tunerScrew.Alive() is { } screw)
            screw.Transform.LocalRotation *= QuaternionX.Euler(-value, 0f, 0f);
        stringValue -= SlackPerStretch * value;
        guitarString.Alive()?.SetBlendShapeWeight(0, stringValue);
    }

    /// <summary>Shown as tuned: complete with the string tight.</summary>
    public void SetAsCompleted()
    {
        IsComplete = true;
        guitarString.Alive()?.SetBlendShapeWeight(0, 0f);
    }

    /// <summary>Plays <paramref name="particle"/> at the string and at the screw.</summary>
    public void PlayParticle(BaseParticle? particle)
    {
        ParticleHandler.PlayParticle(particle, guitarString.Alive());
        ParticleHandler.PlayParticle(particle, tunerScrew.Alive()?.GetComponent<MeshRenderer>());
    }

    /// <summary>The screw's glow: white to <paramref name="lightUpColor"/> and back every 0.75 s, without end; nothing without a screw renderer.</summary>
    public void PlayLightUpColorTween(Color lightUpColor)
    {
        if (tunerScrew.Alive()?.GetComponent<Renderer>() is not { } renderer) return;
        lightUpColorTween?.Kill();
        var copy = cloneMaterial = renderer.Material;
        if (copy is null) return;
        var current = Color.White;
        lightUpColorTween = Tweens.To(() => current, c => { current = c; copy.SetColor(GlowProperty, c); }, lightUpColor, GlowSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(renderer);
    }

    /// <summary>Ends the glow; the copy goes back to white.</summary>
    public void StopLightUpColorTween()
    {
        lightUpColorTween?.Kill();
        lightUpColorTween = null;
        cloneMaterial?.SetColor(GlowProperty, Color.White);
    }
}
