using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// A popup that hides the banner ad while it is open and binds its own buttons only then: <see cref="ToggleEvents"/>
/// on as it appears, off again on pre-disappear, disable and destroy (each only once per change).
/// </summary>
public abstract class BannerHidingPopup : BasePopup
{
    private bool _eventsOn;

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

    /// <summary>On: the buttons bound and the banner hidden; off: the buttons unbound and the banner shown.</summary>
    protected void ToggleEvents(bool on)
    {
        if (on == _eventsOn) return;
        _eventsOn = on;
        BindButtons(on);
        var ads = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;
        if (on) ads?.HideBanner();
        else ads?.ShowBanner();
    }

    /// <summary>Adds (or removes) the popup's own button listeners.</summary>
    protected abstract void BindButtons(bool on);
}
