using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The filter-coffee step that tilts the glass over the grinder: beans fall only near the end of the tilt, and once
/// the grinder's box is full enough input stops and the glass goes back.
/// </summary>
public class PourBeanToGrinderStep : MakeFilterCoffeeBaseStep
{
    public const float SpillWithin = 10f;
    public const float ResetSeconds = 0.2f;

    [SerializeField] protected float acceptableRatio = 0.8f;
    [SerializeField] protected GameObject? glass;
    [SerializeField] protected GatherableSpiller? spiller;
    [SerializeField] protected GatherableBox? box;
    [SerializeField] protected Vector2 rotationClamp = new(0f, 120f);
    [SerializeField] protected float tapMultiplier = 90f;
    [NonSerialized] protected float currentValue;
    [NonSerialized] public bool enableInput;

    /// <summary>The glass's tilt, degrees.</summary>
    public float CurrentValue => currentValue;

    public override void Initialize()
    {
        base.Initialize();
        ObserveCompletion(0.1f, true);
    }

    /// <summary>The current value becomes the glass's present local tilt about Z (its Euler angle, degrees).</summary>
    public void SetCurrentValue()
    {
        if (glass.Alive() is { } g) currentValue = g.Transform.LocalEulerAngles.Z;
    }

    /// <summary>One tilting frame; beans fall only within 10° of the full tilt; a full enough grinder ends the input.</summary>
    public void Rotate()
    {
        currentValue = Math.Clamp(currentValue + Time.DeltaTime * tapMultiplier, rotationClamp.X, rotationClamp.Y);
        if (glass.Alive() is { } g) g.Transform.LocalEulerAngles = g.Transform.LocalEulerAngles with { Z = currentValue };
        if (spiller.Alive() is { } s) s.cantSpawn = currentValue < rotationClamp.Y - SpillWithin;
        if (box.Alive() is not { } b || b.FillRate < acceptableRatio) return;
        enableInput = false;
        if (spiller.Alive() is { } stop) stop.cantSpawn = true;
        if (glass.Alive() is { } back) back.Transform.TweenLocalRotateQuaternion(Quaternion.Identity, ResetSeconds).SetLink(back);
        isCompleted = true;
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
