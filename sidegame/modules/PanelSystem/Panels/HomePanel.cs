using Engine;
using ZinnorGames.ApplicationContext.Utility;

namespace ZinnorGames.PanelSystem;

/// <summary>The home page of the navigation menu, with the tab button the menu makes for it.</summary>
public sealed class HomePanel : BasePanel, INavigationElement
{
    [SerializeField] private GameObject? _buttonPrefab;

    public GameObject? ButtonPrefab
    {
        get => _buttonPrefab;
        set => _buttonPrefab = value;
    }
}
