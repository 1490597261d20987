namespace Engine.Injection;

/// <summary>
/// A context on an object kept across scene loads (its root moves to the persistent scene when it starts). Its
/// parent is the project context. A context marked <see cref="Unique"/> exists once per <see cref="ContextName"/>:
/// a second one arriving with a (re)loaded scene is destroyed with its object before it installs anything, so the
/// first one keeps serving.
/// </summary>
public sealed class PersistentContext : Context
{
    /// <summary>The name scene contexts use to pick this context as their parent.</summary>
    public string ContextName = "";

    /// <summary>When true, only the first live context of this name ever installs.</summary>
    public bool Unique;

    // made before its scene activates: the host hooks scene activation from then on
    public PersistentContext() => _ = Host.Injection;
}
