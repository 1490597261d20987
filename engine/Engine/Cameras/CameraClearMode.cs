namespace Engine;

/// <summary>What a camera does to its target before it draws.</summary>
public enum CameraClearMode
{
    /// <summary>Fills its viewport with <see cref="Camera.BackgroundColor"/> and clears depth.</summary>
    SolidColor,
    /// <summary>Clears depth only: it draws over what is there.</summary>
    DepthOnly,
    /// <summary>Clears nothing.</summary>
    Nothing,
}
