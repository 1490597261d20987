using Engine;
using Engine.UI;
using PlumvaleZinnorGames.MetaSystem;

namespace PlumvaleZinnorGames.MenuSystem;

/// <summary>
/// The map menu of the game scene, shown when the game starts: the rooms panel with its room cards, the zoom-out,
/// rooms, back and map buttons and the neighbourhood bar. The map fills and drives it; the menu itself raises the
/// button events the map listens to.
/// </summary>
public class HomeMenu : BaseMenu
{
    /// <summary>The parent of the menu's map interface, activated by the map.</summary>
    public GameObject? canvasParent;

    /// <summary>The room-card template the map copies into <see cref="roomsContainer"/>.</summary>
    public GameObject? roomPrefab;

    /// <summary>The rectangle of the rooms panel.</summary>
    public RectTransform? roomsPanel;

    /// <summary>The parent of the room cards.</summary>
    public Transform? roomsContainer;

    /// <summary>The rooms panel's canvas group.</summary>
    public CanvasGroup? roomsCanvasGroup;

    public BaseButton? zoomOutButton;
    public BaseButton? roomsButton;
    public BaseButton? backButton;
    public BaseButton? mapButton;

    /// <summary>The neighbourhood bar.</summary>
    public ProgressBarHandler? metaProgressBar;

    /// <summary>Whether the map button opens the neighbourhood list.</summary>
    public bool IsMapClickable { get; set; }

    /// <summary>Raised with the house index whose room is to be played.</summary>
    public event Action<int>? OnPlayButtonClicked;

    /// <summary>Raised with the house index and whether the buy came from the house's top card.</summary>
    public event Action<int, bool>? OnBuyButtonClicked;

    /// <summary>Raises <see cref="OnPlayButtonClicked"/> with <paramref name="houseIndex"/>.</summary>
    public void PlayButtonClicked(int houseIndex) => OnPlayButtonClicked?.Invoke(houseIndex);

    /// <summary>Raises <see cref="OnBuyButtonClicked"/>.</summary>
    public void BuyButtonClicked(int houseIndex, bool fromTopUI) => OnBuyButtonClicked?.Invoke(houseIndex, fromTopUI);
}
