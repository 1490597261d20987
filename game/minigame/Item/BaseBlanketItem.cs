using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// Base of the blankets of the bed and sofa mini-games: a skinned mesh whose blend shape 0 is the blanket's rumple.
/// The logical value <see cref="ShapeKeyValue_0"/> (0..100) changes at once; the renderer's weight follows it over
/// 0.2 s. The blanket is correct while its value is exactly 0.
/// </summary>
public abstract class BaseBlanketItem : BaseItem
{
    /// <summary>Seconds the renderer's weight takes to reach a new value.</summary>
    public const float WeightSeconds = 0.2f;

    [NonSerialized] protected float _shapeKeyValue_0;
    [NonSerialized] protected Sequence? _shapeKeySequence;
    [SerializeField] protected SkinnedMeshRenderer? _skinnedMeshRenderer;

    /// <summary>Weight 0 of the blanket's renderer.</summary>
    public float BlanketShapeValue_0
    {
        get => BlendShapeWeights.Get(_skinnedMeshRenderer, 0);
        set => BlendShapeWeights.Set(_skinnedMeshRenderer, 0, value);
    }

    /// <summary>The logical value of key 0; setting clamps it to 0..100 without touching the renderer.</summary>
    public float ShapeKeyValue_0
    {
        get => _shapeKeyValue_0;
        set => _shapeKeyValue_0 = Math.Clamp(value, 0f, 100f);
    }

    /// <summary>True while the logical value is exactly 0; setting stores the base flag, which the getter does not read.</summary>
    public override bool IsCorrect { get => _shapeKeyValue_0 == 0f; set => base.IsCorrect = value; }

    public SkinnedMeshRenderer? SkinnedMeshRenderer => _skinnedMeshRenderer;

    /// <summary>The base start, then the renderer's weight 0 as the logical value.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _shapeKeyValue_0 = BlanketShapeValue_0;
    }

    /// <summary>Stores the logical value under the mini-game prefix itself.</summary>
    public override void SaveCompletedStatus() => SaveService.Set(BlendShapeSaveKey.Of(this), _shapeKeyValue_0);

    /// <summary>Weight 0 = the stored value, defaulting to the value stored under the blanket object's name (0).</summary>
    public override void LoadCompletedStatusAndSet() => BlanketShapeValue_0 = LoadStoredValue();

    /// <summary>The stored float, with the default chain of the load.</summary>
    protected float LoadStoredValue()
    {
        float fallback = SaveService.Get(GameObject.Name, 0f);
        return SaveService.Get(BlendShapeSaveKey.Of(this), fallback);
    }

    protected override void GatherRenderer()
    {
        _skinnedMeshRenderer ??= GetComponent<SkinnedMeshRenderer>();
        _renderer = _skinnedMeshRenderer.Alive() ?? GetComponent<Renderer>();
    }

    /// <summary>Adds <paramref name="change"/> to the logical value (clamped 0..100) and tweens weight 0 to it over 0.2 s.</summary>
    public virtual void SetBlendShape(float change)
    {
        ShapeKeyValue_0 = _shapeKeyValue_0 + change;
        _shapeKeySequence?.Kill();
        float target = _shapeKeyValue_0;
        _shapeKeySequence = Tweens.Sequence().SetLink(this)
            .Append(Tweens.To(() => BlanketShapeValue_0, v => BlanketShapeValue_0 = v, target, WeightSeconds).SetLink(this));
    }
}
