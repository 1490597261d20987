using System.Numerics;
using _GameAssets.Scripts.Recorder.CacheSystem;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;

namespace _GameAssets.Scripts.Recorder;

/// <summary>
/// Takes snapshots of the room with the snapshot camera, stamps the watermark on them, and keeps them in the cache or
/// as the temporary snapshot of the room in its current look. The temporary snapshot belongs to the room it shows:
/// another room counts as a change, and a replaced one is destroyed.
/// </summary>
[Serializable]
public partial class SnapShotHandler
{
    private const int WatermarkMargin = 20;

    public Settings settings = new();
    public Texture2D? watermarkLogo;
    public Camera? camera;
    public string savePath = "";

    [NonSerialized] private Engine.RenderTexture? _tempRenderTexture;
    [NonSerialized] private Texture2D? _tempSnapShot;
    [NonSerialized] private string _tempSnapShotRoom = "";

    /// <summary>The current room's id, or empty text when no room is played.</summary>
    public static string SavePrefix => Zinnor.GetService<LevelService>()?.CurrentLevel?.ID ?? "";

    /// <summary>Replaces the render settings.</summary>
    public void OverwriteSettings(Settings newSettings) => settings = newSettings ?? throw new ArgumentNullException(nameof(newSettings));

    /// <summary>Places the snapshot camera at this world pose with this orthographic size.</summary>
    public void SetSnapShotCamera(Vector3 position, Quaternion rotation, float orthographicSize)
    {
        if (camera.Alive() is not { } snapShotCamera) return;
        snapShotCamera.Transform.Position = position;
        snapShotCamera.Transform.Rotation = rotation;
        snapShotCamera.OrthographicSize = orthographicSize;
    }

    /// <summary>Whether the cache holds a snapshot under <paramref name="id"/>.</summary>
    public bool HasCache(string id) => CacheHandler.HasCache(id);

    /// <summary>
    /// Renders the snapshot camera once into a temporary target and answers a new RGBA texture of the picture, the
    /// watermark stamped 20 pixels from its right and bottom edges. The camera and the active target are reset after.
    /// </summary>
    public Texture2D TakeSnapShot()
    {
        var snapShotCamera = camera.Alive() ?? throw new InvalidOperationException("The snapshot handler has no camera.");
        _tempRenderTexture = settings.GetRenderTexture();
        Engine.RenderTexture.Active = _tempRenderTexture;
        snapShotCamera.TargetTexture = _tempRenderTexture;
        snapShotCamera.Render();

        int width = _tempRenderTexture.Width, height = _tempRenderTexture.Height;
        var picture = new Texture2D(width, height, TextureFormat.RGBA32, hasMipmaps: false);
        picture.ReadPixels(new Rect(0f, 0f, width, height), 0, 0);
        picture.Apply();
        if (watermarkLogo.Alive() is { } logo)
            picture.AddWatermark(logo, width - logo.Width - WatermarkMargin, WatermarkMargin);

        ResetCameraRenderTexture();
        return picture;
    }

    /// <summary>The PNG encoding of <paramref name="texture"/>, which is destroyed.</summary>
    public byte[] EncodeSnapShot(Texture2D texture)
    {
        byte[] bytes = texture.EncodeToPNG();
        EngineObject.Destroy(texture);
        return bytes;
    }

    /// <summary>Takes a snapshot and stores it in the cache under <paramref name="fileName"/>, replacing it.</summary>
    public void SaveSnapShot(string fileName) => CacheHandler.Save(EncodeSnapShot(TakeSnapShot()), fileName);

    /// <summary>The authoring operation: writes the current room's before-picture "&lt;room id&gt;_initial.png" into <see cref="savePath"/>.</summary>
    public void SaveSnapShot() => CacheHandler.Save(EncodeSnapShot(TakeSnapShot()), savePath, SavePrefix + "_initial", "png");

    /// <summary>
    /// A new texture of the picture in the file at <paramref name="path"/>, or of a fresh snapshot when there is no such
    /// file. The caller owns it.
    /// </summary>
    public Texture2D GetSnapShot(string path)
    {
        byte[] bytes = !string.IsNullOrEmpty(path) && File.Exists(path) ? File.ReadAllBytes(path) : EncodeSnapShot(TakeSnapShot());
        var texture = new Texture2D(2, 2);
        texture.LoadImage(bytes);
        return texture;
    }

    /// <summary>
    /// The kept snapshot of the current room, taken anew when there is none, it was destroyed, it shows another room,
    /// or <paramref name="force"/>; a replaced one is destroyed.
    /// </summary>
    public Texture2D GetTempSnapShot(bool force)
    {
        string room = SavePrefix;
        if (force || _tempSnapShot is not { IsDestroyed: false } || _tempSnapShotRoom != room)
        {
            var replaced = _tempSnapShot;
            _tempSnapShot = TakeSnapShot();
            _tempSnapShotRoom = room;
            if (replaced is { IsDestroyed: false }) EngineObject.Destroy(replaced);
        }
        return _tempSnapShot;
    }

    /// <summary>Resets the camera's target and destroys the kept snapshot.</summary>
    public void Dispose()
    {
        ResetCameraRenderTexture();
        if (_tempSnapShot is { IsDestroyed: false } kept) EngineObject.Destroy(kept);
        _tempSnapShot = null;
    }

    private void ResetCameraRenderTexture()
    {
        if (camera.Alive() is { } snapShotCamera) snapShotCamera.TargetTexture = null;
        if (_tempRenderTexture is { IsDestroyed: false } temporary) Engine.RenderTexture.ReleaseTemporary(temporary);
        _tempRenderTexture = null;
        Engine.RenderTexture.Active = null;
    }
}
