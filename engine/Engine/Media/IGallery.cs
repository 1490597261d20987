namespace Engine;

/// <summary>The answer to the gallery's permission request.</summary>
public enum GalleryPermission
{
    /// <summary>The player refused access.</summary>
    Denied = 0,

    /// <summary>Access is allowed.</summary>
    Granted = 1,

    /// <summary>Access was refused for good; the player must change it in the settings.</summary>
    ShouldAsk = 2,
}

/// <summary>The device's picture and video gallery.</summary>
public interface IGallery
{
    /// <summary>
    /// Saves a copy of the file or folder at <paramref name="path"/> into the album <paramref name="album"/> as
    /// <paramref name="fileName"/>; answers the permission at once, and calls <paramref name="onSaved"/> once with
    /// whether the copy was saved and where (empty when not).
    /// </summary>
    GalleryPermission SaveVideoToAlbum(string path, string album, string fileName, Action<bool, string> onSaved);
}
