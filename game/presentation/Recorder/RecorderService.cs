using System.Numerics;
using _GameAssets.Scripts.Recorder.CacheSystem;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.ApplicationSystem;
using PlumvaleZinnorGames.RenderTexture;
using PlumvaleZinnorGames.Settings;

namespace _GameAssets.Scripts.Recorder;

/// <summary>
/// The room recorder: downloads the room's before-picture, takes watermarked snapshots with a file cache, records the
/// before/after video and hands it to the share sheet or the gallery. <see cref="Notify"/> marks the room's look as
/// changed, so that the next temporary snapshot is taken anew and the next recording records again; a recording is
/// also made anew for another room.
/// </summary>
public sealed class RecorderService : BaseService<RecorderService>, ISnapshotCameraRecorder
{
    private const string AlreadyCached = "Already has a cache with this id. \n If you want to overwrite this cache use SaveSnapShot method.";
    private const string InitialSuffix = "_initial.png";

    public SnapShotHandler snapShotHandler = new();
    public VideoHandler videoHandler = new();
    public MediaHandler mediaHandler = new();

    /// <summary>Kept for the scene's wiring; no operation uses it.</summary>
    public Camera? _recordingCamera;

    /// <summary>Raised by <see cref="StartVideoRecording"/> before the recording starts.</summary>
    public EngineEvent OnVideoRequested = new();

    private bool _willForce;
    private bool _videoDirty;
    private readonly HashSet<string> _missingBeforePictureWarned = new();

    /// <summary>The room's look changed: the next temporary snapshot and the next recording are made anew.</summary>
    public void Notify()
    {
        _willForce = true;
        _videoDirty = true;
    }

    /// <inheritdoc/>
    public void SetSnapShotCamera(Vector3 position, Quaternion rotation, float orthographicSize) =>
        snapShotHandler.SetSnapShotCamera(position, rotation, orthographicSize);

    /// <summary>Replaces the snapshot render settings.</summary>
    public void OverwriteSnapShotSettings(SnapShotHandler.Settings settings) => snapShotHandler.OverwriteSettings(settings);

    /// <summary>Whether the cache holds a snapshot under <paramref name="id"/>.</summary>
    public bool HasCache(string id) => CacheHandler.HasCache(id);

    /// <summary>Takes a snapshot and caches it under <paramref name="id"/>, replacing an earlier one.</summary>
    public void SaveSnapShot(string id) => snapShotHandler.SaveSnapShot(id);

    /// <summary>Caches a snapshot under <paramref name="id"/> unless one is cached there already (then only logs).</summary>
    public void TrySaveSnapShot(string id)
    {
        if (HasCache(id))
        {
            Log.Info(AlreadyCached);
            return;
        }
        SaveSnapShot(id);
    }

    /// <summary>A new texture of the picture at <paramref name="path"/>, or of a fresh snapshot; the caller owns it.</summary>
    public Texture2D GetSnapShot(string path) => snapShotHandler.GetSnapShot(path);

    /// <summary>The kept snapshot of the current room, taken anew when <paramref name="force"/>.</summary>
    public Texture2D GetTempSnapShot(bool force) => snapShotHandler.GetTempSnapShot(force);

    /// <summary>The kept snapshot of the current room, taken anew when the room changed since the last one.</summary>
    public Texture2D GetTempSnapShot()
    {
        bool force = _willForce;
        _willForce = false;
        return snapShotHandler.GetTempSnapShot(force);
    }

    /// <inheritdoc/>
    public void LoadInitialAssetBundle()
    {
        string name = SnapShotHandler.SavePrefix + InitialSuffix;
        try
        {
            AssetBundleHandler.LoadAsset(name);
        }
        catch (Exception exception)
        {
            var crash = new Exception("Room initial snapshot downloading failed:" + name + " -- " + exception.Message);
            ZinnorFrameworkWrapper.FrameworkGateway?.Services.ZinnorAnalytics?.TrackCrash(crash);
        }
    }

    /// <summary>
    /// A new texture of the current room's downloaded before-picture; without one, a fresh snapshot (then "before" and
    /// "after" look the same), with a warning once per room. The caller owns it.
    /// </summary>
    public Texture2D GetInitialSnapShot()
    {
        string room = SnapShotHandler.SavePrefix;
        string path = AssetBundleHandler.GetAssetPath(room + InitialSuffix);
        if ((path.Length == 0 || !File.Exists(path)) && _missingBeforePictureWarned.Add(room))
            Log.Warning("The before-picture of room '" + room + "' is not downloaded; the current look stands in for it.", this);
        return GetSnapShot(path);
    }

    /// <summary>Seconds a recording lasts.</summary>
    public float GetVideoDuration() => videoHandler.VideoDuration;

    /// <summary>
    /// Raises <see cref="OnVideoRequested"/>, then records unless a recording of this room is kept and the room has
    /// not changed since it finished.
    /// </summary>
    public async Task StartVideoRecording()
    {
        if (OnVideoRequested.ListenerCount > 0) OnVideoRequested.Invoke();
        bool force = _willForce || _videoDirty;
        await videoHandler.StartRecording(force, SnapShotHandler.SavePrefix);
        _videoDirty = false;
    }

    /// <summary>
    /// Frees memory, records (or reuses) the video and shares it; a failed recording shares nothing. Answers whether
    /// the share sheet was opened on a finished recording.
    /// </summary>
    public async Task<bool> RecordAndShare()
    {
        await ApplicationService.CollectGarbage(true, true, 1000);
        await StartVideoRecording();
        return ShareVideo();
    }

    /// <summary>Offers the last recording to the share sheet; false when there is no finished recording.</summary>
    public bool ShareVideo() => mediaHandler.ExportVideo(videoHandler.VideoPath, true);

    /// <summary>Saves the last recording into the gallery; false when there is no finished recording.</summary>
    public bool SaveVideo() => mediaHandler.ExportVideo(videoHandler.VideoPath, false);

    protected override void OnDisable()
    {
        snapShotHandler.Dispose();
        videoHandler.Dispose();
    }
}
