using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.RaycastSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Base of the movers: the child of an executor that turns the player's fingers into item moves. The executor starts
/// it with <see cref="Initialize"/> then <see cref="SubscribeEvents"/> and stops it with <see cref="Terminate"/> then
/// <see cref="UnsubscribeEvents"/>; subclasses raise the four completion callbacks after handling a gesture.
/// </summary>
public abstract class BaseMover : Component
{
    /// <summary>Degrees to radians in single precision.</summary>
    public const float DegreeToRadian = 0.017453292f;

    public Action? FingerUpCompleted;
    public Action? FingerDragCompleted;
    public Action? FingerDownCompleted;
    public Action? FingerSwipeCompleted;

    [NonSerialized] protected bool _isActive;
    [NonSerialized] protected float hapticTime;
    [NonSerialized] protected Vector3 _inputOffset;
    [NonSerialized] protected Vector3 _targetPosition;
    [NonSerialized] protected RaycastOperations? _raycastOperations;
    [NonSerialized] protected BaseMiniGameExecutor? _baseMiniGameExecutor;
    [SerializeField] protected Vector3 _moveOffset;
    [SerializeField] protected Vector3 _planeInNormal = Vector3.Zero;
    [SerializeField] protected Vector3 _planePosition = new(100f, 0f, -100f);
    [SerializeField] protected LayerMask _targetLayerMask;
    [SerializeField] protected float _movementSpeed = 15f;
    [SerializeField] protected float _minX, _maxX, _minY, _maxY, _minZ, _maxZ;
    private BaseItem? _baseItem;

    private readonly Action<Finger> _onFingerUp;
    private readonly Action<Finger> _onFingerDown;
    private readonly Action<Finger> _onFingerDrag;

    protected BaseMover()
    {
        _onFingerUp = f => OnFingerUp(f);
        _onFingerDown = f => OnFingerDown(f);
        _onFingerDrag = f => OnFingerDrag(f);
    }

    /// <summary>The item the mover is handling.</summary>
    public virtual BaseItem? BaseItem { get => _baseItem; set => _baseItem = value; }

    /// <summary>Clears the active flag, builds the ray queries for the drag plane and finds the executor among the parents.</summary>
    public virtual void Initialize()
    {
        _isActive = false;
        _raycastOperations = new RaycastOperations(_planeInNormal, _planePosition);
        _baseMiniGameExecutor = GetComponentInParent<BaseMiniGameExecutor>(true);
    }

    /// <summary>Stops listening to the fingers.</summary>
    public virtual void Terminate() => UnsubscribeEvents();

    /// <summary>Hooks finger-up, finger-down and the per-frame finger update, in this order; a second call hooks them twice.</summary>
    public virtual void SubscribeEvents()
    {
        var fingers = EngineHost.Current.Fingers;
        fingers.FingerUp += _onFingerUp;
        fingers.FingerDown += _onFingerDown;
        fingers.FingerUpdate += _onFingerDrag;
    }

    /// <summary>Removes the three hooks; harmless when they are not there.</summary>
    public virtual void UnsubscribeEvents()
    {
        var fingers = EngineHost.Current.Fingers;
        fingers.FingerUp -= _onFingerUp;
        fingers.FingerDown -= _onFingerDown;
        fingers.FingerUpdate -= _onFingerDrag;
    }

    protected abstract void OnFingerDown(Finger finger);

    protected abstract void OnFingerDrag(Finger finger);

    protected abstract void OnFingerUp(Finger finger);

    /// <summary>Called by subclasses that recognise swipes; empty here.</summary>
    protected virtual void OnFingerSwipe(Finger finger)
    {
    }

    /// <summary>Plays a haptic preset once (silenced by the global haptics switch).</summary>
    public void PlayHaptic(HapticPreset preset) => Haptics.PlayPreset(preset);

    /// <summary>Per-frame timer of a held gesture: a <paramref name="preset"/> pulse every <paramref name="limit"/> seconds.</summary>
    protected virtual void ContinuousHaptic(float limit, HapticPreset preset)
    {
        if (AdvanceHapticTimer(limit)) PlayHaptic(preset);
    }

    /// <summary>As <see cref="ContinuousHaptic"/>, pulsing an emphasis of amplitude <paramref name="amount"/> and frequency 1.</summary>
    protected virtual void ContinuousChangeableHaptic(float limit, float amount)
    {
        if (AdvanceHapticTimer(limit)) Haptics.PlayEmphasis(amount, 1f);
    }

    // The timer is shared by both forms and not reset between gestures.
    private bool AdvanceHapticTimer(float limit)
    {
        hapticTime = Math.Clamp(hapticTime + Time.DeltaTime, 0f, Math.Max(limit, 0f));
        if (!MathX.Approximately(hapticTime, limit)) return false;
        hapticTime = 0f;
        return true;
    }
}
