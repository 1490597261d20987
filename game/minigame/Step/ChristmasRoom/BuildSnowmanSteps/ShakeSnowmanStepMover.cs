using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Reactive;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The snow globe's shake mover: only drag frames whose horizontal movement reaches <see cref="dragDeltaThreshold"/>
/// pixels count; each counted frame thickens and quickens the snow (within its bounds), tilts the glass and pushes it
/// to alternating sides, and adds its frame time to <see cref="ShakeTimer"/>, which is kept across swipes. A release
/// brings the glass back to its pose from the very first touch in 0.1 s and the snow's speed back to 1.
/// </summary>
public class ShakeSnowmanStepMover : BaseMover
{
    public const float ReturnSeconds = 0.1f;
    public const float EaseSeconds = 1f;

    [SerializeField] protected ShakeSnowmanStep? step;
    [SerializeField] protected GameObject? glass;
    [SerializeField] protected ParticleSystem? snowParticle;
    [SerializeField] protected Vector2 snowParticleSpeedClamp = new(1f, 4f);
    [SerializeField] protected Vector2 emissionClamp = new(10f, 80f);
    [SerializeField] protected float speedMultiplier = 0.05f;
    [SerializeField] protected float emissionSpeed = 20f;
    [SerializeField] protected float latestRate = 15f;
    [SerializeField] protected Vector2 posXClamp = new(-0.05f, 0.05f);
    [SerializeField] protected Vector2 rotZClamp = new(-12f, 12f);
    [SerializeField] protected Vector2 dragDeltaClamp = new(-40f, 40f);
    [SerializeField] protected float dragDeltaThreshold = 6f;
    [SerializeField] protected float posXMultiplier = 0.002f;
    [SerializeField] protected float rotZMultiplier = 0.4f;
    [SerializeField] protected float returnMultiplier = 1f;
    [NonSerialized] protected Vector2 dragDelta;
    [NonSerialized] protected float rotZ, posX, currentEmissionRate, t, shakeTimer, currentLerpTime;
    [NonSerialized] protected bool setFirstPosition;
    [NonSerialized] protected Vector3 firstPos, currentPos;
    [NonSerialized] protected Quaternion firstRot = Quaternion.Identity, currentRot = Quaternion.Identity;
    [NonSerialized] protected ReactiveProperty<float> test = new(0f);
    private Tween? _speedTween, _rateTween;
    private Sequence? _return;

    /// <summary>Seconds of counted shaking so far.</summary>
    public float ShakeTimer => shakeTimer;

    /// <summary>The falling snow.</summary>
    public ParticleSystem? SnowParticle => snowParticle;

    /// <summary>The counted seconds as a reactive value.</summary>
    public IReadOnlyReactiveProperty<float> Test => test;

    public override void Initialize()
    {
        base.Initialize();
        test = new ReactiveProperty<float>(0f);
        currentEmissionRate = emissionClamp.X;
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (setFirstPosition || glass.Alive() is not { } g) return;
        firstPos = g.Transform.LocalPosition;
        firstRot = g.Transform.LocalRotation;
        setFirstPosition = true;
    }

    protected override void OnFingerDrag(Finger finger)
    {
        var d = finger.ScreenDelta;
        dragDelta = d;
        if (MathF.Abs(d.X) < dragDeltaThreshold) return;
        dragDelta.Y = 0f;
        t = d.X;
        if (snowParticle.Alive() is { } snow)
        {
            currentEmissionRate = Math.Clamp(currentEmissionRate + Time.FixedDeltaTime * emissionSpeed, emissionClamp.X, emissionClamp.Y);
            snow.Emission.RateOverTime = currentEmissionRate;
            float speed = snow.Main.SimulationSpeed + speedMultiplier * (Time.DeltaTime * MathF.Abs(t));
            snow.Main.SimulationSpeed = Math.Clamp(speed, snowParticleSpeedClamp.X, snowParticleSpeedClamp.Y);
        }
        dragDelta.X = Math.Clamp(dragDelta.X, dragDeltaClamp.X, dragDeltaClamp.Y);
        UpdateRotation();
        UpdatePosition();
        shakeTimer += Time.DeltaTime;
        test.Value += Time.DeltaTime;
    }

