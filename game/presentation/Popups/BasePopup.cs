using Engine;
using Engine.UI;
using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// Base of every popup: tapping its backdrop (when <see cref="backgroundButton"/> is set) makes it disappear, and it
/// destroys itself 0.1 s after it has disappeared. A weight above 0 marks a popup during which no interstitial or ad
/// break may start.
/// </summary>
public class BasePopup : BasePanel, IPopup
{
    private const float DestroyDelay = 0.1f;

    /// <summary>The dimmed backdrop behind the popup's content.</summary>
    public Image? background;

    /// <summary>Tapping the backdrop; when set, its click runs <see cref="OnBackgroundTap"/>.</summary>
    public BaseButton? backgroundButton;

    /// <summary>0 for an ordinary popup; above 0 holds back interstitials and ad breaks while the popup is visible.</summary>
    public int weight;

    /// <summary>The popup's weight.</summary>
    public int Weight => weight;

    /// <summary>Binds the backdrop tap; overrides call the base first.</summary>
    protected override void Initialize()
    {
        base.Initialize();
        if (backgroundButton is not null) backgroundButton.OnPointerClickEvent?.AddListener(OnBackgroundTap);
    }

    /// <summary>The backdrop was tapped: the popup disappears with its extensions' own timing.</summary>
    public virtual void OnBackgroundTap() => Disappear();

    /// <summary>Destroys the popup's object 0.1 s later; overrides call the base.</summary>
    protected override void PostDisappear() => EngineObject.Destroy(GameObject, DestroyDelay);
}
