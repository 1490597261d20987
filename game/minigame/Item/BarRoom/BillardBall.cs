using System.Numerics;
using Engine;
using Engine.Reactive;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// A pool ball. At its first start it gets a solid and a trigger sphere and a rigid body (mass 5, drag 1, angular
/// drag 0.01) and a random orientation. Picked up it is held by the finger; let go it takes one damping step at the
/// next frame update or physics step (half its speed and spin at the default ratio), then rolls freely, its drag
/// growing while its trigger touches the <see cref="PoolTable"/>. Entering a <see cref="BillardBallPlacer"/> places it
/// (correct), only a new pick-up unplaces it. Its correct flag is watched every frame: the progress bar follows it,
/// the HUD complete button shows exactly while every ball is placed, and the last ball placed zooms the camera out.
/// </summary>
public class BillardBall : BaseItem, ITriggerEnterHandler, ITriggerStayHandler
{
    public const float Mass = 5f;
    public const float HeldDrag = 1f;
    public const float RestAngularDrag = 0.01f;
    public const float DragGrowthPerSecond = 1.2f;
    public const float MinAngularDrag = 0.1f;
    public const float SlowSpeed = 2f;

    [NonSerialized] public Vector3 velocity;
    [NonSerialized] public Vector3 angularVelocity;
    [NonSerialized] public Quaternion rotation = Quaternion.Identity;
    [NonSerialized] public SphereCollider? sphereCollider;
    [NonSerialized] public SphereCollider? triggerSphere;
    [NonSerialized] public Rigidbody? rb;
    [NonSerialized] public bool canApplyDamping;
    [NonSerialized] public bool isDropped;
    [NonSerialized] public BillardBallsMiniGameExecutor? executor;
    [NonSerialized] private IDisposable? _correctWatch;

