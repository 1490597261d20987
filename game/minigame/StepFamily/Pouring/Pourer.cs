using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>
/// What pours: a refill bottle or the milk carton. It moves its skin between its resting and playing places, tips to
/// its pouring pose (and starts its particle when tipped) and back to its resting pose (stopping the particle at
/// once). Each kind of movement keeps one running sequence.
/// </summary>
public abstract class Pourer : Component
{
    [SerializeField] public GameObject? skin;
    [SerializeField] public Transform? startPos;
    [SerializeField] public Transform? gamePlayPos;
    [NonSerialized] protected Sequence? spillSequence;
    [NonSerialized] protected Sequence? movementSequence;

    public Transform? StartPos => startPos;

    public Transform? GamePlayPos => gamePlayPos;

    /// <summary>The pour particle, or null.</summary>
    public abstract ParticleSystem? PourParticle { get; }

    /// <summary>The pouring and resting Euler angles of the skin.</summary>
    protected abstract Vector3 PourAngles { get; }

    protected abstract Vector3 RestAngles { get; }

    /// <summary>True where the poses are world angles rather than local ones.</summary>
    protected virtual bool WorldPose => false;

    /// <summary>The particle's simulation speed while playing and once stopped.</summary>
    protected abstract float PlayingSpeed { get; }

    protected abstract float StoppedSpeed { get; }

    /// <summary>True where the speed is set before playing or stopping (the carton), false where after.</summary>
    protected virtual bool SpeedFirst => false;

    /// <summary>Stops pouring, then moves the skin to <paramref name="target"/> as the vessels do, after <paramref name="delay"/>.</summary>
    public void MovePos(Transform? target, float duration, float delay, Action? onDone)
    {
        ParticlePlay(false);
        movementSequence = PoseTweens.MoveSkin(skin, target, duration, delay, movementSequence, this, onDone);
    }

    /// <summary>Tips the skin to the pouring pose in 0.25 s (OutSine); the particle starts when tipped.</summary>
    public void StartSpill() => spillSequence = Tip(PourAngles, () => ParticlePlay(true));

    /// <summary>Tips the skin back to the resting pose in 0.25 s (OutSine) and stops the particle at once.</summary>
    public void StopSpill()
    {
        spillSequence = Tip(RestAngles, null);
        ParticlePlay(false);
    }

    /// <summary>Plays or stops the pour particle with the copy's simulation speeds; nothing without one.</summary>
    public void ParticlePlay(bool isPlay)
    {
        if (PourParticle.Alive() is not { } particle) return;
        float speed = isPlay ? PlayingSpeed : StoppedSpeed;
        if (SpeedFirst) particle.Main.SimulationSpeed = speed;
        if (isPlay) particle.Play();
        else particle.Stop();
        if (!SpeedFirst) particle.Main.SimulationSpeed = speed;
    }

    private Sequence Tip(Vector3 angles, Action? onDone)
    {
        spillSequence?.Kill();
        var sequence = Tweens.Sequence().SetLink(this);
        if (skin.Alive() is { } body)
        {
            var turn = WorldPose ? body.Transform.TweenRotate(angles, 0.25f) : body.Transform.TweenLocalRotate(angles, 0.25f);
            sequence.Append(turn.SetEase(Ease.OutSine));
        }
        if (onDone is not null) sequence.OnComplete(onDone);
        return sequence;
    }
}
