using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// A short-lived panel showing a pointing hand (with its shadow and an optional label) at a point of the screen and
/// repeating a gesture there until it is made to disappear. It sets its defaults when created, fades in and starts
/// its gesture when it appears, and fades out and destroys itself when it disappears: each one is used once.
/// </summary>
public abstract class BaseHandTutorial : BasePanel, IHandTutorial
{
    /// <summary>Seconds of the fades of the whole tutorial and of the hand.</summary>
    public const float FadeDuration = 0.15f;

    /// <summary>The shadow's offset while pressed and while released.</summary>
    protected static readonly Vector2 ShadowPressed = new(-5f, -5f), ShadowReleased = new(-10f, -10f);

    /// <summary>The shadow's alpha while the hand shows.</summary>
    protected const float ShadowAlpha = 0.25f;

    [SerializeField] public Image? handImage;
    [SerializeField] public Image? shadowImage;
    [SerializeField] public RectTransform? handContainer;
    [SerializeField] public Image? textArea;
    [SerializeField] public Text? textMesh;

    protected float duration = 1f;
    protected float scale = 1f;
    protected float rotation;
    protected float delayBetweenLoops = 0.5f;
    protected RepeatType repeatType = RepeatType.PingPong;
    protected string text = "";
    protected Vector2 textOffset = new(0f, -150f);
    protected Ease ease = Ease.InOutSine;
    protected List<Vector2> appearPositions = [Vector2.Zero];
    protected bool appearInOrder = true;
    private int positionIndex;

    public float Duration { get => duration; set => duration = value; }
    public float Scale { get => scale; set => scale = value; }
    public float Rotation { get => rotation; set => rotation = value; }
    public float DelayBetweenLoops { get => delayBetweenLoops; set => delayBetweenLoops = value; }
    public RepeatType RepeatType { get => repeatType; set => repeatType = value; }
    public string Text { get => text; set => text = value ?? ""; }
    public Vector2 TextOffset { get => textOffset; set => textOffset = value; }
    public Ease Ease { get => ease; set => ease = value; }
    public List<Vector2> AppearPositions { get => appearPositions; set => appearPositions = value; }
    public bool AppearInOrder { get => appearInOrder; set => appearInOrder = value; }

    /// <summary>
    /// Reading takes the next position: in order, the index advances before it is used (so p1, p2, p0, ... from
    /// p0, p1, p2), otherwise a random one; (0, 0) without positions. Writing replaces the list by the one point.
    /// </summary>
    public Vector2 AppearPosition
    {
        get
        {
            if (appearPositions is not { Count: > 0 }) return Vector2.Zero;
            if (!appearInOrder) return RandomPosition();
            positionIndex = (positionIndex + 1) % appearPositions.Count;
            return appearPositions[positionIndex];
        }
        set => appearPositions = [value];
    }

    /// <summary>The base initialisation, then the defaults.</summary>
    protected override void Initialize()
    {
        base.Initialize();
        SetDefaults();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        HandTweens.Stop(handContainer);
    }

    /// <summary>Scale, rotation and position read; fades the tutorial in and starts the gesture when the fade ends; shows the label.</summary>
    protected override void PreAppear()
    {
        base.PreAppear();
        if (handContainer is not null) handContainer.LocalScale = new Vector3(scale);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
        if (handImage is not null) handImage.Transform.LocalRotation = turn;
        if (shadowImage is not null) shadowImage.Transform.LocalRotation = turn;
        if (RectTransform is not null) RectTransform.AnchoredPosition = AppearPosition;
        if (CanvasGroup is { } group)
        {
            group.KillTweens();
            group.TweenAlpha(1f, FadeDuration).OnComplete(() => PlayHandAnimation(true));
        }
        else
        {
            PlayHandAnimation(true);
        }
        if (textArea is null) return;
        if (string.IsNullOrWhiteSpace(text)) textArea.GameObject.SetActive(false);
        else SetText(text, false);
    }

    /// <summary>Stops the gesture and fades the tutorial out; then the defaults come back and the object is destroyed.</summary>
    protected override void PreDisappear()
    {
        base.PreDisappear();
        HandTweens.Stop(handContainer);
        if (CanvasGroup is { } group)
        {
            group.KillTweens();
            group.TweenAlpha(0f, FadeDuration).OnComplete(EndOfLife).SetLink(this);
        }
        else
        {
            EndOfLife();
        }
    }

    /// <summary>The base defaults, then the image fitting.</summary>
    public virtual void SetDefaults()
    {
        duration = 1f;
        scale = 1f;
        rotation = 0f;
        delayBetweenLoops = 0.5f;
        repeatType = RepeatType.PingPong;
        text = "";
        textOffset = new Vector2(0f, -150f);
        ease = Ease.InOutSine;
        appearPositions = [Vector2.Zero];
        appearInOrder = true;
        positionIndex = 0;
        FitImages();
    }

