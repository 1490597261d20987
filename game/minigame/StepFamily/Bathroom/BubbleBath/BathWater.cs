using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using Engine.Tweening;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// The tub's water. <see cref="SetColor"/> lets a bomb's colours spread in a growing disc from where it landed (the
/// water shader draws the secondary colours inside "_Radius" around "_DropPoint") and keeps them once the disc is
/// full; the foam particle's limit follows the poured gel; soap particles hitting the water raise
/// <see cref="BubbleParticleCollisionAction"/>. A completed bath shows its stored colours and ornament when it is switched on.
/// </summary>
public class BathWater : Component, IParticleCollisionHandler, ICollisionEnterHandler
{
    public const int MaxFoamParticles = 300;

    [SerializeField] public BubbleBathMiniGameExecutor? bubbleBathMiniGameExecutor;
    [SerializeField] public Transform? bathBombThrowTarget;
    [SerializeField] public ParticleSystem? bubbleParticle;
    [NonSerialized] public BathBombColorSetting? currentBathBombColorSetting;
    [NonSerialized] public bool colorStepComplete;
    [NonSerialized] public float hapticTimer;
    [NonSerialized] private Renderer? _renderer;
    [NonSerialized] private Tween? _radiusTween;

    /// <summary>Raised on every particle hit while the water has its foam.</summary>
    public Action? BubbleParticleCollisionAction;

    /// <summary>Where thrown bombs are meant to land; nothing reads it.</summary>
    public Transform? BathBombThrowTarget => bathBombThrowTarget;

    /// <summary>The water's renderer, found on the same object on first use.</summary>
    public Renderer? Renderer => _renderer.Alive() ?? (_renderer = GetComponent<Renderer>());

    protected override void OnEnable()
    {
        if (bubbleBathMiniGameExecutor.Alive() is not { IsCompleted: true } executor) return;
        if (executor.GetSaveBathBombColorSetting() is { } setting) SetSaveColor(setting);
        executor.SetOrnamentalItem(this);
    }

    /// <summary>
    /// The bomb's colours spread from <paramref name="point"/>: "_Radius" grows from 0 to 1 over
    /// <paramref name="duration"/> after 0.05 s; <paramref name="isComplete"/> runs once, on the first update past half
    /// (only the water's first colouring calls it); at the end the colours stay as the water's own.
    /// </summary>
    public void SetColor(BathBombColorSetting setting, Vector3 point, float duration, Action? isComplete = null)
    {
        currentBathBombColorSetting = setting;
        if (Renderer is not { } renderer || renderer.SharedMaterial is not { } shared) return;
        var material = new Material(shared);
        material.SetVector("_DropPoint", new Vector4(point.X, 1f, point.Z, 1f));
        material.SetFloat("_Radius", 0f);
        material.SetColor("_SecondaryWaterColor", setting.waterColor);
        material.SetColor("_SecondaryDepthColor", setting.depthColor);
        renderer.SharedMaterial = material;
        _radiusTween?.Kill();
        _radiusTween = Tweens.To(() => material.GetFloat("_Radius"), v => material.SetFloat("_Radius", v), 1f, duration)
            .SetDelay(0.05f).SetLink(this)
            .OnUpdate(() =>
            {
                if (colorStepComplete || material.GetFloat("_Radius") <= 0.5f) return;
                colorStepComplete = true;
                isComplete?.Invoke();
            })
            .OnComplete(() => SetSaveColor(currentBathBombColorSetting!));
    }

    /// <summary>The water's own colours become those of <paramref name="setting"/>, on a copy of its material.</summary>
    public void SetSaveColor(BathBombColorSetting setting)
    {
        if (Renderer is not { } renderer || renderer.SharedMaterial is not { } shared) return;
        var material = new Material(shared);
        material.SetColor("_WaterColor", setting.waterColor);
        material.SetColor("_DepthColor", setting.depthColor);
        renderer.SharedMaterial = material;
    }

    /// <summary>The foam's particle limit: ⌊300 × <paramref name="fill"/>⌋, the fill kept within 0..1.</summary>
    public void SetBubbleParticleMaxParticleCount(float fill)
    {
        if (bubbleParticle.Alive() is { } foam) foam.Main.MaxParticles = (int)MathF.Floor(MaxFoamParticles * Math.Clamp(fill, 0f, 1f));
    }

    public void OnParticleCollision(GameObject other)
    {
        if (bubbleParticle.Alive() is null) return;
        BubbleParticleCollisionAction?.Invoke();
        SoftHaptic();
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (bubbleParticle.Alive() is null || collision.GameObject.GetComponent<Salt>() is null) return;
        SoftHaptic();
    }

    private void SoftHaptic()
    {
        hapticTimer += Time.DeltaTime;
        if (hapticTimer <= 0.05f) return;
        Haptics.PlayPreset(HapticPreset.SoftImpact);
        hapticTimer = 0f;
    }
}
