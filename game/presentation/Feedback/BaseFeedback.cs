using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.FeedbackSystem;

/// <summary>
/// Base of the feedbacks: when it appears it pops its <see cref="content"/> up, wiggles it, fades and drifts it out (or
/// shrinks it away) and then disappears; it is destroyed as soon as it has disappeared. Every tween targets the
/// content and is tagged with it, and dies with the feedback.
/// </summary>
public class BaseFeedback : BasePanel, IFeedback, IPooled
{
    private const float PopDuration = 0.25f;
    private const float FirstSwingDelay = 0.1f;
    private const float FadeDuration = 0.5f;

    /// <summary>The animated child.</summary>
    public RectTransform? content;

    [SerializeField] protected float duration = 0.25f;
    [SerializeField] protected float scale = 1f;
    [SerializeField] protected float rotationAngle = 30f;
    [SerializeField] protected int rotationRepeat = 5;
    [SerializeField] protected Vector2 appearPosition;
    [SerializeField] protected Vector2 disappearPosition = new(0f, 50f);
    [SerializeField] protected bool hasFadeOnDisappear = true;

    /// <summary>Length of one wiggle swing, in seconds.</summary>
    public float Duration { get => duration; set => duration = value; }

    /// <summary>The scale the content pops to.</summary>
    public float Scale { get => scale; set => scale = value; }

    /// <summary>The wiggle angle about the screen axis, in degrees; its side is chosen at random when it appears.</summary>
    public float RotationAngle { get => rotationAngle; set => rotationAngle = value; }

    /// <summary>The number of wiggle swings.</summary>
    public int RotationRepeat { get => rotationRepeat; set => rotationRepeat = value; }

    /// <summary>The feedback's anchored position when it appears.</summary>
    public Vector2 AppearPosition { get => appearPosition; set => appearPosition = value; }

    /// <summary>The anchored position the content drifts to while fading.</summary>
    public Vector2 DisappearPosition { get => disappearPosition; set => disappearPosition = value; }

    /// <summary>Fade and drift out instead of shrinking out.</summary>
    public bool HasFadeOnDisappear { get => hasFadeOnDisappear; set => hasFadeOnDisappear = value; }

    /// <summary>The panel's set-up, then <see cref="SetDefaults"/>.</summary>
    protected override void Initialize()
    {
        base.Initialize();
        SetDefaults();
    }

    /// <summary>Unregisters and kills the content's tweens.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        KillContentTweens();
    }

    /// <summary>The pop-and-wiggle; when it completes, the feedback disappears.</summary>
    protected override void PreAppear()
    {
        KillContentTweens();
        if (Rng.Value < 0.5f) rotationAngle = -rotationAngle;
        if (RectTransform is not null) RectTransform.AnchoredPosition = appearPosition;

        var target = content!.Transform;
        var sequence = Tweens.Sequence().SetId(content).SetLink(this);
        sequence.Append(target.TweenScale(scale, PopDuration).SetEase(Ease.OutBack));
        sequence.Insert(FirstSwingDelay, target.TweenLocalRotate(new Vector3(0f, 0f, rotationAngle), duration * 0.5f).SetEase(Ease.InOutSine));
        sequence.Append(target.TweenLocalRotate(new Vector3(0f, 0f, -rotationAngle), duration)
            .SetLoops(rotationRepeat, LoopType.Yoyo).SetEase(Ease.InOutSine));
        if (hasFadeOnDisappear)
        {
            sequence.Join(content.TweenAnchorPos(disappearPosition, FadeDuration).SetEase(Ease.OutSine));
            if (CanvasGroup is not null) sequence.Join(CanvasGroup.TweenAlpha(0f, FadeDuration));
        }
        else
        {
            sequence.Append(target.TweenLocalRotate(Vector3.Zero, duration * 0.5f).SetEase(Ease.InOutSine));
            sequence.Append(target.TweenScale(0f, PopDuration).SetEase(Ease.InBack));
        }
        sequence.OnComplete(() => Disappear());
    }

    /// <summary>Destroys the feedback at once.</summary>
    protected override void PostDisappear() => EngineObject.Destroy(GameObject);

    /// <summary>Taken from a pool: kills the content's tweens and puts the defaults back.</summary>
    public virtual void OnSpawn()
    {
        KillContentTweens();
        SetDefaults();
    }

    /// <summary>Given back to a pool: kills the content's tweens and puts the defaults back.</summary>
    public virtual void OnDespawn()
    {
        KillContentTweens();
        SetDefaults();
    }

    /// <summary>The content at scale 0, the timing and motion fields at their defaults and the panel fully opaque.</summary>
    public virtual void SetDefaults()
    {
        if (content is not null) content.Transform.LocalScale = Vector3.Zero;
        duration = 0.25f;
        scale = 1f;
        rotationAngle = 30f;
        rotationRepeat = 5;
        appearPosition = Vector2.Zero;
        disappearPosition = new Vector2(0f, 50f);
        hasFadeOnDisappear = true;
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
    }

    /// <summary>Kills every tween tagged with the content.</summary>
    protected void KillContentTweens()
    {
        if (content is not null) Tweens.Kill(content);
    }
}
