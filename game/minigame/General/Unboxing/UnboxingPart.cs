using System.Numerics;
using Engine;
using Engine.Async;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// An openable piece of a box. Strokes in its <see cref="MoveDirection"/> raise its <see cref="Progress"/> (0..1), shown
/// as a turn toward its open rotation (a rotator) or as the bend deformer's offset (a zipper); from
/// <see cref="autoCompleteProgressAfter"/> it finishes by itself. At 1 it deactivates (its finish animation, then
/// <see cref="onDeactivation"/>), counts down the pieces it unlocks, self-finishes the pieces it lists and carries the
/// last stretch of the pieces it scales. Its collider is on exactly while it is activated. Main thread only.
/// </summary>
public partial class UnboxingPart : Component
{
    [SerializeField] public int activationCounter;
    [SerializeField] public bool activated;
    [SerializeField] public float angleOffset;
    [SerializeField] public float autoCompleteProgressAfter = 1f;
    [SerializeField] public PartMode partMode;
    [SerializeField] public Vector3 localRotationTarget;
    [SerializeField] public Vector3 offsetTarget;
    [SerializeField] public Vector2 moveDirection;
    [SerializeField] public Vector2 moveDirectionEnd;
    [SerializeField] public Vector3 completeDirection;
    [SerializeField] public List<UnboxingPart?> partsToUnlock = new();
    [SerializeField] public List<UnboxingPart?> partsToAutoComplete = new();
    [SerializeField] public List<UnboxingPart?> partsToScale = new();
    [SerializeField] public EngineEvent onActivation = new();
    [SerializeField] public EngineEvent onDeactivation = new();
    [NonSerialized] public float progress;
    [NonSerialized] public Vector3 localRotationStart;
    [NonSerialized] public Vector3 offsetStart;
    [NonSerialized] public bool autoCompleting;
    [NonSerialized] public float hapticProgress;
    [NonSerialized] private int _hapticTicks;
    [NonSerialized] protected BendDeformer? bend;
    [NonSerialized] protected MeshCollider? meshCollider;
    [NonSerialized] protected Engine.Tweening.Sequence? deactivationSeq;

    /// <summary>Progress per second of a self-finish.</summary>
    public float AutoCompleteSpeed => 2f;

    /// <summary>Most light haptic ticks one piece plays.</summary>
    public int HapticCount => 10;

    /// <summary>Progress between two haptic ticks.</summary>
    public float HapticDelta => 0.1f;

    public bool Activated => activated;

    public float Progress => progress;

    public float AngleOffset => angleOffset;

    public bool IsPartRotator => partMode == PartMode.Rotator;

    public bool IsPartZipper => partMode == PartMode.Zipper;

    /// <summary>The stroke direction now: from <see cref="moveDirection"/> toward <see cref="moveDirectionEnd"/> (zero: the same) as the piece opens.</summary>
    public Vector2 MoveDirection => Vector2.Lerp(moveDirection, moveDirectionEnd == Vector2.Zero ? moveDirection : moveDirectionEnd, MathX.Clamp01(progress));

    /// <summary>Every piece under the executor that owns this one, inactive ones included (only this one without an executor).</summary>
    public List<UnboxingPart> AllParts
    {
        get
        {
            var owner = GetComponentInParent<MiniGameExecutor.BaseMiniGameExecutor>(true);
            return owner is null ? [this] : [.. owner.GetComponentsInChildren<UnboxingPart>(true)];
        }
    }

    /// <summary>The pieces whose unlock list names this one.</summary>
    public List<UnboxingPart> AffectingParts => AllParts.Where(p => p.partsToUnlock.Contains(this)).ToList();

    /// <summary>Takes the own mesh collider (on exactly while activated) and the closed pose: the zipper's bend offset, the rotator's local angles.</summary>
    protected override void Awake()
    {
        meshCollider = GetComponent<MeshCollider>();
        if (meshCollider is not null) meshCollider.Enabled = activated;
        if (IsPartZipper)
        {
            bend = GetComponent<BendDeformer>();
            if (bend is not null) offsetStart = bend.Offset;
        }
        else
        {
            localRotationStart = Transform.LocalEulerAngles;
        }
    }

