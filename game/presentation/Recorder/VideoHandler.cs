using Engine;

namespace _GameAssets.Scripts.Recorder;

/// <summary>
/// Records the video camera into a video file of the data folder ("Recordings/&lt;room id&gt;.mp4", or its frame folder
/// where no encoder program is installed) and keeps the path of the last finished recording and the room it shows.
/// </summary>
[Serializable]
public class VideoHandler
{
    private const string RecordingsFolder = "Recordings";
    private const string FallbackName = "room";

    public int width = 1024;
    public int height = 1024;
    public int frameRate = 60;
    public Camera? camera;
    public float videoDuration = 2f;

    [NonSerialized] private string _videoPath = "";
    [NonSerialized] private string _videoRoom = "";
    [NonSerialized] private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>The last finished recording, empty until one finished.</summary>
    public string VideoPath => _videoPath;

    /// <summary>Seconds recorded; also the length of the before/after animation.</summary>
    public float VideoDuration => videoDuration;

    /// <summary>Whether a finished recording of <paramref name="roomId"/> is kept.</summary>
    public bool HasVideoOf(string roomId) => _videoPath.Length > 0 && _videoRoom == roomId;

    /// <summary>As <see cref="StartRecording(bool, string)"/> for the room the last recording showed.</summary>
    public Task StartRecording(bool force) => StartRecording(force, _videoRoom);

    /// <summary>
    /// Cancels the recording in progress and, unless a recording of <paramref name="roomId"/> is kept and
    /// <paramref name="force"/> is false, records the camera for <see cref="videoDuration"/> seconds of scaled time.
    /// A cancellation or failure reaches the caller and keeps the earlier path.
    /// </summary>
    public async Task StartRecording(bool force, string roomId)
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        var source = new CancellationTokenSource();
        _cancellationTokenSource = source;

        if (!force && HasVideoOf(roomId)) return;

        var videoCamera = camera.Alive() ?? throw new InvalidOperationException("The video handler has no camera.");
        var host = EngineHost.Current;
        string folder = Path.Combine(host.Folders.PersistentDataPath, RecordingsFolder);
        Directory.CreateDirectory(folder);
        string name = roomId.Length > 0 && SafePath.IsSafeFileName(roomId + ".mp4") ? roomId : FallbackName;
        string path = SafePath.Combine(folder, name + ".mp4");

        Log.Info("Video recording...");
        var recorder = new CameraVideoRecorder(host.VideoEncoder);
        string finished = await recorder.Record(videoCamera, new VideoFormat(width, height, frameRate), videoDuration, path, source.Token);
        Log.Info("Video record completed..");
        _videoPath = finished;
        _videoRoom = roomId;
    }

    /// <summary>Cancels the recording in progress and forgets its cancellation source.</summary>
    public void Dispose()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }
}
