using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// A glass of the glass-washing game. Washing: tapped, it settles upside down on the washer; held (from 0.4 s of
/// touch, and with a water-rate washer only from 60 % of its rate) it washes, its wash material's "_Progress" trailing
/// the washing time; washed, it jumps to the next place point. Ordering: picked, it turns over and follows the finger;
/// dropped after passing a rack point it snaps there (correct), else it goes back to its place point. Each glass adds
/// one to the bar at its place point and one on a rack, so the bar's total is twice the glasses.
/// </summary>
public class CleanGlassesItem : BaseItem
{
    public const string ProgressProperty = "_Progress";
    public const float MoveSeconds = 0.35f;
    public const float LeastWashAge = 0.4f;
    public const float LeastRateShare = 0.6f;

    [SerializeField] public GlassItemData itemData;
    [SerializeField] public int materialOrder;
    [NonSerialized] protected MeshRenderer? meshRenderer;
    [NonSerialized] protected Collider? collider;
    [NonSerialized] public Transform? placer;
    [NonSerialized] public GlassProcess glassProcess;
    [NonSerialized] protected CleanGlassesWasher? washer;
    [NonSerialized] protected Vector3 vec;
    [NonSerialized] protected bool isReturned;
    [NonSerialized] public bool isReady;
    [NonSerialized] public float duration;
    [NonSerialized] protected BaseStep? baseStep;
    [NonSerialized] protected CleanGlassesStep? cleanGlassesStep;
    [NonSerialized] public OrderGlassesStep? orderGlassesStep;
    [NonSerialized] public bool isPlaced;
    [NonSerialized] public GlassRack? glassRack;
    [NonSerialized] protected Sequence? snapSeq;
    [NonSerialized] protected bool _isRemoved;
    private GlassRack? _seatRack;
    private Tween? _placing, _move, _turn;

    /// <summary>The rack this glass filled (seated or snapping onto), or null.</summary>
    public GlassRack? SeatRack => _seatRack.Alive();

    private Collider? OwnCollider => collider ??= GetComponentInChildren<Collider>(true);
    private MeshRenderer? GlassRenderer => meshRenderer ??= GetComponentInChildren<MeshRenderer>(true);
    private CleanGlassesStep? WashStep => cleanGlassesStep.Alive();
    private IEnumerable<CleanGlassesItem> Glasses =>
        (IEnumerable<CleanGlassesItem>?)WashStep?.glassesItems ?? orderGlassesStep.Alive()?.glassesItems ?? [this];

    protected override void GatherRenderer() => _renderer = GetComponentInChildren<Renderer>(true);

    /// <summary>
    /// At the washing step's start: the washer kept (its moving part is where the glass goes first), the local
    /// position remembered, the step kept, and the bar's total set to twice the step's glasses.
    /// </summary>
    public void Init(CleanGlassesWasher glassWasher, BaseStep step)
    {
        washer = glassWasher;
        placer = glassWasher.Washer;
        vec = Transform.LocalPosition;
        baseStep = step;
        cleanGlassesStep = step as CleanGlassesStep;
        int glasses = cleanGlassesStep?.glassesItems.Count ?? 1;
        (cleanGlassesStep?.StepExecutor ?? GetComponentInParent<MiniGameExecutor.BaseMiniGameExecutor>(true))?.BaseProgressBar?.SetTotalItemCount(2 * glasses);
    }

    /// <summary>The finished look: the glass washed ("_Progress" 1 on its wash material); the unfinished look is the authored one.</summary>
    public override void SetCurrentStatus(bool isCompleted)
    {
        if (isCompleted && GlassRenderer.Alive() is { } r && materialOrder < r.MaterialCount && r.Materials[materialOrder] is { } material)
            material.SetFloat(ProgressProperty, 1f);
    }

    /// <summary>Remembers the current local position as the one the glass returns to.</summary>
    public void SetLocalPosition() => vec = Transform.LocalPosition;

