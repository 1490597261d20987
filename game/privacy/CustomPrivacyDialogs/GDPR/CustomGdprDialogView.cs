/*
 * Relays a consent dialog's clicks and the application's regained focus to callbacks assigned by
 * its owner, and leaves visibility to DialogVisibility. Awake finds the canvas group, wires the
 * buttons and hides the dialog; ShowAsync then reveals it. HideAsync destroys the object, so one
 * instance serves a single showing.
 */
using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

/// <summary>The game's consent dialog. Built hidden; hiding destroys it; regaining the application's focus is reported.</summary>
public sealed class CustomGdprDialogView : Component, IGdprDialogView
{
    [SerializeField] public Button? buttonAccept;
    [SerializeField] public Button? buttonOptions;
    [SerializeField] public Button? buttonPrivacyNotice;

    private CanvasGroup? _canvasGroup;

    public Action? ButtonAcceptClicked { get; set; }
    public Action? ButtonOptionsClicked { get; set; }
    public Action? ButtonPrivacyNoticeClicked { get; set; }
    public Action? ApplicationGainedFocus { get; set; }

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        // The callback property is read at click time, so one assigned after Awake still takes
        // effect and an unset one is ignored.
        buttonAccept?.OnClick.AddListener(() => ButtonAcceptClicked?.Invoke());
        buttonOptions?.OnClick.AddListener(() => ButtonOptionsClicked?.Invoke());
        buttonPrivacyNotice?.OnClick.AddListener(() => ButtonPrivacyNoticeClicked?.Invoke());
        DialogVisibility.Set(_canvasGroup, false);
    }

    public Task ShowAsync()
    {
        DialogVisibility.Set(_canvasGroup, true);
        return Task.CompletedTask;
    }

    public Task HideAsync() => DialogVisibility.Destroy(this);

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) ApplicationGainedFocus?.Invoke();
    }
}
