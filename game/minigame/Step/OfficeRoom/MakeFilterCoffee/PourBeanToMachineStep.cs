using Engine;
using Engine.Async;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The filter-coffee step that pours the ground coffee into the machine: held long enough, it is complete.</summary>
public class PourBeanToMachineStep : MakeFilterCoffeeBaseStep
{
    public const float PourDelay = 0.1f;

    [SerializeField] protected float acceptableRatio = 1.5f;
    [SerializeField] protected ParticleSystem? grinderParticle;
    [SerializeField] protected GatherableBox? machineBox;
    [NonSerialized] protected float timer;
    [NonSerialized] protected bool isPlayed;

    /// <summary>Pouring is allowed.</summary>
    public bool CanPour { get; protected set; }

    public override void Initialize()
    {
        base.Initialize();
        ObserveCompletion(0.5f, true);
        AllowPouring().Forget();
    }

    private async Task AllowPouring()
    {
        await Wait.DelaySeconds(PourDelay, ct: DestroyCancellationToken);
        if (!isCompleted) CanPour = true;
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
