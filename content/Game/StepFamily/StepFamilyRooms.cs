namespace Content.Game.StepFamily;

/// <summary>The step-family mini-games that have a play in their rooms; a new player gets them for free.</summary>
public static class StepFamilyRooms
{
    /// <summary>True for a definition of <paramref name="roomId"/> that is played in its room.</summary>
    public static bool IsFree(string roomId, Type definition) => CleaningGames.Played.Any(p => p.RoomId == roomId && p.Definition == definition);
}
