using Engine;

namespace ZinnorGames.ApplicationContext.CameraSystem;

/// <summary>The registry of the side game's cameras: UI camera, main camera with its brain, the active virtual camera.</summary>
public interface ICameraService
{
    Camera? UICamera { get; set; }

    /// <summary>The registered main camera; null when no main-camera component is enabled.</summary>
    Camera? MainCamera { get; }

    /// <summary>The main camera's brain, looked up once and cached.</summary>
    CameraBrain? MainCameraBrain { get; set; }

    /// <summary>Registers the main camera (null unregisters).</summary>
    void SetMainCamera(Camera? camera);

    /// <summary>Disables the previously active virtual camera and enables this one; null does nothing.</summary>
    void SetActiveCamera(VirtualCamera? virtualCamera);

    /// <summary>Disables the active virtual camera; it stays remembered.</summary>
    void CloseActiveCamera();
}
