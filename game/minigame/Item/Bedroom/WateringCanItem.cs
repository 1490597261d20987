using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The watering can of the flower mini-game: its water pours while it is held; it never holds back completion.</summary>
public class WateringCanItem : BaseItem
{
    public const float BackSeconds = 0.25f;

    [SerializeField] protected ParticleSystem? _waterParticle;

    /// <summary>The base start; the can counts as correct.</summary>
    public override void Initialize()
    {
        base.Initialize();
        IsCorrect = true;
    }

    /// <summary>Back to its start pose over 0.25 s, the water stopped.</summary>
    public override void PreTerminate()
    {
        base.PreTerminate();
        RestartPositionSequence()
            .Join(Transform.TweenLocalMove(initialPosition, BackSeconds))
            .Join(Transform.TweenLocalRotateQuaternion(initialRotation, BackSeconds));
        StopWaterParticle();
    }

    public override void SaveCompletedStatus()
    {
    }

    public override void LoadCompletedStatusAndSet()
    {
    }

    public void PlayWaterParticle() => _waterParticle.Alive()?.Play();

    /// <summary>The water stops emitting, with its children; drops already out keep falling.</summary>
    public void StopWaterParticle() => _waterParticle.Alive()?.Stop(true);
}
