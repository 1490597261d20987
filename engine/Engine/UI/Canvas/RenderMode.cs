namespace Engine.UI;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over everything on the screen, in screen pixels (one canvas unit is one pixel at scale factor 1).</summary>
    ScreenSpaceOverlay,
    /// <summary>On a plane in front of a camera, filling its view; without a camera it behaves as an overlay.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the scene, placed by its transform.</summary>
    WorldSpace,
}
