using System.Numerics;
using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>
/// The room pictures of the map's cards: the thumbnail the room's camera saved in the persistent data folder (the
/// neighbourhood prefix + "." + room id + ".png"), cut to its first 256 × 256 pixels; the definition's picture when
/// the file is missing, unreadable or smaller than that (with one warning per file).
/// </summary>
public static class RoomThumbnails
{
    /// <summary>The side of the square cut from a saved thumbnail.</summary>
    public const int Size = 256;

    private static readonly HashSet<string> Warned = new();

    /// <summary>The picture of <paramref name="room"/> as the cards show it.</summary>
    public static Sprite? Load(LevelBase? room)
    {
        if (room is null) return null;
        string name = (Zinnor.GetService<SceneService>()?.GetSaveKeyPrefix() ?? "") + "." + room.ID + ".png";
        string folder = EngineHost.Current.Folders.PersistentDataPath;
        if (!SafePath.TryCombine(folder, name, out string path) || !File.Exists(path)) return room.Thumbnail;
        try
        {
            var texture = new Texture2D(2, 2);
            if (texture.LoadImage(File.ReadAllBytes(path)) && texture.Width >= Size && texture.Height >= Size)
                return Sprite.Create(texture, new Rect(0f, 0f, Size, Size), new Vector2(0.5f, 0.5f));
            EngineObject.Destroy(texture);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        if (Warned.Add(path)) Log.Warning("Room thumbnail " + name + " is unreadable or smaller than " + Size + " pixels; the room's picture shows instead.");
        return room.Thumbnail;
    }
}
