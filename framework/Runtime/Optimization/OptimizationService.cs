using Engine.Injection;

namespace ZinnorGames.Framework.Optimization;

/// <summary>Loading step "optimization_init".</summary>
public interface IOptimizationServiceInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>The frame-rate quality control, reached as <c>Optimization</c> in the services record.</summary>
public interface IOptimizationServiceProvider
{
}

/// <summary>The quality control's service. Frame-rate sampling and quality steps are not part of this build yet: the step only makes it ready.</summary>
public sealed class OptimizationService : IOptimizationServiceInitializer, IOptimizationServiceProvider
{
    public bool IsReady { get; private set; }

    public Task LoadInitAsync()
    {
        IsReady = true;
        return Task.CompletedTask;
    }
}

/// <summary>Binds the quality control's service to all its interfaces as one shared object.</summary>
public sealed class OptimizationInstaller : Installer
{
    public override void InstallBindings() => Container.BindInterfacesAndSelfTo<OptimizationService>().AsSingle();
}
