using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The filter-coffee step that pours beans from the package into the glass on the scale until the glass's box is full
/// enough: the package goes to its pour seat at the start and back to its rest when the step ends, and the scale's
/// number counts up while beans are poured.
/// </summary>
public class PourBeanToGlassStep : MakeFilterCoffeeBaseStep
{
    public const string NoSpiller = "Add spiller to use it";
    public const float PackageSeconds = 0.35f;
    public const float PackageTurnDelay = 0.3f;

    [SerializeField] protected float acceptableRatio = 0.8f;
    [SerializeField] protected GameObject? coffeePackage;
    [SerializeField] protected WorldText? scaleText;
    [SerializeField] protected Transform? coffeePackagePouringTransform;
    [SerializeField] protected Transform? packageInitialTransform;
    [SerializeField] protected MakeFilterCoffeeItem? glass;
    [SerializeField] protected Vector2Int floatCounter = new(0, 250);
    [SerializeField] protected GatherableSpiller? spiller;
    [SerializeField] protected GatherableBox? box;
    [SerializeField] protected int scaleFactor = 100;
    [NonSerialized] protected float scaleAmount;

    /// <summary>The number the scale shows.</summary>
    public float ScaleAmount => scaleAmount;

    public override void Initialize()
    {
        base.Initialize();
        PreparePackage(coffeePackagePouringTransform, PackageTurnDelay);
        ObserveCompletion(0.2f, true);
        GetTutorial(0.2f).Forget();
    }

    /// <summary>The beans stop, the glass's particle plays and the package goes back to its rest.</summary>
    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        EnableSpiller(true);
        glass.Alive()?.PlayParticle();
        PreparePackage(packageInitialTransform, PackageTurnDelay);
    }

    /// <summary>
    /// The package goes under <paramref name="parent"/> and to its local zero in 0.35 s; <paramref name="delay"/>
    /// seconds later it turns upright (local identity) in 0.35 s, linear. Nothing without a package or a seat.
    /// </summary>
    public void PreparePackage(Transform? parent, float delay)
    {
        if (coffeePackage.Alive() is not { } package || parent.Alive() is not { } seat) return;
        var t = package.Transform;
        t.SetParent(seat, true);
        t.TweenLocalMove(Vector3.Zero, PackageSeconds).SetLink(package);
        t.TweenLocalRotateQuaternion(Quaternion.Identity, PackageSeconds).SetDelay(delay).SetEase(Ease.Linear).SetLink(package);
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

    /// <summary>
    /// One pouring frame: the scale counts up within its range and shows the whole number with the current culture's
    /// thousands separators; the step is complete while the glass's box is full enough. Nothing without the box.
    /// </summary>
    public void CheckIsCompleted()
    {
        if (box.Alive() is not { } b) return;
        scaleAmount = Math.Clamp(scaleAmount + Time.DeltaTime * scaleFactor, floatCounter.X, floatCounter.Y);
        if (scaleText.Alive() is { } text) text.Text = Math.Truncate(scaleAmount).ToString("N0", CultureInfo.CurrentCulture);
        isCompleted = b.FillRate >= acceptableRatio;
    }
}
