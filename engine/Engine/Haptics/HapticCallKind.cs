namespace Engine;

/// <summary>What a haptics call asked for.</summary>
public enum HapticCallKind
{
    /// <summary>A predefined pattern.</summary>
    Preset,
    /// <summary>A single pulse of a given amplitude and frequency.</summary>
    Emphasis,
    /// <summary>Stop everything playing.</summary>
    Stop,
}
