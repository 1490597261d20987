using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames;

/// <summary>
/// Opens and closes a group of settings buttons: the icon turns half a turn and the group's rectangle grows to
/// <see cref="maxSize"/> or shrinks to <see cref="minSize"/>. An open group closes by itself
/// <see cref="autoCloseWaitTime"/> seconds after it was last opened. The group starts closed; the state is the base
/// field (true while open).
/// </summary>
public class ToggleSettingsButton : BaseToggleButton
{
    [SerializeField] public RectTransform? iconTransform;
    [SerializeField] public RectTransform? parentTransform;
    [SerializeField] public float animDuration = 0.3f;
    [SerializeField] public float autoCloseWaitTime = 5f;
    [SerializeField] public Vector2 minSize = new(128f, 128f);
    [SerializeField] public Vector2 maxSize = new(128f, 256f);

    private RoutineHandle? _autoClose;

    /// <summary>Closes an open group or opens a closed one, then the button's click, then the event of the new state.</summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (ToggleState) CloseSettings();
        else OpenSettings();
        RunClick();
        if (ToggleState) onToggleOnEvent?.Invoke();
        else onToggleOffEvent?.Invoke();
    }

    private void OpenSettings()
    {
        if (ToggleState) return;
        ToggleState = true;
        Animate(-180f, maxSize);
        UpdateButton();
        StopRoutine(_autoClose);
        _autoClose = StartRoutine(AutoClose());
    }

    private void CloseSettings()
    {
        if (!ToggleState) return;
        ToggleState = false;
        Animate(180f, minSize);
        UpdateButton();
        StopRoutine(_autoClose);
        _autoClose = null;
    }

    private void Animate(float turn, Vector2 size)
    {
        iconTransform?.Transform.TweenLocalRotate(new Vector3(0f, 0f, turn), animDuration, RotateMode.LocalAxisAdd);
        parentTransform?.TweenSizeDelta(size, animDuration, snapping: true);
    }

    private IEnumerator AutoClose()
    {
        yield return new WaitForSeconds(autoCloseWaitTime);
        _autoClose = null;
        CloseSettings();
    }
}
