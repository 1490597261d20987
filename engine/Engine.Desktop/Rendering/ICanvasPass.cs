namespace Engine.Desktop;

/// <summary>
/// The points of a frame where canvases are drawn; the UI drawing of the backend implements it and is set as
/// <see cref="RaylibRenderer.Canvases"/>. Without one, no canvas is drawn.
/// </summary>
internal interface ICanvasPass
{
    /// <summary>World-space canvases seen by <paramref name="camera"/>, inside its 3D pass after transparent geometry, depth-tested.</summary>
    void DrawWorldCanvases(Camera camera);

    /// <summary>
    /// The screen canvases of <paramref name="camera"/>, after its 3D, into the bound target of
    /// <paramref name="targetWidth"/> × <paramref name="targetHeight"/> pixels (a scaled copy of the window while the
    /// quality level renders below the window's size).
    /// </summary>
    void DrawCameraCanvases(Camera camera, int targetWidth, int targetHeight);

    /// <summary>The screen overlay canvases, over everything, the modal overlay last.</summary>
    void DrawOverlayCanvases();
}