    public void ControlCollision(bool isEnabled)
    {
        if (OwnCollider.Alive() is { } c) c.Enabled = isEnabled;
    }

    /// <summary>Detached to the scene root, keeping its world pose.</summary>
    public void RemoveParent() => Transform.SetParent(null, true);

    /// <summary>Turns to the local angles <paramref name="v"/> in 0.35 s.</summary>
    public void RotateTo(Vector3 v)
    {
        _turn?.Kill();
        _turn = Transform.TweenLocalRotateQuaternion(QuaternionX.Euler(v.X, v.Y, v.Z), MoveSeconds).SetLink(this);
    }

    /// <summary>
    /// Onto the washer upside down in 0.35 s (every glass's collider off meanwhile); there it is washing, and the
    /// washer goes down. A call while the glass is already on its way does nothing.
    /// </summary>
    public void AutoPlace()
    {
        if (_placing is { IsActive: true }) return;
        foreach (var glass in Glasses) glass.Alive()?.ControlCollision(false);
        Transform.SetParent(placer, true);
        _turn?.Kill();
        _placing = Transform.TweenLocalMove(new Vector3(0f, itemData.washPlaceOffsetY, 0f), MoveSeconds).SetEase(Ease.Linear).SetLink(this)
            .OnComplete(() =>
            {
                Haptics.PlayPreset(HapticPreset.MediumImpact);
                ControlCollision(true);
                glassProcess = GlassProcess.Clean;
                isReady = true;
                washer.Alive()?.Move(true);
            });
        _turn = Transform.TweenLocalRotateQuaternion(QuaternionX.Euler(0f, 0f, 180f), MoveSeconds).SetEase(Ease.Linear).SetLink(this);
    }

    /// <summary>One frame of washing by a finger <paramref name="age"/> seconds old; the water rises in every case.</summary>
    public void Clean(float age)
    {
        if (age >= LeastWashAge) ControlProgress();
        washer.Alive()?.IncreaseWaterRate(true);
    }

    /// <summary>The water rises (washing) or falls (the finger lifted).</summary>
    public void CheckCleaning(bool isCleaning) => washer.Alive()?.IncreaseWaterRate(isCleaning);

    private void ControlProgress()
    {
        if (washer.Alive() is not { } w) return;
        if (!w.useRateOverTime || w.RateShare >= LeastRateShare) UpdateDuration();
    }

    /// <summary>
    /// The washing time grows; "_Progress" moves towards the washed share so that it trails it and is 1 the frame the
    /// time is full. Full: the glass is washed and the washer goes back up.
    /// </summary>
    public void UpdateDuration()
    {
        if (washer.Alive() is not { } w) return;
        float full = w.WashDuration;
        duration = Math.Clamp(duration + Time.DeltaTime, 0f, full);
        if (GlassRenderer.Alive() is { } r && materialOrder < r.MaterialCount && r.Materials[materialOrder] is { } material)
        {
            float p = material.GetFloat(ProgressProperty);
            float share = full > 0f ? duration / full : 1f;
            float next = p == 1f ? 0f : Math.Clamp((share - p) / (1f - p), 0f, 1f);
            material.SetFloat(ProgressProperty, next);
        }
        if (duration < full) return;
        glassProcess = GlassProcess.Place;
        w.Restate(true);
    }

    /// <summary>Once: jumps to the step's next place point; there it is counted and the step re-tests its end.</summary>
    public void GoToPlacePoint()
    {
        if (isReturned || WashStep is not { } step || step.count < 0 || step.count >= step.places.Count) return;
        isReturned = true;
        foreach (var glass in Glasses) glass.Alive()?.ControlCollision(true);
        ControlCollision(false);
        var point = step.places[step.count];
        Transform.SetParent(point, true);
        _turn?.Kill();
        Transform.TweenLocalJump(new Vector3(0f, itemData.orderPlaceOffsetY, 0f), 0.35f, 1, MoveSeconds).SetLink(this).OnComplete(() =>
        {
            Haptics.PlayPreset(HapticPreset.MediumImpact);
            placer = point;
            PlayParticle();
            step.StepExecutor?.BaseProgressBar?.AddSingleValue();
            step.CheckStepCompleted();
        });
        _turn = Transform.TweenLocalRotateQuaternion(Quaternion.Identity, MoveSeconds).SetEase(Ease.Linear).SetLink(this);
    }

