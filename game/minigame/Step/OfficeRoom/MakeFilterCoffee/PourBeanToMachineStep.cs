using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The filter-coffee step that pours the ground coffee into the machine: the grinder goes to its pour seat (1 s) and
/// pouring is allowed 0.1 s after it arrives; held long enough, the step is complete. At its end the ground coffee
/// vanishes, the filter's particle plays and the grinder goes back to its rest.
/// </summary>
public class PourBeanToMachineStep : MakeFilterCoffeeBaseStep
{
    public const float PourDelay = 0.1f;
    public const float GrinderSeconds = 1f;

    [SerializeField] protected float acceptableRatio = 1.5f;
    [SerializeField] protected ParticleSystem? grinderParticle;
    [SerializeField] protected GatherableBox? machineBox;
    [SerializeField] protected MakeFilterCoffeeItem? filter;
    [SerializeField] protected Transform? grinderPourTransform;
    [SerializeField] protected Transform? grinderInitialPosition;
    [SerializeField] protected GameObject? grinder;
    [SerializeField] protected GatherableBox? beansBox;
    [SerializeField] protected List<MeshCollider?> meshColliders = new();
    [NonSerialized] protected List<CoffeeBean> _gatherableObjects = new();
    [NonSerialized] protected float timer;
    [NonSerialized] protected bool isPlayed;

    /// <summary>Pouring is allowed.</summary>
    public bool CanPour { get; protected set; }

    public override void Initialize()
    {
        base.Initialize();
        _gatherableObjects = beansBox.Alive() is { } beans ? [.. beans.GetComponentsInChildren<CoffeeBean>()] : [];
        PrepareGrinder(grinderPourTransform, true, 0f);
        foreach (var collider in meshColliders)
            if (collider.Alive() is { } c) c.Enabled = false;
        ObserveCompletion(0.5f, true);
    }

    /// <summary>The ground coffee vanishes, the filter's particle plays, the stream stops and the grinder goes back to its rest.</summary>
    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        foreach (var bean in _gatherableObjects) bean.Alive()?.GameObject.SetActive(false);
        filter.Alive()?.PlayParticle();
        EnableSpiller(true);
        PrepareGrinder(grinderInitialPosition, false, 0f);
    }

    /// <summary>
    /// The grinder goes under <paramref name="parent"/> and to its local zero in 1 s, turning upright (local identity)
    /// in 1 s, linear, from <paramref name="delay"/> seconds on. With <paramref name="useCallback"/>, on arrival the
    /// collected coffee loses its colliders, the hand shows and pouring is allowed 0.1 s later (unscaled). Without a
    /// grinder or a seat the arrival is at once.
    /// </summary>
    public void PrepareGrinder(Transform? parent, bool useCallback, float delay)
    {
        if (grinder.Alive() is not { } g || parent.Alive() is not { } seat)
        {
            if (useCallback) Arrived();
            return;
        }
        var t = g.Transform;
        t.SetParent(seat, true);
        var move = t.TweenLocalMove(Vector3.Zero, GrinderSeconds).SetLink(g);
        t.TweenLocalRotateQuaternion(Quaternion.Identity, GrinderSeconds).SetDelay(delay).SetEase(Ease.Linear).SetLink(g);
        if (useCallback) move.OnComplete(Arrived);
    }

    private void Arrived()
    {
        foreach (var bean in _gatherableObjects) bean.Alive()?.Disable();
        GetTutorial(0f).Forget();
        Tweens.DelayedCall(PourDelay, () =>
        {
            if (!isCompleted) CanPour = true;
        }, unscaled: true).SetLink(this);
    }

    /// <summary>True: the grinder's stream stops; false: it plays (once per pour).</summary>
    public void EnableSpiller(bool cantSpawn)
    {
        if (grinderParticle.Alive() is not { } stream) return;
        if (cantSpawn)
        {
            stream.Stop();
            isPlayed = false;
            return;
        }
        if (isPlayed) return;
        stream.Play();
        isPlayed = true;
    }

    /// <summary>One pouring frame; once the pour time is reached the step is complete and pouring ends. Nothing without the machine's box.</summary>
    public void CheckIsCompleted()
    {
        if (machineBox.Alive() is null) return;
        timer = Math.Clamp(timer + Time.DeltaTime, 0f, acceptableRatio);
        if (timer < acceptableRatio) return;
        isCompleted = true;
        CanPour = false;
    }
}
