using Engine;
using Engine.UI;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.MenuSystem;

/// <summary>
/// The menu over the map when the neighbourhood's last house is done: confetti, the turning star light, Next (on to
/// the next neighbourhood) and Upgrade Room (back to this neighbourhood's map, whose map popup then opens with its
/// unlock animation). Appearing makes sure the next neighbourhood is in the play history.
/// </summary>
public class NeighbourhoodCompletedMenu : BaseMenu
{
    /// <summary>Stored (1) while the map popup is to open with its unlock animation.</summary>
    public const string OpenMapAnimatedKey = "openMapAnimated";

    [SerializeField] public List<ParticleSystem?> conffeties = new();
    [SerializeField] public Image? _starLight;
    [SerializeField] public DefaultButton? _upgradeRoomButton;
    [SerializeField] public DefaultButton? _nextButton;

    private bool _isNextButtonClicked;
    private bool _isUpgradeRoomButtonClicked;
    private SceneService? sceneService;

    protected override void PreAppear()
    {
        base.PreAppear();
        ResultMenuParts.PlayConfettis(conffeties);
        ResultMenuParts.SaveThumbnail();
        ResultMenuParts.Rebind(_upgradeRoomButton, OnUpgradeRoomButtonClicked);
        _upgradeRoomButton.Alive()?.GameObject.SetActive(!GameSettings.RemoveUpgradeButtonForCompleteMenu);
        ResultMenuParts.Rebind(_nextButton, OnNextButtonClicked);
        ResultMenuParts.TurnStarLight(_starLight);

        sceneService = Zinnor.GetService<SceneService>();
        if (sceneService is null) return;
        // Asking for the next neighbourhood appends it when the history ends here (and moves the index there); the
        // index the player is at is put back either way.
        int current = sceneService.CurrentMetaIndex;
        sceneService.GetMetaSceneData(current + 1);
        sceneService.CurrentMetaIndex = current;
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        ResultMenuParts.StopConfettis(conffeties);
    }

    protected override void PostDisappear()
    {
        base.PostDisappear();
        ResultMenuParts.KillStarLight(_starLight);
        ResultMenuParts.StopThumbnailCamera();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ResultMenuParts.KillStarLight(_starLight);
    }

    /// <summary>The unlock-animation key removed; once: the next neighbourhood's map loads, this menu and the map menu hide.</summary>
    public void OnNextButtonClicked()
    {
        SaveService.Delete<int>(OpenMapAnimatedKey);
        if (_isNextButtonClicked) return;
        _isNextButtonClicked = true;
        (sceneService ?? Zinnor.GetService<SceneService>())?.LoadNextMetaSceneFirstHouse(false);
        Disappear();
        Zinnor.GetService<MenuService>()?.Hide<HomeMenu>(0f, 0f);
    }

    /// <summary>The unlock-animation key stored; once: the map menu shows again in place of this one.</summary>
    public void OnUpgradeRoomButtonClicked()
    {
        SaveService.Set(OpenMapAnimatedKey, 1);
        if (_isUpgradeRoomButtonClicked) return;
        _isUpgradeRoomButtonClicked = true;
        Zinnor.GetService<MenuService>()?.Show<HomeMenu>(0f, 0f, true);
    }
}
