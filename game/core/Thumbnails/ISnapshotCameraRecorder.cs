using System.Numerics;

namespace PlumvaleZinnorGames.RenderTexture;

/// <summary>
/// What the thumbnail handler tells the room recorder when it wakes: where the snapshot camera stands, and that the
/// room's before-picture should be loaded. The room recorder service of the game scene implements it.
/// </summary>
public interface ISnapshotCameraRecorder
{
    /// <summary>Places the recorder's snapshot camera at a world pose with an orthographic size.</summary>
    void SetSnapShotCamera(Vector3 position, Quaternion rotation, float orthographicSize);

    /// <summary>Loads the room's before-picture; handles its own failure.</summary>
    void LoadInitialAssetBundle();
}
