namespace Engine;

/// <summary>A camera's place in a camera stack.</summary>
public enum CameraRenderType
{
    /// <summary>Renders on its own, then the overlay cameras of its stack.</summary>
    Base,
    /// <summary>Renders only as part of a base camera's stack, after the base and over the same target, clearing no colour.</summary>
    Overlay,
}
