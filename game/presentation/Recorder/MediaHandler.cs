using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;

namespace _GameAssets.Scripts.Recorder;

/// <summary>Hands a finished recording to the platform's share sheet or saves it into the gallery album <see cref="folderName"/>.</summary>
[Serializable]
public class MediaHandler
{
    private const string VideoFileName = "Video_{0}{1}.mp4";

    public string folderName = "MyPlumvale";

    /// <summary>
    /// Shares the recording at <paramref name="videoPath"/> (<paramref name="toShare"/>) or saves it to the gallery as
    /// "Video_&lt;level number&gt;&lt;new GUID&gt;.mp4", logging what the platform answers. Without a finished recording
    /// nothing is handed to the platform and a warning is logged. Answers whether the recording was handed on.
    /// </summary>
    public bool ExportVideo(string videoPath, bool toShare)
    {
        if (string.IsNullOrEmpty(videoPath) || (!File.Exists(videoPath) && !Directory.Exists(videoPath)))
        {
            Log.Warning("There is no finished recording to " + (toShare ? "share" : "save") + ".");
            return false;
        }
        var host = EngineHost.Current;
        if (toShare)
        {
            host.ShareSheet.Share(videoPath, (result, target) => Log.Info("Share result: " + result + ", selected app: " + target));
            return true;
        }
        int levelNumber = Zinnor.GetService<LevelService>()?.CurrentLevelNumber ?? 0;
        string fileName = string.Format(System.Globalization.CultureInfo.InvariantCulture, VideoFileName, levelNumber, Guid.NewGuid().ToString());
        var permission = host.Gallery.SaveVideoToAlbum(videoPath, folderName, fileName,
            (success, path) => Log.Info("Video save result: " + success + " " + path));
        Log.Info("Permission result: " + permission);
        return true;
    }

    /// <summary>Does nothing.</summary>
    public void ExportSnapShot(bool toShare)
    {
    }

    /// <summary>Does nothing.</summary>
    public void Dispose()
    {
    }
}
