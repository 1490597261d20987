/*
 * Splits one currency gain into staggered flying pieces and shares its value out among them. The
 * SpawnZinnorFlow overloads bring both end points into root canvas coordinates and settle the
 * piece count, then one private method takes pieces from the pool, places them and starts their
 * flights. A ZinnorFlight shared by those pieces counts landings, runs onComplete at the last one
 * and passes landed values on to OnZinnorReach. Awake must have found the camera before a
 * Transform can serve as an end point, and SetZinnorPiece must have supplied a template before a
 * spawn, because pieces come only from its pool.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>
/// Flies a currency gain to a target as staggered pieces under the root canvas; points are in that canvas's
/// coordinates with (0, 0) at its centre. Each landing piece raises <see cref="OnZinnorReach"/> with its share.
/// </summary>
public class ZinnorFlowHandler : Component
{
    private const string UiCameraTag = "UICamera";

    public Action<double>? OnZinnorReach;
    /// <summary>
    /// Seconds over which the start delays of one flight are spread, whatever its piece count.
    /// </summary>
    private readonly float time = 0.5f;
    private readonly float distortionFadeTime = 0.5f;
    private readonly float speed = 1000f;
    private readonly float distortionMagnitude = 0.5f;
    private RectTransform? _rectTransform;
    public RectTransform? rootRect;
    public ZinnorFlowPiece? zinnorFlowPiece;
    public Camera? referenceCamera;

    private ObjectPool? pool;

    /// <summary>The handler's own rectangle, looked up once.</summary>
    public RectTransform? RectTransform => _rectTransform ??= GetComponent<RectTransform>();

    /// <summary>Sets the piece template; pieces of a new template come from a pool of their own.</summary>
    public void SetZinnorPiece(ZinnorFlowPiece zinnorFlowPiece)
    {
        // The same template keeps its pool and the pieces in it. Null drops the pool, and later
        // spawns then create no pieces.
        if (ReferenceEquals(this.zinnorFlowPiece, zinnorFlowPiece)) return;
        this.zinnorFlowPiece = zinnorFlowPiece;
        pool = zinnorFlowPiece is null ? null : new ObjectPool(zinnorFlowPiece.GameObject);
    }

    /// <summary>
    /// Both points are projected once, at the call, so a target that moves afterwards is not
    /// followed.
    /// </summary>
    public void SpawnZinnorFlow(double totalValue, double zinnorPerPoint, uint maxZinnor, Transform pos, Transform target, Action? onComplete)
        => SpawnZinnorFlowDistorted(totalValue, zinnorPerPoint, maxZinnor, TransformToScreenPosition(pos), TransformToScreenPosition(target), onComplete);

    public void SpawnZinnorFlow(double totalValue, double zinnorPerPoint, uint maxZinnor, Vector2 pos, Transform target, Action? onComplete)
        => SpawnZinnorFlowDistorted(totalValue, zinnorPerPoint, maxZinnor, pos, TransformToScreenPosition(target), onComplete);

    /// <summary>
    /// The caller fixes the number of pieces here, so PieceCount and its cap play no part.
    /// </summary>
    public void SpawnZinnorFlow(double totalValue, uint zinnorAmount, Transform pos, Transform target, Action? onComplete)
        => SpawnZinnorFlowDistorted(totalValue, zinnorAmount, TransformToScreenPosition(pos), TransformToScreenPosition(target), onComplete);

    public void SpawnZinnorFlow(double totalValue, uint zinnorAmount, Vector2 pos, Transform target, Action? onComplete)
        => SpawnZinnorFlowDistorted(totalValue, zinnorAmount, pos, TransformToScreenPosition(target), onComplete);

    /// <summary>Pieces for a gain: one per <paramref name="zinnorPerPoint"/>, at least one, at most <paramref name="maxZinnor"/>.</summary>
    public static uint PieceCount(double totalValue, double zinnorPerPoint, uint maxZinnor)
    {
        // The cast drops the fraction: 35 at 10 per point gives 3.5 and so 3 pieces, while 900
        // with a cap of 50 gives 50. The cap is applied last, so a cap of 0 gives 0 pieces.
        double count = VariableZinnorAmount(totalValue, zinnorPerPoint);
        if (count > maxZinnor) count = maxZinnor;
        return (uint)count;
    }

    protected override void Awake()
    {
        referenceCamera = GameObject.FindWithTag(UiCameraTag)?.GetComponent<Camera>();
        rootRect = Transform.Root.GameObject.GetComponent<RectTransform>();
    }

    /// <summary>
    /// The floor of 1.1 becomes one piece after the cast: 4 at 10 per point is 0.4, raised to 1.1,
    /// cut to 1.
    /// </summary>
    private static double VariableZinnorAmount(double totalValue, double zinnorPerPoint)
        => Math.Max(totalValue / zinnorPerPoint, 1.1);

    private void SpawnZinnorFlowDistorted(double totalValue, double zinnorPerPoint, uint maxZinnor, Vector2 pos, Vector2 target, Action? onComplete)
        => SpawnZinnorFlowDistorted(totalValue, PieceCount(totalValue, zinnorPerPoint, maxZinnor), pos, target, onComplete);

    private void SpawnZinnorFlowDistorted(double totalValue, uint amount, Vector2 pos, Vector2 target, Action? onComplete)
    {
        var flight = new ZinnorFlight(this, amount, onComplete);
        // Leaves before the divisions by amount; with no piece to land, onComplete is not called.
        if (amount == 0) return;

        // Whole-number shares, with the remainder handed out one by one to the first pieces: 107
        // over 10 pieces gives a share of 10 and a rest of 7, so seven pieces carry 11 and three
        // carry 10. A fraction in the total is not carried by any piece.
        long share = (long)(totalValue / amount);
        double rest = Math.Truncate(totalValue % amount);
        float delay = 0;
        for (uint i = 0; i < amount; i++)
        {
            if (pool is null) continue;
            var piece = pool.Spawn<ZinnorFlowPiece>(rootRect?.Transform);
            piece.Pool = pool;
            var pieceTransform = piece.Transform;
            pieceTransform.LocalPosition = new Vector3(pos.X, pos.Y, 0);
            pieceTransform.LocalScale = Vector3.One;
            pieceTransform.LocalRotation = Quaternion.Identity;

            // Every piece needs its own settings object, because its fade routine writes the
            // shrinking magnitude back into it.
            var settings = new DistortedMovementSettings
            {
                Delay = delay,
                DistortionFadeTime = distortionFadeTime,
                Speed = speed,
                DistortionMagnitude = distortionMagnitude,
                DistortionDirection = Rng.InsideUnitCircle,
            };
            // Init has to precede DistortedMovement, which reads the settings as it starts. The
            // callback is set on every spawn because OnDespawn clears it.
            piece.Init(target, i < rest ? share + 1 : share, settings);
            piece.OnZinnorReach = flight.OnPieceReach;
            piece.DistortedMovement();
            // With 10 pieces the delays run 0, 0.05 and so on up to 0.45 s.
            delay += time / amount;
        }
    }

    // Projects to screen pixels, then maps the screen's 0..1 rate, centred, onto the root canvas's size.
    private Vector2 TransformToScreenPosition(Transform transform)
    {
        var camera = referenceCamera ?? throw new InvalidOperationException("No camera tagged " + UiCameraTag + " draws the canvas.");
        var screenPoint = camera.WorldToScreenPoint(transform.Position);
        var screen = EngineHost.Current.Screen;
        // A point three quarters across the screen has a rate of 0.25, which is x = 250 on a
        // canvas 1000 wide.
        return RateToPosition(new Vector2(screenPoint.X / screen.Width - 0.5f, screenPoint.Y / screen.Height - 0.5f));
    }

    private Vector2 RateToPosition(Vector2 rate)
    {
        var size = rootRect?.Rect.Size ?? Vector2.Zero;
        return new Vector2(rate.X * size.X, rate.Y * size.Y);
    }
}
