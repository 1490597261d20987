using Engine;
using Engine.Injection;

namespace ZinnorGames.Framework.Debug;

/// <summary>
/// When the framework's container starts, injects the framework's debug options and, in a development build,
/// offers them to the debug console.
/// </summary>
public sealed class FrameworkDebugOptionsInstaller : Installer
{
    public override void InstallBindings() => Container.BindInterfacesTo<FrameworkDebugOptionsRegistration>().AsSingle();
}

/// <summary>The start hook of <see cref="FrameworkDebugOptionsInstaller"/>.</summary>
public sealed class FrameworkDebugOptionsRegistration(Container container) : IInitializable
{
    public void Initialize()
    {
        var options = FrameworkDebugOptions.Instance;
        container.Inject(options);
        var host = EngineHost.Current;
        if (host.Options.Development) host.DebugConsole.Add(options);
    }
}
