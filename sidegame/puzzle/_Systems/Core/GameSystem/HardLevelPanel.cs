using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using ZinnorGames.PanelSystem;

namespace GameSystem;

/// <summary>
/// The banner a hard level opens with: fades in over <see cref="enableDuration"/> while its picture and text grow from
/// <see cref="startScale"/>, and closes by itself <see cref="enableDuration"/> + <see cref="delay"/> later or on a tap.
/// It stays as an invisible panel until the next hard level.
/// </summary>
public sealed class HardLevelPanel : BasePanel
{
    public CanvasGroup? canvasGroup;
    public float enableDuration = 0.3f;
    public float delay = 1.5f;
    public float disableDuration = 0.3f;
    public Button? button;
    public Transform? imageObject;
    public Transform? textObject;
    public float startScale = 0.6f;

    [NonSerialized] private Sequence? sequence;
    [NonSerialized] private bool isActive;
    [NonSerialized] private bool isDisappearing;

    public bool IsActive => isActive;

    public bool IsDisappearing => isDisappearing;

    protected override void Awake() => button?.OnClick.AddListener(Disappear);

    public override void PreAppear()
    {
        base.PreAppear();
        Activate();
    }

    public void Activate()
    {
        isActive = true;
        if (canvasGroup is { } group)
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }
        sequence?.Kill();
        sequence = Tweens.Sequence().SetLink(GameObject);
        if (canvasGroup is { } g) sequence.Join(Tweens.To(() => g.Alpha, a => g.Alpha = a, 1f, enableDuration));
        foreach (var part in Parts())
        {
            part.KillTweens();
            part.LocalScale = new Vector3(startScale);
            part.TweenScale(Vector3.One, enableDuration + delay).SetEase(Ease.OutSine).SetLink(GameObject);
        }
        sequence.AppendInterval(delay).AppendCallback(Disappear);
    }

    /// <summary>Fades out over <see cref="disableDuration"/>; a second call during the fade starts it again from the current alpha.</summary>
    public void Disappear()
    {
        if (isDisappearing && !isActive) return;
        isDisappearing = true;
        if (canvasGroup is not null) canvasGroup.Interactable = false;
        sequence?.Kill();
        sequence = Tweens.Sequence().SetLink(GameObject);
        if (canvasGroup is { } g)
            sequence.Append(Tweens.To(() => g.Alpha, a => g.Alpha = a, 0f, disableDuration).OnComplete(Hidden));
        else
            sequence.AppendCallback(Hidden);
        foreach (var part in Parts())
        {
            part.KillTweens();
            part.TweenScale(Vector3.Zero, disableDuration).SetEase(Ease.InBack).SetLink(GameObject);
        }
    }

    private void Hidden()
    {
        isActive = false;
        if (canvasGroup is not null) canvasGroup.BlocksRaycasts = false;
        isDisappearing = false;
    }

    private IEnumerable<Transform> Parts()
    {
        if (imageObject is not null) yield return imageObject;
        if (textObject is not null) yield return textObject;
    }
}
