namespace Engine;

/// <summary>How a share ended, as the platform's share sheet reports it.</summary>
public enum ShareResult
{
    /// <summary>The platform could not tell.</summary>
    Unknown = 0,

    /// <summary>The file was handed to the chosen target.</summary>
    Completed = 1,

    /// <summary>The player closed the sheet without choosing.</summary>
    Dismissed = 2,

    /// <summary>The file could not be shared (missing, refused or a platform error).</summary>
    Failed = 3,
}

/// <summary>The platform's share sheet: offers one file to the apps of the device.</summary>
public interface IShareSheet
{
    /// <summary>
    /// Offers the file or folder at <paramref name="path"/>; <paramref name="onResult"/> is called once with the result
    /// and the chosen target (empty when none).
    /// </summary>
    void Share(string path, Action<ShareResult, string> onResult);
}
