namespace Engine;

/// <summary>How a blended material's colour combines with what is already drawn.</summary>
public enum BlendMode
{
    /// <summary>Mixed by its alpha over what is behind it (the default).</summary>
    Alpha,

    /// <summary>Added, scaled by its alpha, onto what is behind it: glows, sparks and light trails only brighten.</summary>
    Additive,
}
