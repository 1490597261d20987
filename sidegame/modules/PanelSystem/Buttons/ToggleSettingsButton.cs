using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace ZinnorGames.PanelSystem;

/// <summary>
/// A drawer that grows from <see cref="minSize"/> to <see cref="maxSize"/> with a half turn of its icon, and closes
/// itself <see cref="autoCloseWaitTime"/> seconds of game time after it opened unless it was closed earlier.
/// </summary>
public sealed class ToggleSettingsButton : BaseToggleButton
{
    public RectTransform? iconTransform;
    public RectTransform? parentTransform;
    public float animDuration = 0.3f;
    public float autoCloseWaitTime = 5f;
    public Vector2 minSize = new(128f, 128f);
    public Vector2 maxSize = new(128f, 256f);

    [NonSerialized] private Tween? _autoClose;

    /// <summary>Opens or closes the drawer, then the click handling, the event of the new state and the looks.</summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (ToggleState) CloseSettings();
        else OpenSettings();
        ButtonClick(eventData);
        RaiseToggleEvent();
        UpdateButton();
    }

    public void OpenSettings()
    {
        if (ToggleState) return;
        ToggleState = true;
        Animate(-180f, maxSize);
        UpdateButton();
        _autoClose?.Kill();
        _autoClose = Tweens.DelayedCall(autoCloseWaitTime, CloseSettings).SetLink(GameObject);
    }

    public void CloseSettings()
    {
        if (!ToggleState) return;
        ToggleState = false;
        Animate(180f, minSize);
        UpdateButton();
        _autoClose?.Kill();
        _autoClose = null;
    }

    private void Animate(float turn, Vector2 size)
    {
        iconTransform?.Transform.TweenLocalRotate(new Vector3(0f, 0f, turn), animDuration, RotateMode.LocalAxisAdd).SetLink(GameObject);
        parentTransform?.TweenSizeDelta(size, animDuration, snapping: true).SetLink(GameObject);
    }
}
