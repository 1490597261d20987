namespace Engine;

/// <summary>How a renderer casts shadows.</summary>
public enum ShadowCastingMode
{
    /// <summary>No shadows.</summary>
    Off,
    /// <summary>Shadows from its front faces.</summary>
    On,
    /// <summary>Shadows from both sides of its faces.</summary>
    TwoSided,
    /// <summary>Only the shadow is drawn, not the object.</summary>
    ShadowsOnly,
}
