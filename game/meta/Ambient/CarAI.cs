using Engine;
using Engine.Async;
using Engine.Navigation;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>
/// Keeps a car from driving into the one ahead: every <see cref="checkInterval"/> seconds rays from the car's front
/// look 2.5 units ahead; a car hit slows this one to a stop in 0.5 s, a clear road speeds it up to 5 again, and a car
/// blocked for <see cref="forceMoveTime"/> seconds drives on regardless for one check.
/// </summary>
public class CarAI : Component
{
    public const float RayLength = 2.5f, CruiseSpeed = 5f, SpeedChangeSeconds = 0.5f;

    [SerializeField] public float checkInterval = 0.5f;
    [SerializeField] public float distanceInterval = 5f;
    [SerializeField] public float forceMoveTime = 10f;
    [SerializeField] public List<Transform> raySpawnLocations = new();
    [NonSerialized] protected SplineMover? mover;
    [NonSerialized] protected TrafficHandler? trafficHandler;
    [NonSerialized] protected CancellationTokenSource? distanceChecker;
    [NonSerialized] protected Tween? carTween;
    [NonSerialized] protected bool forceMove;

    public bool ForceMove => forceMove;

    /// <summary>Takes the car's mover and restarts the spacing check.</summary>
    public void Init(SplineMover carMover, TrafficHandler traffic)
    {
        mover = carMover;
        trafficHandler = traffic;
        StopChecking();
        distanceChecker = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        Check(distanceChecker.Token).Forget();
    }

    private async Task Check(CancellationToken token)
    {
        float blocked = 0f;
        try
        {
            while (!token.IsCancellationRequested && GameObject.ActiveInHierarchy)
            {
                if (!forceMove && Blocked())
                {
                    ChangeSpeed(0f);
                    blocked += checkInterval;
                    if (blocked >= forceMoveTime)
                    {
                        forceMove = true;
                        blocked = 0f;
                        ChangeSpeed(CruiseSpeed);
                    }
                }
                else
                {
                    forceMove = false;
                    blocked = 0f;
                    if (mover is not null && mover.Speed < CruiseSpeed) ChangeSpeed(CruiseSpeed);
                }
                await Wait.DelaySeconds(checkInterval, ct: token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private bool Blocked()
    {
        foreach (var origin in raySpawnLocations)
        {
            if (origin.Alive() is null) continue;
            if (Physics.Raycast(origin.Position, origin.Forward, out var hit, RayLength) && hit.GameObject?.GetComponentInParent<CarAI>() is { } other && other != this)
                return true;
        }
        return false;
    }

    private void ChangeSpeed(float target)
    {
        if (mover is null) return;
        carTween?.Kill();
        var car = mover;
        carTween = Tweens.To(() => car.Speed, v => car.Speed = v, target, SpeedChangeSeconds).SetLink(GameObject);
    }

    private void StopChecking()
    {
        distanceChecker?.Cancel();
        distanceChecker?.Dispose();
        distanceChecker = null;
    }

    protected override void OnDisable()
    {
        StopChecking();
        carTween?.Kill();
    }

    protected override void OnDestroy()
    {
        StopChecking();
        carTween?.Kill();
    }
}