    /// <summary>
    /// One stroke: nothing unless activated; otherwise the progress rises by <paramref name="delta"/> × the positive part
    /// of the cosine between <see cref="MoveDirection"/> and <paramref name="fingerDirection"/>.
    /// </summary>
    public void EvaluateProgress(float delta, Vector2 fingerDirection)
    {
        if (!activated) return;
        float dot = Vector2.Dot(Normalised(MoveDirection), Normalised(fingerDirection));
        Advance(dot > 0f ? dot * delta : 0f);
    }

    // Applies a progress step and what follows from it: the look, a haptic tick, the scaled pieces, the self-finish
    // from its threshold and, at 1, the finish.
    private void Advance(float step)
    {
        progress = MathX.Clamp01(progress + step);
        ApplyLook();
        if (progress > hapticProgress + HapticDelta && _hapticTicks < HapticCount)
        {
            Haptics.PlayPreset(HapticPreset.LightImpact);
            hapticProgress += HapticDelta;
            _hapticTicks++;
        }
        foreach (var part in partsToScale) part.Alive()?.ScaleRotation(progress);
        if (progress < 1f)
        {
            if (progress >= autoCompleteProgressAfter) AutoComplete(AutoCompleteSpeed);
            if (progress < 1f) return;
        }
        Deactivate();
        foreach (var part in partsToUnlock) part.Alive()?.Activate();
        foreach (var part in partsToAutoComplete) part.Alive()?.AutoComplete(AutoCompleteSpeed);
        foreach (var part in partsToScale) part.Alive()?.ScaleRotation(progress);
    }

    private void ApplyLook()
    {
        if (IsPartZipper)
        {
            if (bend.Alive() is { } b) b.Offset = Vector3.Lerp(offsetStart, offsetTarget, progress);
        }
        else
        {
            Transform.LocalEulerAngles = Vector3.Lerp(localRotationStart, ShortOfTarget(), progress);
        }
    }

    /// <summary>The target rotation moved toward zero by at most the angle offset.</summary>
    private Vector3 ShortOfTarget()
    {
        float length = localRotationTarget.Length();
        return length <= angleOffset ? Vector3.Zero : localRotationTarget * ((length - angleOffset) / length);
    }

    /// <summary>Local angles from the stop short of the target to the target itself by <paramref name="targetProgress"/>: another piece carries this one the rest of the way.</summary>
    public void ScaleRotation(float targetProgress) =>
        Transform.LocalEulerAngles = Vector3.Lerp(ShortOfTarget(), localRotationTarget, MathX.Clamp01(targetProgress));

    /// <summary>Local angles from the closed pose to the target by the current progress.</summary>
    public void CompleteRotation() =>
        Transform.LocalEulerAngles = Vector3.Lerp(localRotationStart, localRotationTarget, MathX.Clamp01(progress));

    /// <summary>
    /// The self-finish, started at most once: the piece becomes activated (collider and event untouched) and every
    /// frame's regular step raises its progress by <paramref name="speed"/> × frame time until it finishes. The rise
    /// does not depend on the stroke direction, so a piece without one still finishes.
    /// </summary>
    public void AutoComplete(float speed)
    {
        if (autoCompleting) return;
        autoCompleting = true;
        if (progress >= 1f) return;
        activated = true;
        SelfFinish(speed).Forget();
    }

    private async Task SelfFinish(float speed)
    {
        while (true)
        {
            await Wait.NextFrame(DestroyCancellationToken);
            if (!activated) return;
            Advance(Time.DeltaTime * speed);
        }
    }

    private static Vector2 Normalised(Vector2 v) => v.LengthSquared() > 0f ? Vector2.Normalize(v) : Vector2.Zero;
}
