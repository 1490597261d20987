using Engine;
using PlumvaleZinnorGames.PopupSystem;

namespace PlumvaleZinnorGames;

/// <summary>Opens the settings popup, only while none is visible.</summary>
public class SettingsButtonHandler : Component
{
    public void OnSettingsButtonClick()
    {
        var popups = Zinnor.GetService<PopupService>();
        if (popups is null || popups.IsVisible<SettingsPopup>()) return;
        popups.Show<SettingsPopup>();
    }
}
