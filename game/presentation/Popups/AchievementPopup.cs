using Engine;
using ZinnorStandardSetup.Scripts.AchievementSystem;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// The full-screen achievements list. The list fills itself as the popup appears; the banner ad is hidden while it is
/// open; the home button (or the backdrop) closes it, and it is destroyed as soon as it has disappeared.
/// </summary>
public class AchievementPopup : BannerHidingPopup
{
    [SerializeField] public AchievementScrollerContainer? achievementScrollerContainer;
    [SerializeField] public DefaultButton? homeButton;

    protected override void PreAppear()
    {
        base.PreAppear();
        achievementScrollerContainer.Alive()?.Initialize();
        ToggleEvents(true);
    }

    /// <summary>Destroyed at once, without the usual short wait.</summary>
    protected override void PostDisappear() => EngineObject.Destroy(GameObject);

    /// <summary>The popup disappears with its extensions' own timing.</summary>
    public void Click() => Disappear();

    protected override void BindButtons(bool on)
    {
        var click = homeButton.Alive()?.OnPointerClickEvent;
        if (on) click?.AddListener(Click);
        else click?.RemoveListener(Click);
    }
}