    /// <summary>Runs one loop of the gesture; a loop that completes starts the next with <c>isFirst</c> false.</summary>
    public abstract void PlayHandAnimation(bool isFirst);

    /// <summary>Shows the label area exactly when <paramref name="targetText"/> is not blank and lays the label out.</summary>
    public virtual void SetText(string targetText, bool withAnimation)
    {
        textArea?.GameObject.SetActive(!string.IsNullOrWhiteSpace(targetText));
        StartRoutine(CRUpdateText(targetText, withAnimation));
    }

    /// <summary>Writes the label, waits a frame for its size, then sizes the area around it (× 1.35) and rebuilds the layout.</summary>
    public virtual IEnumerator CRUpdateText(string targetText, bool withAnimation)
    {
        text = targetText ?? "";
        if (textMesh is not null) textMesh.Content = text;
        if (textArea is not null) textArea.RectTransform.AnchoredPosition = textOffset;
        yield return null;
        if (textArea is null || textMesh is null) yield break;
        textArea.RectTransform.SizeDelta = textMesh.RectTransform.Rect.Size * 1.35f;
        if (GetComponent<ContentSizeFitter>() is { } fitter)
        {
            fitter.SetLayoutVertical();
            fitter.SetLayoutHorizontal();
        }
        if (RectTransform is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
        if (withAnimation)
            textArea.Transform.TweenPunchScale(textArea.Transform.LocalScale * 0.1f, 0.1f, 10, 1f).SetLink(this);
    }

    /// <summary>Taken from a pool: stops the hand and restores the defaults.</summary>
    public void OnSpawn()
    {
        HandTweens.Stop(handContainer);
        SetDefaults();
    }

    /// <summary>Given back to a pool: stops the hand and restores the defaults.</summary>
    public void OnDespawn() => OnSpawn();

    /// <summary>
    /// Both images take their sprites' native size, and both pivot about the hand sprite's own pivot, so the hand
    /// turns and scales about the fingertip. Skipped unless both images exist.
    /// </summary>
    protected void FitImages()
    {
        if (handImage is null || shadowImage is null) return;
        handImage.SetNativeSize();
        shadowImage.SetNativeSize();
        if (handImage.Sprite is not { } sprite) return;
        // The sprite's pivot in pixels over its pixel size: the image's native size when the sprite's pixels per unit
        // match the canvas, and still the fingertip when they do not.
        var pivot = sprite.NormalizedPivot;
        handImage.RectTransform.Pivot = pivot;
        shadowImage.RectTransform.Pivot = pivot;
    }

    /// <summary>A uniformly chosen entry of the position list.</summary>
    protected Vector2 RandomPosition()
        => appearPositions is { Count: > 0 } ? appearPositions[Rng.Range(0, appearPositions.Count)] : Vector2.Zero;

    /// <summary>Sets the hand's alpha to 1 and the shadow's to its own at once.</summary>
    protected void ShowHandAtOnce()
    {
        handImage?.SetAlpha(1f);
        shadowImage?.SetAlpha(ShadowAlpha);
    }

    /// <summary>Appends the fade-in of the hand (to 1) and its shadow (to 0.25).</summary>
    protected void AppendFadeIn(Sequence sequence)
    {
        if (handImage is not null) sequence.Append(handImage.TweenAlpha(1f, FadeDuration));
        if (shadowImage is not null) sequence.Join(shadowImage.TweenAlpha(ShadowAlpha, FadeDuration));
    }

    /// <summary>Appends the fade-out of the hand and its shadow.</summary>
    protected void AppendFadeOut(Sequence sequence)
    {
        if (handImage is not null) sequence.Append(handImage.TweenAlpha(0f, FadeDuration));
        if (shadowImage is not null) sequence.Join(shadowImage.TweenAlpha(0f, FadeDuration));
    }

    /// <summary>Joins the shadow's move to <paramref name="offset"/> over <paramref name="seconds"/>.</summary>
    protected void JoinShadow(Sequence sequence, Vector2 offset, float seconds)
    {
        if (shadowImage is not null) sequence.Join(shadowImage.RectTransform.TweenAnchorPos(offset, seconds));
    }

    /// <summary>A new sequence tagged with the hand container, so stopping the container's tweens stops the gesture.</summary>
    protected Sequence NewGesture() => Tweens.Sequence().SetTarget(handContainer).SetLink(this);

    private void EndOfLife()
    {
        SetDefaults();
        Destroy(GameObject);
    }
}