    /// <summary>The base start; colliders and body once; a random orientation.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (sphereCollider is null)
        {
            sphereCollider = GameObject.AddComponent<SphereCollider>();
            triggerSphere = GameObject.AddComponent<SphereCollider>();
            triggerSphere.IsTrigger = true;
            _collider ??= sphereCollider;
        }
        if (rb is null)
        {
            rb = GameObject.AddComponent<Rigidbody>();
            SetDefaultRigidbodySetup(RestAngularDrag);
            GetCollected(false);
        }
        float x = Rng.Rotation.ToEuler().X, y = Rng.Rotation.ToEuler().Y, z = Rng.Rotation.ToEuler().Z;
        Transform.Rotation = QuaternionX.Euler(x, y, z);
    }

    public override void Terminate() => base.Terminate();

    /// <summary>Stores the owner and starts watching the correct flag.</summary>
    public void Init(BillardBallsMiniGameExecutor owner)
    {
        executor = owner;
        _correctWatch?.Dispose();
        _correctWatch = this.WatchEveryFrame(static b => b.IsCorrect).Subscribe(OnCorrectChanged);
    }

    /// <summary>Mass 5, drag <paramref name="drag"/>, angular drag 0.01.</summary>
    public void SetDefaultRigidbodySetup(float drag)
    {
        if (rb is null) return;
        rb.Mass = Mass;
        rb.Drag = drag;
        rb.AngularDrag = RestAngularDrag;
    }

    /// <summary>
    /// The pick-up: unplaced, the body set to <paramref name="isKinematic"/>, a pending damping dropped, the held
    /// drag values, the vertical speed and spin cleared.
    /// </summary>
    public void GetCollected(bool isKinematic)
    {
        IsCorrect = false;
        canApplyDamping = false;
        isDropped = false;
        if (rb is null) return;
        rb.IsKinematic = isKinematic;
        rb.Mass = Mass;
        rb.Drag = HeldDrag;
        rb.AngularDrag = RestAngularDrag;
        ClearVertical(rb);
    }

    /// <summary>A held frame: no vertical speed or spin, the body upright.</summary>
    public void Drag()
    {
        if (rb is null) return;
        ClearVertical(rb);
        // Through the transform: the body takes the held ball's written pose, position and rotation, at its next step.
        Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>The release: the damping targets reset, one damping step armed, the body free.</summary>
    public void Drop()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        rotation = Quaternion.Identity;
        canApplyDamping = true;
        if (rb is not null) rb.IsKinematic = false;
        isDropped = true;
    }

    private static void ClearVertical(Rigidbody body)
    {
        var v = body.Velocity;
        body.Velocity = v with { Y = 0f };
        var w = body.AngularVelocity;
        body.AngularVelocity = w with { Y = 0f };
    }

    protected override void Update() => RunPendingDamping();

    protected override void FixedUpdate() => RunPendingDamping();

    private void RunPendingDamping()
    {
        if (!canApplyDamping) return;
        canApplyDamping = false;
        ApplyDamping();
    }

    private float DampingRatio => executor?.dampingRatio ?? 0.5f;

    /// <summary>
    /// One damping step towards the stored <see cref="velocity"/>, <see cref="angularVelocity"/> and
    /// <see cref="rotation"/>: position, velocity, rotation, angular velocity, each blended by the executor's ratio.
    /// </summary>
    public void ApplyDamping()
    {
        if (rb is null) return;
        float r = Math.Clamp(DampingRatio, 0f, 1f);
        float dt = Time.FixedDeltaTime;
        // The pose is read from the transform: a held ball is moved by it, and the body takes such moves only at its next step.
        var p = Transform.Position;
        rb.Position = p + (Transform.Position + velocity * dt - p) * r;
        Transform.Position = rb.Position;
        var v = rb.Velocity;
        rb.Velocity = v + (velocity - v) * r;
        velocity = rb.Velocity;
        ApplyRotationDamping();
        var w = rb.AngularVelocity;
        rb.AngularVelocity = w + (angularVelocity - w) * r;
        angularVelocity = rb.AngularVelocity;
    }

    // The rotation step of the damping: towards the stored spin applied for one fixed step before the stored rotation.
    private void ApplyRotationDamping()
    {
        if (rb is null) return;
        var target = QuaternionX.Euler(angularVelocity * Time.FixedDeltaTime) * rotation;
        var blended = QuaternionX.Slerp(Transform.Rotation, target, DampingRatio);
        rb.Rotation = blended;
        Transform.Rotation = blended;
        rotation = blended;
    }

    /// <summary>Drag and angular drag grow by 1.2 per second, within [1, limit] and [0.1, limit].</summary>
    public void IncreaseDrag(float limit)
    {
        if (rb is null) return;
        float grow = DragGrowthPerSecond * Time.DeltaTime;
        rb.AngularDrag = MathX.Clamp(rb.AngularDrag + grow, MinAngularDrag, limit);
        rb.Drag = MathX.Clamp(rb.Drag + grow, HeldDrag, limit);
    }

    /// <summary>Every item of the executor's list is placed.</summary>
    public bool TrueForAll() => executor is not null && executor.ItemList.TrueForAll(static i => i.Alive() is null || i.IsCorrect);

    // The solid and the trigger sphere both touch the same table or pocket: each contact acts once per step.
    private float _tableStep = float.NaN, _pocketEnterStep = float.NaN, _pocketStayStep = float.NaN;

    private static bool FirstThisStep(ref float key)
    {
        float now = Time.InFixedStep ? Time.FixedTime : -Time.FrameCount;
        if (key == now) return false;
        key = now;
        return true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<PoolTable>() is not null && FirstThisStep(ref _tableStep)) IncreaseDrag(DragLimit);
        if (other.GetComponent<BillardBallPlacer>() is not null && FirstThisStep(ref _pocketEnterStep))
        {
            IsCorrect = true;
            Haptics.PlayPreset(HapticPreset.LightImpact);
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.GetComponent<PoolTable>() is not null && FirstThisStep(ref _tableStep)) IncreaseDrag(DragLimit);
        if (other.GetComponent<BillardBallPlacer>() is null || !isDropped || rb is null || !FirstThisStep(ref _pocketStayStep)) return;
        if (rb.Speed < SlowSpeed)
        {
            var target = QuaternionX.Euler(executor?.BallPlaceRotation ?? Vector3.Zero);
            var turned = QuaternionX.Lerp(Transform.Rotation, target, Time.DeltaTime * (executor?.rotRatio ?? 0f));
            rb.Rotation = turned;
            Transform.Rotation = turned;
            rotation = turned;
        }
        else
        {
            ApplyRotationDamping();
        }
        IncreaseDrag(DragLimit);
    }

    private float DragLimit => executor?.dragLimit ?? 10f;

    private void OnCorrectChanged(bool correct)
    {
        if (executor is null) return;
        var bar = executor.BaseProgressBar;
        if (correct)
        {
            bar?.AddSingleValue();
            PlayParticle();
        }
        else
        {
            bar?.RemoveSingleValue();
        }
        bool all = TrueForAll();
        executor.MiniGameHudCanvasHandler?.EnableCompleteButton(all, null);
        if (all) executor.ZoomOutCamera();
    }
}
