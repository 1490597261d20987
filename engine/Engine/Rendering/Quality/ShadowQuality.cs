namespace Engine;

/// <summary>Which shadows a quality level draws.</summary>
public enum ShadowQuality
{
    /// <summary>No shadows.</summary>
    Disable,
    /// <summary>Hard-edged shadows only.</summary>
    HardOnly,
    /// <summary>Hard and soft shadows.</summary>
    All,
}
