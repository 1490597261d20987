using Engine;
using Engine.Reactive;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.RaycastSystem;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// One snowman part. It may go on its ghost target only when its placeholder is active or it is a placeholder part
/// itself; placing a placeholder part activates its placeholder, so the parts resting on it unlock. While held its ray
/// (along its local back) tells whether it is over its own open target; released there it settles into it, else it
/// returns to where it started. From <see cref="GatherExecutor"/> on, each change of <see cref="BaseItem.IsCorrect"/>
/// adds (with particle and haptic) or takes one from the progress bar.
/// </summary>
public class BuildSnowmanItem : BaseItem
{
    public const float SettleSeconds = 0.25f;

    [SerializeField] public SnowmanData snowmanData = new();
    [NonSerialized] protected BuildSnowmanMiniGameExecutor? executor;
    [NonSerialized] protected BuildSnowmanStep? step;
    [NonSerialized] protected BuildSnowmanReflection? hitObj;
    private IDisposable? _correctWatch;
    private Tween? _move, _turn;

    /// <summary>The placeholder this part rests on (its own, for a placeholder part).</summary>
    public BuildSnowmanPlaceHolder? PlaceHolder { get; set; }

    /// <summary>The ghost target the part's last ray found, or null.</summary>
    public BuildSnowmanReflection? HitObj => hitObj;

    private BuildSnowmanReflection? Target => snowmanData.identityData.reflectionObject.Alive();

    public override void Initialize()
    {
        base.Initialize();
        if (snowmanData.identityData.isPlaceHolder) PlaceHolder = GetComponent<BuildSnowmanPlaceHolder>();
    }

    /// <summary>Nothing.</summary>
    public override void PreTerminate()
    {
    }

    /// <summary>Keeps the executor and the step and starts watching <see cref="BaseItem.IsCorrect"/> for the progress bar.</summary>
    public void GatherExecutor(BuildSnowmanMiniGameExecutor? miniGameExecutor, BuildSnowmanStep? buildSnowmanStep)
    {
        executor = miniGameExecutor;
        step = buildSnowmanStep;
        _correctWatch?.Dispose();
        _correctWatch = this.WatchEveryFrame(static p => p.IsCorrect).Skip(1).Subscribe(OnCorrectChanged);
    }

    public void SetID(int id) => snowmanData.identityData.id = id;

    public void SetParent(Transform? parent) => Transform.SetParent(parent, true);

    /// <summary>Whether the part may go on its target now: its placeholder is active, or it is a placeholder part.</summary>
    public bool CanBePlacedNow => snowmanData.identityData.isPlaceHolder || PlaceHolder.Alive() is { isPlaceHolderActive: true };

    /// <summary>Shows or hides the part's target (collider and renderer) when the placement rule holds.</summary>
    public void ActivateReflection(bool isActivated)
    {
        if (!CanBePlacedNow || Target is not { } target) return;
        target.EnableCollider(isActivated);
        target.EnableMeshRenderer(isActivated);
    }

    /// <summary>Casts along the part's local back; over its own target it may be placed as the rule allows, elsewhere not; the target is tinted.</summary>
    public void SendRaycast(RaycastOperations raycastOperations)
    {
        hitObj = raycastOperations.GetObjectOfTypeByRaycastingWithDirectionWithinAll<BuildSnowmanReflection>(GameObject, -Transform.Forward);
        var target = Target;
        bool own = target is not null && ReferenceEquals(hitObj, target);
        snowmanData.actionData.canPlace = own && CanBePlacedNow;
        if (target is null) return;
        target.VisualizeFeedback(own);
        target.isBeingVisualized = true;
    }

    /// <summary>Released after a real drag: settles into the target when it may, else returns to its start.</summary>
    public void Place()
    {
        DisableCollider();
        ActivateReflection(false);
        if (!snowmanData.actionData.canPlace || Target is not { } target)
        {
            ReturnToStart();
            return;
        }
        Transform.SetParent(target.Transform, true);
        Settle(System.Numerics.Vector3.Zero, null, () =>
        {
            if (snowmanData.identityData.isPlaceHolder) PlaceHolder.Alive()?.SetPlaceHolderActive(true);
            SetIsPlaced(true);
            Haptics.PlayPreset(HapticPreset.MediumImpact);
            target.EnableCollider(false);
            target.isBeingVisualized = false;
        });
    }

    /// <summary>Released after a short tap: the target hidden and the part back at its start.</summary>
    public void Reset()
    {
        ActivateReflection(false);
        ReturnToStart();
    }

    /// <summary>Placed or not; the part is correct exactly while placed, and the step re-tests its completion.</summary>
    public void SetIsPlaced(bool isPlaced)
    {
        snowmanData.actionData.isPlaced = isPlaced;
        IsCorrect = isPlaced;
        step.Alive()?.CheckIsCompleted();
    }

    private void ReturnToStart()
    {
        Transform.SetParent(defaultParent, true);
        Settle(initialPosition, initialRotation, () =>
        {
            SetIsPlaced(false);
            ActivateCollider();
            if (Target is { } target)
            {
                target.EnableCollider(false);
                target.isBeingVisualized = false;
            }
            Haptics.PlayPreset(HapticPreset.LightImpact);
        });
    }

    private void Settle(System.Numerics.Vector3 localPosition, System.Numerics.Quaternion? localRotation, Action done)
    {
        _move?.Kill();
        _turn?.Kill();
        _move = Transform.TweenLocalMove(localPosition, SettleSeconds).SetLink(this).OnComplete(done);
        if (localRotation is { } rotation) _turn = Transform.TweenLocalRotateQuaternion(rotation, SettleSeconds).SetLink(this);
    }

    private void OnCorrectChanged(bool isCorrect)
    {
        var bar = executor.Alive()?.BaseProgressBar;
        if (isCorrect)
        {
            PlayParticle();
            bar?.AddSingleValue();
            Haptics.PlayPreset(HapticPreset.LightImpact);
        }
        else bar?.RemoveSingleValue();
    }
}
