namespace Engine;

/// <summary>The shape of a light's emission.</summary>
public enum LightType
{
    /// <summary>Parallel light along the object's forward axis, everywhere (the sun).</summary>
    Directional,
    /// <summary>Light from the object's position in every direction, fading to nothing at its range.</summary>
    Point,
}
