using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>
/// A spray, cloth or squeegee of a cleaning mini-game. <see cref="Init"/> slides it in along one local axis from its
/// start value back to its scene position; then it takes touch: every finger update moves a target by the copy's
/// <see cref="Axes"/> within <see cref="minPos"/>/<see cref="maxPos"/> and hides the step's hand, and every frame the
/// tool moves the share clamp01(lerp speed × frame time) of the way to the target (tilting tools then tilt from it).
/// <see cref="Disappear"/> turns touch off, slides it out to its leave value and hides it. Switching the tool off
/// turns touch off.
/// </summary>
public abstract class CleaningTool : Component
{
    [SerializeField] public GameObject? skin;
    [SerializeField] public Vector2 minPos;
    [SerializeField] public Vector2 maxPos;
    [SerializeField] public float dragSpeed = 0.2f;
    [SerializeField] public float lerpSpeed = 10f;
    [NonSerialized] protected ICleaningStep? step;
    [NonSerialized] protected bool movementActive;
    [NonSerialized] protected Vector3 newPosition;
    [NonSerialized] private Tween? _slide;
    private readonly Action<Finger> _onFingerUpdate;

    protected CleaningTool() => _onFingerUpdate = OnFingerUpdate;

    /// <summary>The copy's axes and signs of finger following.</summary>
    protected abstract ToolAxes Axes { get; }

    /// <summary>The local axis of the slides (0 x, 1 y, 2 z).</summary>
    protected abstract int SlideAxis { get; }

    /// <summary>Where the slide-in starts on <see cref="SlideAxis"/>.</summary>
    protected abstract float SlideStart { get; }

    /// <summary>Where the slide-out ends on <see cref="SlideAxis"/>.</summary>
    protected abstract float SlideEnd { get; }

    /// <summary>Seconds of each slide.</summary>
    protected abstract float SlideSeconds { get; }

    /// <summary>True while touch input is on.</summary>
    public bool MovementActive => movementActive;

    /// <summary>The local position the tool moves to.</summary>
    public Vector3 Target => newPosition;

    /// <summary>Stores the step and slides in; at the end touch goes on and the step's hand shows.</summary>
    public virtual void Init(ICleaningStep step)
    {
        this.step = step;
        Appear(OnAppeared);
    }

    /// <summary>What runs when the slide-in ends: touch on, then the step's hand (the spray reverses the two).</summary>
    protected virtual void OnAppeared()
    {
        ToggleTouchEvents(true);
        step?.ActiveTutorial();
    }

    /// <summary>Jumps to the start value and slides home (OutBack), the target following on every update; then <paramref name="isComplete"/>.</summary>
    public void Appear(Action? isComplete)
    {
        var home = ToolAxes.Get(Transform.LocalPosition, SlideAxis);
        Transform.LocalPosition = ToolAxes.With(Transform.LocalPosition, SlideAxis, SlideStart);
        Slide(home, Ease.OutBack).OnComplete(isComplete);
    }

    /// <summary>Touch off, slide out to the leave value (InBack); at the end <paramref name="isComplete"/>, then the tool is hidden.</summary>
    public virtual void Disappear(Action? isComplete)
    {
        ToggleTouchEvents(false);
        Slide(SlideEnd, Ease.InBack).OnComplete(() =>
        {
            isComplete?.Invoke();
            if (!IsDestroyed) GameObject.SetActive(false);
        });
    }

    /// <summary>On: the target is the current local position and finger updates are heard; off: no longer heard.</summary>
    public virtual void ToggleTouchEvents(bool isActive)
    {
        var fingers = EngineHost.Current.Fingers;
        fingers.FingerUpdate -= _onFingerUpdate;
        if (isActive)
        {
            newPosition = Transform.LocalPosition;
            fingers.FingerUpdate += _onFingerUpdate;
        }
        movementActive = isActive;
    }

    /// <summary>Moves the target by the finger's scaled delta and hides the step's hand.</summary>
    protected virtual void OnFingerUpdate(Finger finger)
    {
        newPosition = Axes.Move(newPosition, finger.ScaledDelta, dragSpeed, minPos, maxPos);
        step?.DisableTutorial();
    }

    protected override void Update()
    {
        if (movementActive) Move();
    }

    /// <summary>One smoothing step toward the target, then the tilt.</summary>
    public void Move()
    {
        float t = Math.Clamp(lerpSpeed * Time.DeltaTime, 0f, 1f);
        Transform.LocalPosition += (newPosition - Transform.LocalPosition) * t;
        Rotate();
    }

    /// <summary>Tilts the skin from the target; the sprays without a tilt do nothing.</summary>
    protected virtual void Rotate()
    {
    }

    /// <summary>The share 0..1 of coordinate <paramref name="axis"/> of the target between bounds <paramref name="lower"/> and <paramref name="upper"/>.</summary>
    protected float TargetShare(int axis, float lower, float upper) => ToolAxes.Share(ToolAxes.Get(newPosition, axis), lower, upper);

    protected override void OnDisable() => ToggleTouchEvents(false);

    private Tween Slide(float to, Ease ease)
    {
        _slide?.Kill();
        var tween = Tweens.To(() => ToolAxes.Get(Transform.LocalPosition, SlideAxis),
                v => Transform.LocalPosition = ToolAxes.With(Transform.LocalPosition, SlideAxis, v), to, SlideSeconds)
            .SetEase(ease).SetLink(this)
            .OnUpdate(() =>
            {
                newPosition = Transform.LocalPosition;
                Rotate();
            });
        _slide = tween;
        return tween;
    }
}