    /// <summary>The washer goes down again, with a light haptic.</summary>
    public void MoveWasher()
    {
        washer.Alive()?.Move(false);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>The washer goes back up, with a light haptic.</summary>
    public void RestateWasher()
    {
        washer.Alive()?.Restate(false);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>Picked in the ordering step from its place point: detached and turned upside down.</summary>
    public void OnRackPlace()
    {
        RemoveParent();
        RotateTo(new Vector3(180f, 0f, 0f));
    }

    /// <summary>Onto the rack point <paramref name="point"/>: the rack filled; seated, it is correct and counted.</summary>
    public void SnapToPoint(Transform point)
    {
        Transform.SetParent(point, true);
        var rack = glassRack.Alive();
        if (rack is not null)
        {
            rack.IsRackFilled = true;
            _seatRack = rack;
        }
        snapSeq?.Kill();
        snapSeq = Tweens.Sequence().SetLink(this)
            .Append(Transform.TweenLocalMove(new Vector3(0f, itemData.rackPlaceOffsetY, 0f), MoveSeconds).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                if (glassRack.Alive() is null) return;
                _isRemoved = false;
                Haptics.PlayPreset(HapticPreset.MediumImpact);
                PlayParticle();
                IsCorrect = true;
                isPlaced = true;
                var order = orderGlassesStep.Alive();
                order?.CheckAllPlaced();
                order?.CheckStepCompleted();
                order?.StepExecutor?.BaseProgressBar?.AddSingleValue();
            });
    }

    /// <summary>
    /// Taken off its rack: the rack it filled free again and the link dropped; with <paramref name="removeProgress"/> the bar
    /// loses this placement's one (once; a soft haptic), without it only the haptic plays.
    /// </summary>
    public void OnRackReset(bool removeProgress)
    {
        if (glassRack.Alive() is { } rack) Unlink(rack, free: ReferenceEquals(rack, _seatRack.Alive()));
        _seatRack = null;
        if (removeProgress)
        {
            if (_isRemoved) return;
            _isRemoved = true;
            orderGlassesStep.Alive()?.StepExecutor?.BaseProgressBar?.RemoveSingleValue();
        }
        Haptics.PlayPreset(HapticPreset.SoftImpact);
    }

    /// <summary>
    /// Back to its place point (not correct); at the end a rack it is linked to is freed only when this glass filled
    /// it; a rack that another glass fills keeps it.
    /// </summary>
    public void ToBase()
    {
        IsCorrect = false;
        _isRemoved = false;
        orderGlassesStep.Alive()?.CheckStepCompleted();
        Transform.SetParent(placer, true);
        _move?.Kill();
        _turn?.Kill();
        _move = Transform.TweenLocalMove(vec, MoveSeconds).SetEase(Ease.Linear).SetLink(this).OnComplete(() =>
        {
            Haptics.PlayPreset(HapticPreset.MediumImpact);
            isPlaced = false;
            if (glassRack.Alive() is { } rack) Unlink(rack, free: ReferenceEquals(rack, _seatRack.Alive()));
            _seatRack = null;
        });
        _turn = Transform.TweenLocalRotateQuaternion(Quaternion.Identity, MoveSeconds).SetEase(Ease.Linear).SetLink(this);
    }

    private void Unlink(GlassRack rack, bool free)
    {
        if (free)
        {
            rack.EnableCollision(true);
            rack.IsRackFilled = false;
        }
        if (ReferenceEquals(rack.glass, this)) rack.glass = null;
        glassRack = null;
    }
}
