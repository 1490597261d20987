namespace Engine.Injection;

/// <summary>
/// The root context of a run: one per host, created (and started) before the first scene context installs, or
/// when first asked for, from the host's <see cref="EngineHost.ProjectInstallers"/> in list order.
/// </summary>
public sealed class ProjectContext
{
    internal ProjectContext(EngineHost host) => Container = new Container(host, null, "Project");

    /// <summary>The root container every other context sees.</summary>
    public Container Container { get; }
}
