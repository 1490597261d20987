namespace Engine.Injection;

/// <summary>
/// The context of one scene. When its scene activates it installs, injects every component of the scene (fields,
/// properties, inject methods) before any of them wakes, and starts its container after the scene's wake pass and
/// before the scene's starts. Its parent is the persistent context named by <see cref="ParentContextName"/>, else
/// the newest live persistent context, else the project context.
/// </summary>
public sealed class SceneContext : Context
{
    /// <summary>Name of the persistent context to use as parent; empty for the default rule.</summary>
    public string ParentContextName = "";

    // made before its scene activates: the host hooks scene activation from then on
    public SceneContext() => _ = Host.Injection;
}
