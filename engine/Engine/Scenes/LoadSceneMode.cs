namespace Engine;

/// <summary>How a loaded scene joins the open scenes.</summary>
public enum LoadSceneMode
{
    /// <summary>Every open scene but the persistent one is unloaded, and the new scene becomes the active scene.</summary>
    Single,
    /// <summary>The scene is added after the open scenes; the active scene stays.</summary>
    Additive,
}

/// <summary>Priority of background loading. Kept for callers that set it; it changes nothing in this engine.</summary>
public enum LoadingPriority
{
    Normal,
    High,
}
