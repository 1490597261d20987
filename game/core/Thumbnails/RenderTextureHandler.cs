using Engine;
using Engine.Async;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames.RenderTexture;

/// <summary>
/// The room's thumbnail camera. A caller switches the camera on and asks for a thumbnail; two frames later the camera's
/// picture is written as a PNG named after the room's save prefix in the persistent data folder, where the
/// neighbourhood map's room cards read it. When it wakes it hands the recorder the pose of its snapshot camera.
/// </summary>
public sealed class RenderTextureHandler : Component
{
    private const string FileExtension = ".png";

    /// <summary>The persistent data folder followed by "/", set when the object wakes.</summary>
    public string savePath = "";

    private ISnapshotCameraRecorder? _recorderService;

    /// <summary>The thumbnail camera; its target texture's size is the thumbnail's size.</summary>
    public Camera? renderCamera;

    protected override void Awake()
    {
        savePath = EngineHost.Current.Folders.PersistentDataPath + "/";
        Initialize();
    }

    protected override void OnDestroy() => Terminate();

    /// <summary>
    /// Takes the first camera on the object or below it, tells the recorder its pose and orthographic size and has it
    /// load the room's before-picture, then switches the camera off.
    /// </summary>
    public void Initialize()
    {
        renderCamera = GetComponentInChildren<Camera>(includeInactive: true) ?? renderCamera;
        _recorderService = ObjectSearch.FindFirst<ISnapshotCameraRecorder>();
        if (renderCamera.Alive() is { } camera && _recorderService is { } recorder)
        {
            recorder.SetSnapShotCamera(camera.Transform.Position, camera.Transform.Rotation, camera.OrthographicSize);
            recorder.LoadInitialAssetBundle();
        }
        DeactivateRenderTexture();
    }

    /// <summary>Switches the camera's object on.</summary>
    public void ActivateRenderTexture() => renderCamera.Alive()?.GameObject.SetActive(true);

    /// <summary>Switches the camera's object off.</summary>
    public void DeactivateRenderTexture() => renderCamera.Alive()?.GameObject.SetActive(false);

    /// <summary>Starts a capture and returns at once; a failure is logged and ends the capture.</summary>
    public void SaveThumbnail(bool deactivateAfter) => SaveToFile(deactivateAfter).Forget();

    /// <summary>
    /// Waits two frames, reads the camera's target texture and writes it as a PNG (four 8-bit channels, the texture's
    /// full size) to the persistent data folder under the room's save prefix + ".png", replacing any file; then switches
    /// the camera off when <paramref name="deactivateAfter"/>. A capture that cannot be made (no camera or target, no
    /// room, a name that is no plain file name, the handler destroyed while waiting) writes nothing and leaves the camera
    /// as it is; a write that fails leaves the old file whole.
    /// </summary>
    public async Task SaveToFile(bool deactivateAfter)
    {
        await Wait.Frames(2, DestroyCancellationToken);

        if (renderCamera.Alive()?.TargetTexture is not { IsDestroyed: false } target)
        {
            Log.Warning("The thumbnail camera has no target texture; no thumbnail is saved.", this);
            return;
        }
        if (Zinnor.GetService<LevelService>() is not { CurrentLevel: not null } levels)
        {
            Log.Warning("No room is being played; no thumbnail is saved.", this);
            return;
        }
        string name = levels.GetSaveKeyPrefix() + FileExtension;
        // The room prefix is made of content ids, which arrive with downloaded content: only a plain file name inside
        // the data folder is written.
        if (!SafePath.TryCombine(savePath, name, out string path))
        {
            Log.Warning($"The thumbnail name '{name}' is not a plain file name; no thumbnail is saved.", this);
            return;
        }

        var picture = ReadBack(target);
        try
        {
            Log.Info("Thumnail saved to " + path);
            FileX.WriteAllBytesAtomic(path, picture.EncodeToPNG());
        }
        finally
        {
            EngineObject.Destroy(picture);
        }
        if (deactivateAfter) DeactivateRenderTexture();
    }

    /// <summary>Forgets the camera.</summary>
    public void Terminate() => renderCamera = null;

    private static Texture2D ReadBack(Engine.RenderTexture target)
    {
        int width = target.Width, height = target.Height;
        var picture = new Texture2D(width, height, TextureFormat.RGBA32, hasMipmaps: false);
        var previous = Engine.RenderTexture.Active;
        Engine.RenderTexture.Active = target;
        picture.ReadPixels(new Rect(0f, 0f, width, height), 0, 0);
        picture.Apply();
        Engine.RenderTexture.Active = previous;
        return picture;
    }
}
