using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The espresso step at the grinder: the handle travels under the grinder along its path, after which grinding counts;
/// the grinder shakes while held, its particle runs, the coffee heap grows and rises, and the full handle moves to the
/// tamping point.
/// </summary>
public class GetCoffeeFromGrindleStep : MakeCoffeeBaseStep
{
    public const float TamperPointSeconds = 0.5f;

    [SerializeField] protected GameObject? grindle;
    [SerializeField] protected Vector3 punchRot = new(0f, 0f, 10f);
    [SerializeField] protected int vibrato = 10;
    [SerializeField] protected float elasticity = 1f;
    [SerializeField] protected float duration = 0.5f;
    [SerializeField] protected ParticleSystem? grinderParticle;
    [SerializeField] protected SkinnedMeshRenderer? skinnedMeshRenderer;
    [SerializeField] protected Transform? grinderCompleteTransform;
    [SerializeField] protected TweenPathAnimation? path;
    [SerializeField] protected float fillMultiplier = 50f;
    [SerializeField] protected float startY;
    [SerializeField] protected float diff;
    [NonSerialized] public bool canGetCoffee;
    [NonSerialized] protected Tween? grindleSequence;
    [NonSerialized] protected bool isPlayed;

    public float FillMultiplier => fillMultiplier;
    public float StartY => startY;
    public float Diff => diff;
    public bool CanGetCoffee => canGetCoffee;

    public override void Initialize()
    {
        base.Initialize();
        CastMover<MakeCoffeeBaseMover>(_baseMover);
        GetCoffee();
        ObserveCompletion(0f, true);
        GetTutorial(1f).Forget();
    }

    /// <summary>
    /// Plays the authored path that brings the handle under the grinder; grinding counts from its arrival (at once
    /// without a path).
    /// </summary>
    public void GetCoffee()
    {
        if (path.Alive() is not { } trip)
        {
            OnGetCoffee();
            return;
        }
        trip.OnComplete.RemoveListener(OnGetCoffee);
        trip.OnComplete.AddListener(OnGetCoffee);
        trip.Restart();
    }

    public void OnGetCoffee() => canGetCoffee = true;

    /// <summary>A fresh punch of the grinder.</summary>
    public void StartGrindleSeq()
    {
        KillGrindleSeq();
        if (grindle.Alive() is not { } g) return;
        grindleSequence = Tweens.Sequence().SetLink(g)
            .Append(g.Transform.TweenPunchRotation(punchRot, duration, vibrato, elasticity).SetEase(Ease.Linear));
    }

    public void KillGrindleSeq()
    {
        grindleSequence?.Kill();
        grindleSequence = null;
    }

    /// <summary>Starts (once) or stops the grinder's particle; nothing before the handle is under the grinder.</summary>
    public void PlayGrindleParticle(bool isPlaying)
    {
        if (!canGetCoffee) return;
        if (isPlaying)
        {
            if (isPlayed) return;
            grinderParticle.Alive()?.Play();
            isPlayed = true;
            return;
        }
        grinderParticle.Alive()?.Stop();
        isPlayed = false;
    }

    /// <summary>The heap's blend weight 0 becomes 100 − <paramref name="value"/> and its local height <paramref name="posY"/>.</summary>
    public void IncrementBlendValue(float value, float posY)
    {
        if (skinnedMeshRenderer.Alive() is not { } heap) return;
        heap.SetBlendShapeWeight(0, 100f - value);
        heap.Transform.LocalPosition = heap.Transform.LocalPosition with { Y = posY };
    }

    /// <summary>The handle goes under the grinder's complete point and to its local zero in 0.5 s.</summary>
    public void GoToTamperPoint()
    {
        if (handleController.Alive() is not { } handle || grinderCompleteTransform.Alive() is not { } point) return;
        handle.Transform.SetParent(point, true);
        handle.Transform.TweenLocalMove(Vector3.Zero, TamperPointSeconds).SetEase(Ease.Linear).SetLink(handle);
    }
}
