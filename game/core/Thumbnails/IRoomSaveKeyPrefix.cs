namespace PlumvaleZinnorGames.RenderTexture;

/// <summary>
/// Answers the save-key prefix of the room being played (the neighbourhood prefix, ".", the room id). The level
/// service of the loaded game scene implements it; the thumbnail handler names its file with it.
/// </summary>
public interface IRoomSaveKeyPrefix
{
    /// <summary>The current room's save-key prefix.</summary>
    string GetSaveKeyPrefix();
}
