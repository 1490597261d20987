using _GameAssets.Scripts.Recorder;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.MenuSystem;

/// <summary>
/// The menu shown when every mini-game of a room is done: confetti, a turning star light, the room's star bar filling
/// from 0, the before/after video on a backdrop in the room's colour, and Next (on to the next house on the map),
/// Stay (the first room of a VIP house) and Upgrade Room (stay in the room). Each button acts once per menu object.
/// </summary>
public class GameWonMenu : BaseMenu
{
    /// <summary>Opacity of the video backdrop's tint.</summary>
    public const float VideoBackgroundAlpha = 0.2f;

    [SerializeField] public List<ParticleSystem?> conffeties = new();
    [SerializeField] public Image? _starLight;
    [SerializeField] public DefaultButton? _nextButton;
    [SerializeField] public DefaultButton? _stayRoomButton;
    [SerializeField] public DefaultButton? _upgradeRoomButton;
    [SerializeField] public ProgressBarHandler? progressBarHandler;
    [SerializeField] public Image? videoBg;
    [SerializeField] public RoomVideoDirector? videoDirector;
    [SerializeField] public LevelExternalThemeSettings? backupLets;

    private bool _isNextButtonClicked;
    private bool _isUpgradeRoomButtonClicked;

    protected override void PreAppear()
    {
        base.PreAppear();
        ResultMenuParts.PlayConfettis(conffeties);
        ResultMenuParts.SaveThumbnail();
        var room = Zinnor.GetService<LevelService>()?.CurrentLevel;
        if (room is not null) progressBarHandler.Alive()?.UpdateRating(room, true, 0f, 0f);
        ResultMenuParts.Rebind(_upgradeRoomButton, OnUpgradeRoomButtonClicked);
        ResultMenuParts.Rebind(_stayRoomButton, OnUpgradeRoomButtonClicked);
        ResultMenuParts.Rebind(_nextButton, OnNextButtonClicked);
        ResultMenuParts.TurnStarLight(_starLight);

        bool vipFirstRoom = IsFirstRoomOfVipHouse(room);
        var theme = room?.LevelExternalThemeSettings ?? backupLets;
        if (videoBg.Alive() is { } backdrop && theme is not null)
        {
            var color = theme.sharePopupTheme.targetColor;
            backdrop.Color = new Color(color.R, color.G, color.B, VideoBackgroundAlpha);
        }
        videoDirector.Alive()?.StartVideo();
        _upgradeRoomButton.Alive()?.GameObject.SetActive(!vipFirstRoom && !GameSettings.RemoveUpgradeButtonForCompleteMenu);
        _stayRoomButton.Alive()?.GameObject.SetActive(vipFirstRoom);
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

    /// <summary>Once: the map is to focus the next house, and the neighbourhood map loads with a fresh game scene.</summary>
    public void OnNextButtonClicked()
    {
        if (_isNextButtonClicked) return;
        _isNextButtonClicked = true;
        if (Zinnor.GetService<SceneService>() is not { } scenes) return;
        scenes.FocusNextHouse = true;
        scenes.LoadMetaScene(true);
    }

    /// <summary>
    /// Once (shared with Stay): the in-room menu again, the room's canvas fading in and the room handler's
    /// upgrade-room callback; the player stays in the room.
    /// </summary>
    public void OnUpgradeRoomButtonClicked()
    {
        if (_isUpgradeRoomButtonClicked) return;
        _isUpgradeRoomButtonClicked = true;
        Zinnor.GetService<MenuService>()?.Show<GamePlayMenu>(0f, 0f, true);
        var room = Zinnor.GetService<LevelService>()?.CurrentLevelHandler;
        room?.LevelCanvasHandler.Alive()?.Appear();
        room?.RaiseUpgradeRoomButtonClicked();
    }

    // The first VIP house of the current neighbourhood decides: its first room is the room won.
    private static bool IsFirstRoomOfVipHouse(LevelBase? room)
    {
        if (room is null) return false;
        var houses = Zinnor.GetService<SceneService>()?.CurrentMetaScene?.Houses;
        if (houses is null) return false;
        foreach (var house in houses)
        {
            if (house is null || !house.IsVipHouse) continue;
            if (house.Rooms.FirstOrDefault() is { } first && first.ID == room.ID) return true;
        }
        return false;
    }
}
