using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The filter-coffee step that pours beans from the package into the glass on the scale until the glass's box is full enough.</summary>
public class PourBeanToGlassStep : MakeFilterCoffeeBaseStep
{
    public const string NoSpiller = "Add spiller to use it";

    [SerializeField] protected float acceptableRatio = 0.8f;
    [SerializeField] protected Vector2 floatCounter = new(0f, 250f);
    [SerializeField] protected GatherableSpiller? spiller;
    [SerializeField] protected GatherableBox? box;
    [SerializeField] protected int scaleFactor = 100;
    [NonSerialized] protected float scaleAmount;

    /// <summary>The number the scale shows.</summary>
    public float ScaleAmount => scaleAmount;

    public override void Initialize()
    {
        base.Initialize();
        ObserveCompletion(0.2f, true);
    }

    /// <summary>Stops (true) or lets (false) the package's beans fall; without a spiller an error is logged.</summary>
    public void EnableSpiller(bool flag)
    {
        if (spiller.Alive() is not { } s)
        {
            Log.Error(NoSpiller, this);
            return;
        }
        s.cantSpawn = flag;
    }

    /// <summary>One pouring frame: the scale counts up within its range; the step is complete once the glass's box is full enough.</summary>
    public void CheckIsCompleted()
    {
        if (box.Alive() is not { } b) return;
        scaleAmount = Math.Clamp(scaleAmount + Time.DeltaTime * scaleFactor, floatCounter.X, floatCounter.Y);
        if (b.FillRate >= acceptableRatio) isCompleted = true;
    }
}
