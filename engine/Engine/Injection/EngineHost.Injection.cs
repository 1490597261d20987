using Engine.Injection;

namespace Engine;

public partial class EngineHost
{
    private InjectionRoot? _injection;

    /// <summary>The host's contexts and container tickables; made on first use.</summary>
    internal InjectionRoot Injection => _injection ??= new InjectionRoot(this);

    /// <summary>
    /// Installers of the project context, run in list order when it is created (before the first scene context
    /// installs, or on first access to <see cref="ProjectContext"/>). Set them before the first scene loads.
    /// </summary>
    public List<IInstaller> ProjectInstallers => Injection.ProjectInstallers;

    /// <summary>The run's root context, created, installed and started on first access.</summary>
    public ProjectContext ProjectContext => Injection.Project;

    /// <summary>
    /// Runs the project container's dispose pass (once). The quit sequence calls it after every object (and so every
    /// other context) is destroyed.
    /// </summary>
    internal void EndProjectContext() => _injection?.EndProject();
}
