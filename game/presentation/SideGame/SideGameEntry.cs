using Engine;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>Opens the side game from a room through the bridge; without a side game set up it warns and does nothing.</summary>
public static class SideGameEntry
{
    /// <summary>Asks the bridge to open the side game with the player returning into the current room.</summary>
    public static void LoadFromHouse()
    {
        if (SceneWrapper.LoadSideGame is not { } load)
        {
            Log.Warning("The side game is not available in this build.");
            return;
        }
        load(new LoadSideGameData(LoadSideGameData.SideGameRequestPlace.InHouse));
    }
}
