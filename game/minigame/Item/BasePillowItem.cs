using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// Base of the pillows of the bed and sofa mini-games: dragged to their right local pose first, then tapped flat. Blend
/// shape 0 is the pillow's bulge: the logical pop value (0..100) changes at once and the weight springs to it over
/// 0.2 s (out-back, overshoot 3). A pillow is correct once its value is at or below 0.
/// </summary>
public abstract class BasePillowItem : BaseItem
{
    public const float PopSeconds = 0.2f;
    public const float PopOvershoot = 3f;

    [NonSerialized] protected float _shapeKeyValue;
    [NonSerialized] protected Sequence? _shapeKeySequence;
    [NonSerialized] protected SkinnedMeshRenderer? _skinnedMeshRenderer;
    [SerializeField] public float minZ, maxZ;
    [SerializeField] protected Vector3 _initialLocalPosition;
    [SerializeField] protected Quaternion _initialLocalRotation = Quaternion.Identity;

    /// <summary>The logical pop value; setting clamps it to 0..100, stores it, then starts the weight's pop tween.</summary>
    public float ShapeKeyValue
    {
        get => _shapeKeyValue;
        set
        {
            _shapeKeyValue = Math.Clamp(value, 0f, 100f);
            PillowPopValue = _shapeKeyValue;
        }
    }

    /// <summary>Weight 0; setting kills the running pop tween and springs the weight to the value over 0.2 s.</summary>
    public float PillowPopValue
    {
        get => BlendShapeWeights.Get(_skinnedMeshRenderer, 0);
        set
        {
            _shapeKeySequence?.Kill();
            _shapeKeySequence = Tweens.Sequence().SetLink(this)
                .Append(Tweens.To(() => BlendShapeWeights.Get(_skinnedMeshRenderer, 0), v => BlendShapeWeights.Set(_skinnedMeshRenderer, 0, v), value, PopSeconds)
                    .SetEase(Ease.OutBack, PopOvershoot).SetLink(this));
        }
    }

    /// <summary>True once the pop value is at or below 0; setting stores the base flag.</summary>
    public override bool IsCorrect { get => _shapeKeyValue <= 0f; set => base.IsCorrect = value; }

    /// <summary>The pillow's right local position, where it is placed.</summary>
    public Vector3 InitialLocalPosition => _initialLocalPosition;

    /// <summary>The pillow's right local rotation.</summary>
    public Quaternion InitialLocalRotation => _initialLocalRotation;

    public SkinnedMeshRenderer? SkinnedMeshRenderer => _skinnedMeshRenderer;

    /// <summary>The base start, then weight 0 as the pop value and the right rotation as the held rotation.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _shapeKeyValue = BlendShapeWeights.Get(_skinnedMeshRenderer, 0);
        pickedUpRotation = _initialLocalRotation;
    }

    /// <summary>Stores weight 0 under the mini-game prefix itself.</summary>
    public override void SaveCompletedStatus() => SaveService.Set(BlendShapeSaveKey.Of(this), BlendShapeWeights.Get(_skinnedMeshRenderer, 0));

    /// <summary>Weight 0 = the stored value, defaulting to the one under "BlendShape" (0); the pop value is left as it is.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        float fallback = SaveService.Get(BlendShapeSaveKey.PillowDefaultKey, 0f);
        BlendShapeWeights.Set(_skinnedMeshRenderer, 0, SaveService.Get(BlendShapeSaveKey.Of(this), fallback));
    }

    protected override void GatherRenderer()
    {
        _skinnedMeshRenderer = GetComponent<SkinnedMeshRenderer>();
        _renderer = _skinnedMeshRenderer.Alive() ?? GetComponent<Renderer>();
    }

    /// <summary>Copies the current local pose into the right pose (an authoring aid).</summary>
    public void SavePose()
    {
        _initialLocalPosition = Transform.LocalPosition;
        _initialLocalRotation = Transform.LocalRotation;
    }
}
