using Engine;
using ZinnorGames.ApplicationContext.Utility;
using ZinnorGames.PanelSystem;

namespace NavigationMenuSystem;

/// <summary>A page of the swipe navigation menu, with the tab button the menu makes for it.</summary>
public sealed class NavigationPanel : BasePanel, INavigationElement
{
    [SerializeField] private GameObject? _buttonPrefab;

    public GameObject? ButtonPrefab
    {
        get => _buttonPrefab;
        set => _buttonPrefab = value;
    }
}
