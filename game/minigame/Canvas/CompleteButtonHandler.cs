using System.Numerics;
using Engine;
using Engine.Tweening;
using UiButton = Engine.UI.Button;

namespace PlumvaleZinnorGames.MiniGameCanvasSystem;

/// <summary>
/// The animated finish button: <see cref="Set"/> shows it (scale 0 → 1, interactable at the end) or hides it (scale →
/// 0, object off at the end); a repeated state is ignored and each request kills the other's running animation.
/// </summary>
public class CompleteButtonHandler : Component
{
    /// <summary>Seconds of <see cref="Disappear"/>.</summary>
    public const float DisappearSeconds = 0.5f;

    [NonSerialized] public bool state;
    [NonSerialized] public Sequence? seq;
    [SerializeField] public Ease enableEase = Ease.OutBack;
    [SerializeField] public Ease disableEase = Ease.InBack;
    private UiButton? _button;

    /// <summary>The engine button on this object, looked up again when the cached one is gone.</summary>
    public UiButton? Button => _button.Alive() ?? (_button = GetComponent<UiButton>());

    /// <summary>Shows (<paramref name="isActive"/>) or hides the button over <paramref name="appearDuration"/> seconds.</summary>
    public void Set(bool isActive, float appearDuration)
    {
        if (isActive == state) return;
        state = isActive;
        Tweens.Kill(InstanceId);
        SetInteractable(false);
        if (isActive)
        {
            GameObject.SetActive(true);
            Transform.LocalScale = Vector3.Zero;
            Transform.TweenScale(Vector3.One, appearDuration).SetEase(enableEase).SetId(InstanceId)
                .OnComplete(() => SetInteractable(true));
        }
        else
        {
            HideOver(appearDuration);
        }
    }

    /// <summary>Hides the button over 0.5 s without touching <see cref="state"/> or earlier animations.</summary>
    public void Disappear()
    {
        SetInteractable(false);
        HideOver(DisappearSeconds);
    }

    private void HideOver(float seconds)
        => Transform.TweenScale(Vector3.Zero, seconds).SetEase(disableEase).SetId(InstanceId)
            .OnComplete(() => GameObject.SetActive(false));

    private void SetInteractable(bool interactable)
    {
        if (Button is { } button) button.Interactable = interactable;
    }
}
