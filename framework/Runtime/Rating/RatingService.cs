using Engine.Injection;

namespace ZinnorGames.Framework.Rating;

/// <summary>Add-on loading step of the rating prompt (phase Load).</summary>
public interface IRatingServiceInitializer : IZinnorFrameworkAddonInitializable
{
}

/// <summary>The rating prompt, reached as <c>Rating</c> in the services record.</summary>
public interface IRatingProvider
{
}

/// <summary>The rating prompt's service. Its occasions and the prompt itself are not part of this build yet: the step only makes it ready.</summary>
public sealed class RatingService : IRatingServiceInitializer, IRatingProvider, IZinnorFrameworkDisposable
{
    public bool IsReady { get; private set; }

    public Task LoadInitAsync()
    {
        IsReady = true;
        return Task.CompletedTask;
    }

    public void Dispose() => IsReady = false;
}

/// <summary>Binds <see cref="RatingService"/> to all its interfaces as one shared object.</summary>
public sealed class RatingInstaller : Installer
{
    public override void InstallBindings() => Container.BindInterfacesAndSelfTo<RatingService>().AsSingle();
}
