using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The filter-coffee step that tilts the glass over the grinder: the glass goes to its pour seat (1 s) and its beans
/// lose their colliders; beans fall only near the end of the tilt, and once the grinder's box is full enough input
/// stops, the lid jumps on, the glass goes back and its beans vanish.
/// </summary>
public class PourBeanToGrinderStep : MakeFilterCoffeeBaseStep
{
    public const float SpillWithin = 10f;
    public const float ResetSeconds = 0.2f;
    public const float GlassSeconds = 1f;
    public const float GlassTurnSeconds = 0.25f;

    [SerializeField] protected float acceptableRatio = 0.8f;
    [SerializeField] protected GameObject? glass;
    [SerializeField] protected GameObject? cover;
    [SerializeField] protected Transform? glassPourParent;
    [SerializeField] protected Transform? glassInitialParent;
    [SerializeField] protected Transform? coverParent;
    [SerializeField] protected MakeFilterCoffeeItem? grinder;
    [SerializeField] protected GatherableSpiller? spiller;
    [SerializeField] protected GatherableBox? box;
    [SerializeField] protected Vector2 rotationClamp = new(0f, 120f);
    [SerializeField] protected float tapMultiplier = 90f;
    [NonSerialized] protected float currentValue;
    [NonSerialized] protected bool _enableInput;
    [NonSerialized] protected List<CoffeeBean> _gatherableObjects = new();

    /// <summary>The glass's tilt, degrees.</summary>
    public float CurrentValue => currentValue;

    /// <summary>Whether the mover's gestures tilt the glass: on when the mover starts, off once the grinder is full.</summary>
    public bool EnableInput => _enableInput;

    /// <summary>Switches the gestures on or off.</summary>
    public void SetInput(bool isEnabled) => _enableInput = isEnabled;

    public override void Initialize()
    {
        base.Initialize();
        _gatherableObjects = glass.Alive() is { } g ? [.. g.GetComponentsInChildren<CoffeeBean>()] : [];
        PrepareGlass(glassPourParent, true, 0f);
        ObserveCompletion(0.1f, true);
        GetTutorial(1f).Forget();
    }

    /// <summary>
    /// The glass goes under <paramref name="parent"/> and to its local zero in 1 s and, from <paramref name="delay"/>
    /// seconds on, turns upright (local identity) in 0.25 s, linear; with <paramref name="useCallback"/> its beans lose
    /// their colliders once it is there. Nothing without a glass or a seat.
    /// </summary>
    public void PrepareGlass(Transform? parent, bool useCallback, float delay)
    {
        if (glass.Alive() is not { } g || parent.Alive() is not { } seat) return;
        var t = g.Transform;
        t.SetParent(seat, true);
        var move = t.TweenLocalMove(Vector3.Zero, GlassSeconds).SetLink(g);
        t.TweenLocalRotateQuaternion(Quaternion.Identity, GlassTurnSeconds).SetDelay(delay).SetEase(Ease.Linear).SetLink(g);
        if (useCallback) move.OnComplete(() =>
        {
            foreach (var bean in _gatherableObjects) bean.Alive()?.Disable();
        });
    }

    /// <summary>
    /// Complete while the grinder's box is full enough; the first time: input off, the lid on, the beans stopped, the
    /// glass back to its rest and its beans gone. Nothing without the box.
    /// </summary>
    public void CheckIsCompleted()
    {
        if (box.Alive() is not { } b) return;
        isCompleted = b.FillRate >= acceptableRatio;
        if (!isCompleted || !_enableInput) return;
        _enableInput = false;
        CloseCover();
        if (spiller.Alive() is { } stop) stop.cantSpawn = true;
        PrepareGlass(glassInitialParent, false, 0f);
        foreach (var bean in _gatherableObjects) bean.Alive()?.GameObject.SetActive(false);
    }

    /// <summary>The grinder's particle plays and the lid goes onto its seat with one jump (power 0.5) in 1 s.</summary>
    public void CloseCover()
    {
        grinder.Alive()?.PlayParticle();
        if (cover.Alive() is not { } lid || coverParent.Alive() is not { } seat) return;
        lid.Transform.SetParent(seat, true);
        lid.Transform.TweenLocalJump(Vector3.Zero, 0.5f, 1, 1f).SetLink(lid);
    }

    /// <summary>The current value becomes the glass's present local tilt about Z (its Euler angle, degrees).</summary>
    public void SetCurrentValue()
    {
        if (glass.Alive() is { } g) currentValue = g.Transform.LocalEulerAngles.Z;
    }

    /// <summary>One tilting frame; beans fall only within 10° of the full tilt; then the completion test.</summary>
    public void Rotate()
    {
        currentValue = Math.Clamp(currentValue + Time.DeltaTime * tapMultiplier, rotationClamp.X, rotationClamp.Y);
        if (glass.Alive() is { } g) g.Transform.LocalEulerAngles = g.Transform.LocalEulerAngles with { Z = currentValue };
        if (spiller.Alive() is { } s) s.cantSpawn = currentValue < rotationClamp.Y - SpillWithin;
        CheckIsCompleted();
    }

    /// <summary>No more beans; the glass turns back upright in 0.2 s and the value follows it.</summary>
    public void Reset()
    {
        if (spiller.Alive() is { } s) s.cantSpawn = true;
        if (glass.Alive() is not { } g) return;
        g.Transform.TweenLocalRotateQuaternion(Quaternion.Identity, ResetSeconds).SetLink(g)
            .OnComplete(() => currentValue = g.Transform.LocalEulerAngles.Z);
    }
}
