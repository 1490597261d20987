using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Tweening;
using ParticlePoolSystem;
using ShelfSystem;

namespace ItemSystem.SceneItem;

/// <summary>
/// The item's look and tweens: front-row and back-row material values, the brightening into the front row, the
/// completion (shrink, lift toward the camera, brighten, then the "ItemComplete" burst), the shuffle flight and the
/// pop-in after it. Every tween dies with the item.
/// </summary>
public sealed class ItemAnimation : Component
{
    private static readonly int BrightnessId = Shader.PropertyToID("_Brightness");
    private static readonly int GoochDarkId = Shader.PropertyToID("_GoochDark");
    private static readonly int SmoothnessId = Shader.PropertyToID("_Smoothness");
    private static readonly int ContrastId = Shader.PropertyToID("_Contrast");
    private static readonly int ReflectionAmountId = Shader.PropertyToID("_ReflectionAmount");

    public ItemServiceSettings? serviceSettings;
    public Transform? modelParent;
    public Transform? completeParticlePoint;
    public Transform? scaleAnimationPivot;

    [Inject(Optional = true), NonSerialized] public ParticleService? _particleService;
    [Inject(Optional = true), NonSerialized] public ShelfHandler? _shelfHandler;

    private Item? _item;
    private Renderer? _itemRenderer;
    private Color _defaultGoochDarkColor;
    private float _defaultSmoothness;
    private float _defaultContrast;
    private float _defaultBrightness;
    private float _defaultReflectionAmount;

    private Material? Material => _itemRenderer is not null && EngineObject.IsLive(_itemRenderer) ? _itemRenderer.Material : null;

    protected override void Awake()
    {
        _item = GetComponent<Item>();
        _itemRenderer = modelParent?.GameObject.GetComponentInChildren<MeshRenderer>(true);
        if (Material is not { } material) return;
        _defaultGoochDarkColor = material.GetColor(GoochDarkId);
        _defaultSmoothness = material.GetFloat(SmoothnessId);
        _defaultContrast = material.GetFloat(ContrastId);
        _defaultBrightness = material.GetFloat(BrightnessId);
        _defaultReflectionAmount = material.GetFloat(ReflectionAmountId);
    }

    private bool InFrontRow => _item?.ItemSlot is { Shelf: { } shelf } slot && slot.Point.Y == shelf.CurrentRowIndex;

    /// <summary>Front-row items show their own material's values, items behind it the settings' dark look.</summary>
    public void SetColor()
    {
        if (Material is not { } material) return;
        if (InFrontRow || serviceSettings is null)
        {
            Apply(material, _defaultGoochDarkColor, _defaultSmoothness, _defaultContrast, _defaultBrightness, _defaultReflectionAmount);
            return;
        }
        var s = serviceSettings;
        Apply(material, s.GoochDarkColor, s.Smoothness, s.Contrast, s.Brightness, s.ReflectionAmount);
    }

    /// <summary>As <see cref="SetColor"/>; nothing calls it.</summary>
    public void InitializeInItemSlot() => SetColor();

    private static void Apply(Material material, Color dark, float smoothness, float contrast, float brightness, float reflection)
    {
        material.SetColor(GoochDarkId, dark);
        material.SetFloat(SmoothnessId, smoothness);
        material.SetFloat(ContrastId, contrast);
        material.SetFloat(BrightnessId, brightness);
        material.SetFloat(ReflectionAmountId, reflection);
    }

    /// <summary>Tweens the five values to the material's own over the completion duration when the item's row is in front.</summary>
    public Task AppearOnRow()
    {
        if (!InFrontRow || Material is not { } m || serviceSettings is null) return Task.CompletedTask;
        float d = serviceSettings.CompleteDuration;
        var sequence = Tweens.Sequence()
            .Join(Tweens.To(() => m.GetColor(GoochDarkId), v => m.SetColor(GoochDarkId, v), _defaultGoochDarkColor, d))
            .Join(Tweens.To(() => m.GetFloat(SmoothnessId), v => m.SetFloat(SmoothnessId, v), _defaultSmoothness, d))
            .Join(Tweens.To(() => m.GetFloat(ContrastId), v => m.SetFloat(ContrastId, v), _defaultContrast, d))
            .Join(Tweens.To(() => m.GetFloat(BrightnessId), v => m.SetFloat(BrightnessId, v), _defaultBrightness, d))
            .Join(Tweens.To(() => m.GetFloat(ReflectionAmountId), v => m.SetFloat(ReflectionAmountId, v), _defaultReflectionAmount, d))
            .SetLink(GameObject);
        return sequence.AwaitKillOrComplete();
    }

    /// <summary>Shrinks the model about its pivot, lifts the item toward the camera and brightens it, then plays "ItemComplete".</summary>
    public Task CompleteAnimation()
    {
        if (serviceSettings is null) return Task.CompletedTask;
        var s = serviceSettings;
        if (modelParent is not null && scaleAnimationPivot is not null) modelParent.SetParent(scaleAnimationPivot, true);
        var sequence = Tweens.Sequence();
        if (scaleAnimationPivot is not null)
            sequence.Join(Curved(scaleAnimationPivot.TweenScale(s.CompleteScale, s.CompleteDuration), s.CompleteScaleCurve));
        sequence.Join(Curved(Transform.TweenMoveZ(Transform.Position.Z + s.CompleteHoveringZPosition, s.CompleteDuration), s.CompleteHoveringCurve));
        if (Material is { } m)
            sequence.Join(Curved(Tweens.To(() => m.GetFloat(BrightnessId), v => m.SetFloat(BrightnessId, v), 1f, s.CompleteDuration), s.CompleteBrightnessCurve));
        sequence.AppendCallback(PlayParticle).SetLink(GameObject);
        return sequence.AwaitKillOrComplete();
    }

    /// <summary>Plays "ItemComplete" at the completion point.</summary>
    public void PlayParticle()
    {
        var at = (completeParticlePoint ?? Transform).Position;
        _particleService?.Play(ParticleType.ItemComplete, new PlayParticleData(at));
    }

    /// <summary>Flies the item to the shuffle centre over a random duration of the settings' range.</summary>
    public Task ShuffleAnimation()
    {
        if (serviceSettings is null || _shelfHandler?.ShuffleCenter is not { } center) return Task.CompletedTask;
        var target = center.Position;
        float duration = Rng.Range(serviceSettings.ShuffleDurationRange.X, serviceSettings.ShuffleDurationRange.Y);
        var sequence = Tweens.Sequence()
            .Join(Transform.TweenMoveX(target.X, duration).SetEase(Ease.InBack))
            .Join(Transform.TweenMoveY(target.Y, duration).SetEase(Ease.InBack))
            .Join(Curved(Transform.TweenMoveZ(target.Z, duration), serviceSettings.ShuffleZCurve))
            .SetLink(GameObject);
        return sequence.AwaitKillOrComplete();
    }

    /// <summary>Pops the item in at its new slot with the look of that slot's row.</summary>
    public Task ShuffledItemSlotAnimation()
    {
        Transform.LocalScale = Vector3.Zero;
        SetColor();
        float duration = serviceSettings?.ShuffleSlotScaleDuration ?? 0f;
        var tween = Transform.TweenScale(1f, duration).SetEase(Ease.OutBack).SetLink(GameObject);
        return tween.AwaitKillOrComplete();
    }

    private static T Curved<T>(T tween, AnimationCurve? curve) where T : Tween => curve is null ? tween : tween.SetEase(curve);
}
