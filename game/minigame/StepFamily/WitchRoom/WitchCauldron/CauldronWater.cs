using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// The cauldron's water. <see cref="SetColor"/> lets a creature's colours spread in a disc from the water's middle
/// (the water shader draws the secondary colours inside "_Radius" around "_DropPoint"); <see cref="SetSaveColor"/>
/// makes colours the water's own. The bubbles follow the poured bottle; the splash and magic effects are played on
/// request, each skipped when it is not set.
/// </summary>
public class CauldronWater : Component
{
    /// <summary>The bubble effect's particle limit at a full fill.</summary>
    public const int MaxBubbleParticles = 45;

    /// <summary>The colour disc's radius during play.</summary>
    public const float ColorRadius = 0.1f;

    [SerializeField] public ParticleSystem? bubbleParticle;
    [SerializeField] public ParticleSystem? smallMagicParticle;
    [SerializeField] public ParticleSystem? bigMagicParticle;
    [SerializeField] public ParticleSystem? waterSplashParticle;
    [SerializeField] public Transform? creatureThrowRef;
    [NonSerialized] public CauldronWaterColorSetting? cauldronWaterColorSetting;
    [NonSerialized] private Renderer? _renderer;
    [NonSerialized] private Tween? _radiusTween;

    /// <summary>The point the throwing steps aim at.</summary>
    public Transform? CreatureThrowRef => creatureThrowRef;

    /// <summary>The water's renderer, found on the same object on first use.</summary>
    public Renderer? Renderer => _renderer.Alive() ?? (_renderer = GetComponent<Renderer>());

    /// <summary>
    /// The creature's colours spread from the water's middle: a copy of the material gets the secondary colours and
    /// "_Radius" 0, and after 0.05 s the radius grows to 0.1 over <paramref name="duration"/>; <paramref name="isComplete"/>
    /// runs when that growth starts. The main colours are left alone.
    /// </summary>
    public void SetColor(CauldronWaterColorSetting setting, float duration, Action? isComplete = null)
    {
        cauldronWaterColorSetting = setting;
        _radiusTween?.Kill();
        if (Renderer is not { SharedMaterial: { } shared } renderer)
        {
            _radiusTween = Tweens.Sequence().SetLink(this).AppendInterval(0.05f).AppendCallback(() => isComplete?.Invoke());
            return;
        }
        var material = new Material(shared);
        var p = Transform.Position;
        material.SetVector("_DropPoint", new Vector4(p.X, p.Y, p.Z, 1f));
        material.SetFloat("_Radius", 0f);
        material.SetColor("_SecondaryWaterColor", setting.waterColor);
        material.SetColor("_SecondaryDepthColor", setting.depthColor);
        renderer.SharedMaterial = material;
        var tween = Tweens.To(() => material.GetFloat("_Radius"), v => material.SetFloat("_Radius", v), ColorRadius, duration).SetDelay(0.05f).SetLink(this);
        if (isComplete is not null) tween.OnStart(isComplete);
        _radiusTween = tween;
    }

    /// <summary>The colours of <paramref name="setting"/> become the water's own (radius 0), on a copy of its material.</summary>
    public void SetSaveColor(CauldronWaterColorSetting setting)
    {
        if (Renderer is not { SharedMaterial: { } shared } renderer) return;
        var material = new Material(shared);
        material.SetFloat("_Radius", 0f);
        material.SetColor("_WaterColor", setting.waterColor);
        material.SetColor("_DepthColor", setting.depthColor);
        renderer.SharedMaterial = material;
    }

    /// <summary>Starts the bubbles when they are not playing and limits them to ⌊45 × <paramref name="fill"/>⌋ (the fill kept within 0..1).</summary>
    public void SetBubbleParticleMaxParticleCount(float fill)
    {
        if (bubbleParticle.Alive() is not { } bubbles) return;
        if (!bubbles.IsPlaying) bubbles.Play();
        bubbles.Main.MaxParticles = (int)MathF.Floor(MaxBubbleParticles * Math.Clamp(fill, 0f, 1f));
    }

    public void PlayWaterSplashParticle() => waterSplashParticle.Alive()?.Play();

    /// <summary>Offered for scenes; no step plays it.</summary>
    public void PlaySmallMagicParticle() => smallMagicParticle.Alive()?.Play();

    public void PlayBigMagicParticle() => bigMagicParticle.Alive()?.Play();
}
