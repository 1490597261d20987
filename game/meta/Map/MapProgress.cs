using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>
/// The map's shared rules on stored progress: mini-game completion, whether a house is available, owned or VIP, its
/// unlock key, and whether houses are bought at all. Every rule reads the current neighbourhood's save-key prefix.
/// </summary>
public static class MapProgress
{
    /// <summary>Middle part of the unlock key of a house.</summary>
    public const string HouseUnlockedSavePrefix = "houseUnlocked";

    private static SceneService? Scenes => Zinnor.GetService<SceneService>();

    private static string Prefix => Scenes?.GetSaveKeyPrefix() ?? "";

    /// <summary>The stored completed flag of mini-game <paramref name="miniGameID"/> of room <paramref name="level"/>.</summary>
    public static bool IsCompleted(LevelBase level, string miniGameID)
        => SaveService.Get(Prefix + "." + level.ID + "." + miniGameID + "." + MiniGameBase.IsMiniGameCompletedSaveKey, false);

    /// <summary>True when every mini-game of <paramref name="room"/> is completed (a room without any is).</summary>
    public static bool IsAllMiniGamesCompleted(LevelBase? room)
    {
        if (room is null) return false;
        foreach (var miniGame in room.MiniGames)
            if (miniGame is not null && !IsCompleted(room, miniGame.MiniGameID)) return false;
        return true;
    }

    /// <summary>True when no mini-game of <paramref name="room"/> is completed (a room without any is).</summary>
    public static bool IsAllMiniGamesUntouched(LevelBase? room)
    {
        if (room is null) return true;
        foreach (var miniGame in room.MiniGames)
            if (miniGame is not null && IsCompleted(room, miniGame.MiniGameID)) return false;
        return true;
    }

    /// <summary>A VIP house as the map treats it: flagged so, and only on the neighbourhood list's first pass.</summary>
    public static bool IsVip(HouseScriptable? house) => house is { IsVipHouse: true } && (Scenes?.IsOriginalMetaIndex() ?? true);

    /// <summary>True when house <paramref name="house"/> counts as done: VIP on the first pass, or its room 0 completed.</summary>
    public static bool IsHouseDone(HouseScriptable? house)
        => house is not null && (IsVip(house) || IsAllMiniGamesCompleted(house.Rooms.FirstOrDefault()));

    /// <summary>True when every house of <paramref name="houses"/> counts as done (none counts as done); empty slots are skipped.</summary>
    public static bool IsMetaCompleted(IEnumerable<HouseScriptable?> houses) => houses.Where(h => h is not null).All(IsHouseDone);

    /// <summary>House <paramref name="index"/> of <paramref name="houses"/> is available: the first one, or the one after a finished room 0.</summary>
    public static bool IsHouseUnlocked(IReadOnlyList<HouseScriptable?> houses, int index)
    {
        if (index < 1) return true;
        if (index - 1 >= houses.Count) return false;
        return IsAllMiniGamesCompleted(houses[index - 1]?.Rooms.FirstOrDefault());
    }

    /// <summary>The unlock key of <paramref name="house"/> in the current neighbourhood pass.</summary>
    public static string UnlockKey(HouseScriptable? house) => Prefix + "." + HouseUnlockedSavePrefix + "." + house?.ID;

    /// <summary>House <paramref name="index"/> is owned: the free first house, or its unlock key stored.</summary>
    public static bool IsOwned(int index, HouseScriptable? house)
        => IncomeHandler.IsFreeHouse(index) || SaveService.Has<int>(UnlockKey(house));

    /// <summary>Stores the unlock key of <paramref name="house"/>.</summary>
    public static void Unlock(HouseScriptable? house) => SaveService.Set(UnlockKey(house), 1);

    /// <summary>Houses are not bought: the remote unlock condition asks for the house before to be finished, or the build removes buying.</summary>
    public static bool IsBuyingOff
        => ZinnorFrameworkWrapper.Configs?.Data.HouseUnlockType == HouseUnlockConditionType.CompletePreviousHouse || GameSettings.RemoveHouseBuySystem;

    /// <summary>The remote VIP peek value (0 when not configured).</summary>
    public static int VipPeek => ZinnorFrameworkWrapper.Configs?.Data.IsVipRoomPeekEnabled ?? 0;
}
