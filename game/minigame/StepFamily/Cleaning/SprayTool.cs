using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>
/// The spray of a cleaning mini-game: a cleaning tool whose press loop (button down 0.15 s OutQuad with a puff at its
/// end, back 0.15 s OutSine, 0.1 s rest, endless) is built paused in <see cref="Init"/>, plays while a finger touches
/// and pauses on the frame the finger lifts, resuming where it paused. A puff plays the particle and a soft-impact
/// haptic; without a particle nothing plays.
/// </summary>
public abstract class SprayTool : CleaningTool
{
    /// <summary>Seconds of the spray's slides.</summary>
    public const float SpraySlideSeconds = 0.75f;

    /// <summary>The button's pressed local angles.</summary>
    public static readonly Vector3 PressedAngles = new(0f, 0f, -30f);

    [SerializeField] public GameObject? sprayButton;
    [SerializeField] public ParticleSystem? sprayParticle;
    [NonSerialized] protected Sequence? sprayOnTween;

    protected override float SlideSeconds => SpraySlideSeconds;

    /// <summary>The press loop (paused until a finger touches), or null before <see cref="Init"/>.</summary>
    public Sequence? SprayOnTween => sprayOnTween;

    public override void Init(ICleaningStep step)
    {
        SetupSprayButtonTween();
        base.Init(step);
    }

    /// <summary>The spray shows the hand first and then takes touch.</summary>
    protected override void OnAppeared()
    {
        step?.ActiveTutorial();
        ToggleTouchEvents(true);
    }

    /// <summary>Builds the endless press loop, paused.</summary>
    public void SetupSprayButtonTween()
    {
        sprayOnTween?.Kill();
        var sequence = Tweens.Sequence().SetLink(this);
        if (sprayButton.Alive() is { } button)
        {
            sequence.Append(button.Transform.TweenLocalRotate(PressedAngles, 0.15f).SetEase(Ease.OutQuad).OnComplete(PlaySprayParticle));
            sequence.Append(button.Transform.TweenLocalRotate(Vector3.Zero, 0.15f).SetEase(Ease.OutSine));
        }
        else
        {
            sequence.AppendInterval(0.15f).AppendCallback(PlaySprayParticle).AppendInterval(0.15f);
        }
        sequence.AppendInterval(0.1f);
        sequence.SetLoops(-1, LoopType.Restart);
        sequence.Pause();
        sprayOnTween = sequence;
    }

    public override void Disappear(Action? isComplete)
    {
        sprayOnTween?.Pause();
        base.Disappear(isComplete);
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        base.OnFingerUpdate(finger);
        if (sprayOnTween is not { IsActive: true } loop) return;
        if (finger.Up) loop.Pause();
        else if (!loop.IsPlaying) loop.Play();
    }

    /// <summary>One puff: the particle and a soft-impact haptic; nothing without a particle.</summary>
    public virtual void PlaySprayParticle()
    {
        if (sprayParticle.Alive() is not { } particle) return;
        particle.Play();
        Haptics.PlayPreset(HapticPreset.SoftImpact);
    }
}
