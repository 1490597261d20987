using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// The game's switches (sound, music and haptics toggles placed on it) and, where the player's privacy rules ask for
/// it, a button opening the privacy options. The room camera, when a room is loaded, holds still while it is open.
/// </summary>
public class SettingsPopup : BasePopup
{
    [SerializeField] public DefaultButton? tcfButton;

    private bool _tcfBound;

    /// <summary>The room camera of the loaded scenes, looked up on every use; null when no room is loaded.</summary>
    public CameraHandler? CameraHandler => ObjectSearch.FindFirst<CameraHandler>();

    protected override void PreAppear()
    {
        base.PreAppear();
        if (CameraHandler is { } room) room.IsCameraMovementActive = false;
        if (tcfButton.Alive() is not { } button) return;
        button.GameObject.SetActive(Privacy?.IsOptionsDialogRequired() ?? false);
        if (_tcfBound) return;
        button.OnPointerClickEvent?.AddListener(OnTcfButtonClicked);
        _tcfBound = true;
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        if (CameraHandler is { } room) room.IsCameraMovementActive = true;
    }

    /// <summary>Kept for the withdraw-consent control; it does nothing.</summary>
    public void OnWithdrawConsentButtonPressed()
    {
    }

    private static ZinnorGames.Framework.ZinnorGlimmark.IPrivacyProvider? Privacy => ZinnorFrameworkWrapper.FrameworkGateway?.Services.Privacy;

    private void OnTcfButtonClicked() => Privacy?.OnShowOptionsDialogButtonClicked();
}
