/*
 * Shows and hides a panel by scale alone: both directions share one tween, so the latest request
 * wins, and a button press notifies subscribers before the panel starts to shrink.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>A panel with one button that scales in and out; the button answers once, on pointer down.</summary>
public class CompletePanel : Component
{
    [SerializeField] public DefaultButton? completeButton;
    [NonSerialized] protected Tween? appearSequence;
    /// <summary>
    /// Adding and removing the listener both use this one delegate, so the removal matches what
    /// Start added.
    /// </summary>
    private readonly Action _clicked;

    /// <summary>Runs when the button is pressed, once.</summary>
    public Action? CompleteButtonClickAction;

    public CompletePanel() => _clicked = CompleteButtonClicked;

    protected override void Start() => completeButton.Alive()?.OnPointerDownEvent?.AddListener(_clicked);

    protected override void OnDisable() => completeButton.Alive()?.OnPointerDownEvent?.RemoveListener(_clicked);

    public void CompleteButtonClicked()
    {
        // Subscribers run first, so a scale tween they start on this panel is replaced by the
        // shrink on the next line.
        CompleteButtonClickAction?.Invoke();
        Disappear(0.4f, Ease.InBack, null);
        completeButton.Alive()?.OnPointerDownEvent?.RemoveListener(_clicked);
    }

    public void Appear(float duration, Ease ease, Action? onDone) => ScaleTo(1f, duration, ease, onDone);

    public void Disappear(float duration, Ease ease, Action? onDone) => ScaleTo(0f, duration, ease, onDone);

    private void ScaleTo(float scale, float duration, Ease ease, Action? onDone)
    {
        // Without this, an unfinished tween would fight the new one over the same scale.
        appearSequence?.Kill();
        appearSequence = Tweens.Sequence().SetLink(GameObject)
            .Append(Transform.TweenScale(new Vector3(scale), duration).SetEase(ease))
            .AppendCallback(() => onDone?.Invoke());
    }
}
