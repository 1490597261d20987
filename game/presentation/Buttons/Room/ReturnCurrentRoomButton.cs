/*
 * Start hooks OnClick to the engine button's click; OnClick then picks the room through the scene
 * and data services and hands it to the level service.
 */
using Engine;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames;

/// <summary>Back to the player's current room: room 0 of the forward house of the forward neighbourhood, loaded once.</summary>
public class ReturnCurrentRoomButton : BaseButton
{
    protected override void Start() => Button?.OnClick.AddListener(OnClick);

    public void OnClick()
    {
        SetInteractable(false);
        var neighbourhood = Zinnor.GetService<SceneService>()?.ForwardCurrentMetaScene();
        // Without a data service the index is 0, the first house.
        int houseIndex = Zinnor.GetService<DataService>()?.ForwardHouseIndex ?? 0;
        // With 3 houses only indexes 0 to 2 pass.
        if (neighbourhood is null || houseIndex < 0 || houseIndex >= neighbourhood.Houses.Count) return;
        // A null or empty house gives null here, which ends the click below.
        var room = neighbourhood.Houses[houseIndex]?.Rooms.FirstOrDefault();
        if (room is null || Zinnor.GetService<LevelService>() is not { } levels) return;
        levels.CurrentLevel = room;
        levels.LoadLevel(room);
    }
}
