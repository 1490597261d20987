namespace Content.Game.StepFamily;

/// <summary>The step-family mini-games that have a play in their rooms; a new player gets them for free.</summary>
public static class StepFamilyRooms
{
    /// <summary>True for a definition of <paramref name="roomId"/> that is played in its room.</summary>
    public static bool IsFree(string roomId, Type definition) => CleaningGames.Played.Concat(Played).Any(p => p.RoomId == roomId && p.Definition == definition);

    /// <summary>The other step-family mini-games played in their rooms.</summary>
    public static readonly (string RoomId, Type Definition)[] Played =
    [
        (RefillGames.SoapRoomId, typeof(PlumvaleZinnorGames.LevelSystem.SoapRefillMiniGame)),
        (RefillGames.SyrupRoomId, typeof(PlumvaleZinnorGames.LevelSystem.RefillSyrupMiniGame)),
        (ToiletPaperGame.RoomId, typeof(PlumvaleZinnorGames.LevelSystem.ToiletPaperMiniGame)),
        (MilkCookiesGame.RoomId, typeof(PlumvaleZinnorGames.LevelSystem.MilkCookiesMiniGame)),
        (Bathroom.BubbleBathGame.RoomId, typeof(PlumvaleZinnorGames.LevelSystem.BubbleBathMiniGame)),
        (WitchRoom.WitchCauldronGame.RoomId, typeof(PlumvaleZinnorGames.LevelSystem.WitchCauldronMiniGame)),
    ];
}
