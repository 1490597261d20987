using Engine;
using Engine.Async;
using Engine.Reactive;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The first potion step: the mushrooms are dragged over the mortar and dropped in. Each drop plays
/// <see cref="mushroomParticle"/> 0.25 s later; once no mushroom is movable any more the sequence moves on (on the
/// next observed frame). A step without mushrooms is complete at its start.
/// </summary>
public class PlaceMushroomsStep : MakeIngredientsStepBase
{
    /// <summary>Seconds between a drop and its particle.</summary>
    public const float ParticleSeconds = 0.25f;

    [SerializeField] public List<MakeIngredientsItem?> mushrooms = new();
    [SerializeField] public ParticleSystem? mushroomParticle;
    [NonSerialized] protected CompositeDisposable? stepDisposable;

    /// <summary>The mushrooms to drop.</summary>
    public List<MakeIngredientsItem?> Mushrooms => mushrooms;

    /// <summary>The base start, the completion watch, and the hand after 1 s.</summary>
    public override void Initialize()
    {
        base.Initialize();
        ObserveMushrooms();
        GetTutorial(1f).Forget();
    }

    /// <summary>
    /// A new disposal group holding a per-frame watch of <see cref="MakeIngredientsStepBase.IsCompleted"/>: true moves the
    /// sequence on. The flag is evaluated here once, so an empty list completes at once.
    /// </summary>
    public void ObserveMushrooms()
    {
        stepDisposable?.Dispose();
        stepDisposable = new CompositeDisposable();
        isCompleted = !mushrooms.Any(m => m.Alive() is not null);
        this.WatchEveryFrame(s => s.isCompleted).Subscribe(done =>
        {
            if (done && IsRunning) ActivateNextStep(1f);
        }).AddTo(stepDisposable);
    }

    /// <summary>A mushroom dropped: complete when none is movable any more; the particle plays 0.25 s later.</summary>
    public void CheckMushrooms()
    {
        isCompleted = mushrooms.All(m => m.Alive() is not { isMovable: true });
        ParticleDelay(mushroomParticle, ParticleSeconds).Forget();
    }

    /// <summary>Plays <paramref name="particle"/> after <paramref name="wait"/> seconds (none: at once), unless the step's object goes first.</summary>
    public async Task ParticleDelay(ParticleSystem? particle, float? wait = null)
    {
        await Wait.DelaySeconds(wait ?? 0f, ct: DestroyCancellationToken);
        particle.Alive()?.Play();
    }

    /// <summary>The base end (one on the bar) and the completion watch ended.</summary>
    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        stepDisposable?.Dispose();
    }
}
