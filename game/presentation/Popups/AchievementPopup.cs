using Engine;
using PlumvaleZinnorGames.Settings;
using ZinnorStandardSetup.Scripts.AchievementSystem;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// The full-screen achievements list. The list fills itself as the popup appears; the banner ad is hidden while it is
/// open; the home button (or the backdrop) closes it, and it is destroyed as soon as it has disappeared.
/// </summary>
public class AchievementPopup : BasePopup
{
    [SerializeField] public AchievementScrollerContainer? achievementScrollerContainer;
    [SerializeField] public DefaultButton? homeButton;

    private bool _eventsOn;

    protected override void PreAppear()
    {
        base.PreAppear();
        achievementScrollerContainer.Alive()?.Initialize();
        ToggleEvents(true);
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        ToggleEvents(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ToggleEvents(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ToggleEvents(false);
    }

    /// <summary>Destroyed at once, without the usual short wait.</summary>
    protected override void PostDisappear() => EngineObject.Destroy(GameObject);

    /// <summary>The popup disappears with its extensions' own timing.</summary>
    public void Click() => Disappear();

    private void ToggleEvents(bool on)
    {
        if (on == _eventsOn) return;
        _eventsOn = on;
        var ads = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;
        if (on)
        {
            homeButton.Alive()?.OnPointerClickEvent?.AddListener(Click);
            ads?.HideBanner();
        }
        else
        {
            homeButton.Alive()?.OnPointerClickEvent?.RemoveListener(Click);
            ads?.ShowBanner();
        }
    }
}
