using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The phase the fill-the-shelf executors expose to their movers.</summary>
public interface IShelfPhase
{
    /// <summary>True while the mini-game accepts input (its phase is Playing).</summary>
    bool IsPlaying { get; }
}

/// <summary>
/// The mover of a fill-the-shelf mini-game, the only receiver of touch: a horizontal drag pans the pile strip (eased
/// each frame by <see cref="itemSlotsLerp"/> of the remaining difference), a tap on a cell ("GameplayB", through the
/// rigid body holding the hit collider) selects or deselects it and a tap on a pile ("GameplayA") moves an item, both
/// named by sibling index. A touch that wanders more than 5 % of the screen width from its start is a pan for the rest
/// of its life. The members differ in the strip axis and range, the phase gate and how a finger-up picks its target.
/// </summary>
public abstract class ShelfMover<THandler, TItem> : BaseMover where THandler : BaseLevelCompletedHandler, IShelfHandler where TItem : ShelfItem
{
    public const float minMoveThreshold = 0.05f;

    [NonSerialized] protected TItem? _shelfItem;
    [SerializeField] protected Transform? itemGroupsTransform;
    [SerializeField] protected ShelfGrouper? itemGrouper;
    [SerializeField] protected THandler? handler;
    [SerializeField] protected float dragSensitivity = 1f;
    [NonSerialized] protected bool isFingerDown;
    [NonSerialized] protected bool isOutOfThreshold;
    [NonSerialized] protected bool moreThanSingleFinger;
    [SerializeField] protected float itemSlotsLerp = 0.3f;
    [NonSerialized] protected Vector3 itemGroupsPosition;
    [NonSerialized] private bool _warnedNoBody;

    /// <summary>Keeps the given item only when it is of the member's item class.</summary>
    public override BaseItem? BaseItem { get => _shelfItem; set => _shelfItem = value as TItem; }

    /// <summary>True while a finger is down and the touch has not become a pan.</summary>
    public bool CanClick => isFingerDown && !isOutOfThreshold;

    public bool IsOutOfThreshold => isOutOfThreshold;

    public bool MoreThanSingleFinger => moreThanSingleFinger;

    /// <summary>The strip's target local position.</summary>
    public Vector3 ItemGroupsPosition => itemGroupsPosition;

    public THandler? Handler => handler;

    /// <summary>Sets the scene references and the pan factor (authoring and tests).</summary>
    public void SetUp(THandler playHandler, Transform? strip, ShelfGrouper? grouper, float sensitivity, LayerMask targets)
    {
        handler = playHandler;
        itemGroupsTransform = strip;
        itemGrouper = grouper;
        dragSensitivity = sensitivity;
        _targetLayerMask = targets;
    }

    /// <summary>Whether the strip pans along its parent's z axis (else x).</summary>
    protected virtual bool StripAlongZ => true;

    /// <summary>The upper end of the pan range as the member computes it (the lower end is 0).</summary>
    protected virtual float PanBound => MathF.Abs(itemGrouper.Alive()?.Max.X ?? 0f) - 1.5f;

    /// <summary>Whether the finger handlers act at all (the phase gate of the restocking members).</summary>
    protected virtual bool InputAccepted => _baseMiniGameExecutor is not IShelfPhase phase || phase.IsPlaying;

    /// <summary>Whether the finger-up acts beyond the gate.</summary>
    protected virtual bool FingerUpAccepted => true;

    protected FingerLibrary Fingers => EngineHost.Current.Fingers;

    protected override void OnFingerDown(Finger finger)
    {
        if (!InputAccepted) return;
        BeginTouch();
        OnTouchBegan(finger);
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    // Step 1 of every finger down: the several-fingers flag; a single finger starts a possible tap.
    protected void BeginTouch()
    {
        int touching = Fingers.TouchingCount;
        moreThanSingleFinger = touching > 1;
        if (touching == 1)
        {
            isFingerDown = true;
            isOutOfThreshold = false;
        }
    }

    /// <summary>The member's extra work at a finger down, before the haptic; nothing here.</summary>
    protected virtual void OnTouchBegan(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!InputAccepted || Fingers.TouchingCount > 1) return;
        float width = Math.Max(1, EngineHost.Current.Screen.Width);
        if (!isOutOfThreshold && Vector2.Distance(finger.ScreenPosition, finger.StartScreenPosition) / width > minMoveThreshold)
            isOutOfThreshold = true;
        if (!moreThanSingleFinger && isOutOfThreshold) Pan(finger, width);
        else OnHold(finger);
        FingerDragCompleted?.Invoke();
    }

    /// <summary>The member's work on a frame of a held, not panning, single finger; nothing here.</summary>
    protected virtual void OnHold(Finger finger)
    {
    }

    // Left drags raise the target; the range is 0 up to the member's bound, never below 0.
    private void Pan(Finger finger, float width)
    {
        float current = StripAlongZ ? itemGroupsPosition.Z : itemGroupsPosition.X;
        float value = current - (finger.ScreenPosition.X - finger.LastScreenPosition.X) / width * dragSensitivity * Time.DeltaTime;
        value = Math.Clamp(value, 0f, Math.Max(0f, PanBound));
        itemGroupsPosition = StripAlongZ ? new Vector3(0f, 0f, value) : new Vector3(value, 0f, 0f);
    }

    protected override void Update()
    {
        FollowSelection();
        if (itemGroupsTransform.Alive() is not { } strip) return;
        var local = strip.LocalPosition;
        strip.LocalPosition = local + (itemGroupsPosition - local) * Math.Clamp(itemSlotsLerp, 0f, 1f);
    }

    /// <summary>The member's per-frame change of the strip target before the easing; nothing here.</summary>
    protected virtual void FollowSelection()
    {
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!InputAccepted || !FingerUpAccepted) return;
        if (Fingers.TouchingCount <= 2) moreThanSingleFinger = false;
        PickOnFingerUp(finger);
        FingerUpCompleted?.Invoke();
        isFingerDown = false;
    }

    /// <summary>The nearest hit under the finger; on a tap, a pile or a cell goes to the handler.</summary>
    protected virtual void PickOnFingerUp(Finger finger)
    {
        if (!TryHit(finger, out var hit) || isOutOfThreshold || handler is null) return;
        if (hit.GameObject!.CompareTag("GameplayA")) OnPileTapped(hit.Transform!.SiblingIndex);
        if (hit.GameObject!.CompareTag("GameplayB") && CellIndexOf(hit) is { } cell) handler.OnSelectItemSlot(cell);
    }

    /// <summary>A pile tap, sent to the handler.</summary>
    protected virtual void OnPileTapped(int pileIndex) => handler?.OnSelectItemGroup(pileIndex);

    /// <summary>The nearest hit under the finger on the target layers, triggers included.</summary>
    protected bool TryHit(Finger finger, out RaycastHit hit)
        => Physics.Raycast(finger.GetRay(), out hit, float.PositiveInfinity, _targetLayerMask, QueryTriggerInteraction.Collide);

    /// <summary>The sibling index of the object holding the hit collider's rigid body; null (warned once) without one.</summary>
    protected int? CellIndexOf(RaycastHit hit)
    {
        if (hit.Rigidbody.Alive() is { } body) return body.Transform.SiblingIndex;
        if (!_warnedNoBody)
        {
            _warnedNoBody = true;
            Log.Warning($"{GetType().Name}: the cell hit '{hit.GameObject?.Name}' has no rigid body; the tap is ignored.", this);
        }
        return null;
    }
}