    protected override void OnFingerUp(Finger finger)
    {
        (rotZ, posX, dragDelta, currentLerpTime) = (0f, 0f, Vector2.Zero, 0f);
        if (glass.Alive() is { } g) (currentPos, currentRot) = (g.Transform.LocalPosition, g.Transform.LocalRotation);
        HandleCompleteCondition(false);
    }

    /// <summary>The tilt: eased in over the swipe (smootherstep), kept within its bounds, about the glass's local z.</summary>
    public void UpdateRotation()
    {
        if (glass.Alive() is not { } g) return;
        currentLerpTime = Math.Clamp(currentLerpTime + Time.DeltaTime, 0f, 1f);
        // The quaternion's x component against the bounds in degrees: only the look of the tilt depends on it.
        float r = g.Transform.LocalRotation.X;
        if (r < rotZClamp.Y || r > rotZClamp.X)
        {
            float c = currentLerpTime;
            float s = Math.Clamp(c * c * c * (c * (6f * c - 15f) + 10f), 0f, 1f);
            r += s * (t * rotZMultiplier - r);
        }
        rotZ = Math.Clamp(r, rotZClamp.X, rotZClamp.Y);
        var goal = QuaternionX.Euler(0f, -90f, rotZ);
        g.Transform.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(g.Transform.LocalRotation, goal, Math.Clamp(Time.FixedDeltaTime * rotZMultiplier, 0f, 1f)));
        currentRot = g.Transform.LocalRotation;
    }

    /// <summary>The rocking: the glass pushed towards the negated offset along its local z, so counted frames alternate sides.</summary>
    public void UpdatePosition()
    {
        if (glass.Alive() is not { } g) return;
        var p = g.Transform.LocalPosition;
        posX = Math.Clamp(p.Z + t * posXMultiplier, posXClamp.X, posXClamp.Y);
        g.Transform.LocalPosition = Vector3.Lerp(p, new Vector3(p.X, p.Y, -posX), Math.Clamp(Time.FixedDeltaTime * posXMultiplier, 0f, 1f));
        currentPos = g.Transform.LocalPosition;
    }

    /// <summary>
    /// The glass back to its first pose (world z and rotation, 0.1 s); when <paramref name="isCompleted"/> the executor's
    /// items go back to their default parents at once, before the win stores their poses, and the snow eases to
    /// <see cref="latestRate"/>.
    /// </summary>
    public void HandleCompleteCondition(bool isCompleted)
    {
        // The items go home at once (their world poses kept): the win that follows this frame stores their poses.
        if (isCompleted) ReparentItems();
        if (glass.Alive() is { } g)
        {
            var parent = g.Transform.Parent;
            float worldZ = parent is null ? firstPos.Z : parent.TransformPoint(firstPos).Z;
            var worldRot = parent is null ? firstRot : parent.Rotation * firstRot;
            _return?.Kill();
            _return = Tweens.Sequence().SetLink(this)
                .Append(g.Transform.TweenMoveZ(worldZ, ReturnSeconds))
                .Join(g.Transform.TweenRotateQuaternion(worldRot, ReturnSeconds))
                .SetEase(Ease.Linear);
        }
        HandleSpeedComplete(isCompleted);
    }

    /// <summary>Not completed: the snow's speed back to 1 over 1 s; completed: its emission eased to <see cref="latestRate"/> over 1 s.</summary>
    public void HandleSpeedComplete(bool isCompleted)
    {
        if (snowParticle.Alive() is not { } snow) return;
        if (!isCompleted)
        {
            _speedTween?.Kill();
            _speedTween = Tweens.To(() => snow.Main.SimulationSpeed, v => snow.Main.SimulationSpeed = v, 1f, EaseSeconds).SetLink(this);
            return;
        }
        _rateTween?.Kill();
        _rateTween = Tweens.To(() => currentEmissionRate, v => { currentEmissionRate = v; snow.Emission.RateOverTime = v; }, latestRate, EaseSeconds).SetLink(this);
    }

    private void ReparentItems()
    {
        if (step.Alive()?.GameExecutor is not { } executor) return;
        foreach (var item in executor.ItemList)
            if (item.Alive() is { defaultParent: { } parent } live) live.Transform.SetParent(parent, true);
    }
}
