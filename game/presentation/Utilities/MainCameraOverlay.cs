using Engine;

namespace PlumvaleZinnorGames.Utilities;

/// <summary>
/// Puts the camera of its object on the main camera's overlay stack when it wakes, so an overlay camera draws from the
/// moment its scene is loaded rather than only once a later scene's camera service stacks it. Nothing without a main
/// camera or a camera of its own, or when the stack holds it already.
/// </summary>
public class MainCameraOverlay : Component
{
    protected override void Awake()
    {
        if (GetComponent<Camera>() is not { } camera || Camera.Main is not { } main || ReferenceEquals(main, camera)) return;
        main.AddOverlayCamera(camera);
    }
}
