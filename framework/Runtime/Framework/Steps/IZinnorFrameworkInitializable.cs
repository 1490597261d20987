namespace ZinnorGames.Framework;

/// <summary>
/// A loading-step service of the framework start-up. Each phase operation defaults to an already finished task;
/// <see cref="RestartAsync"/> defaults to running the three phases one after another, failing as soon as one fails.
/// </summary>
public interface IZinnorFrameworkInitializable
{
    /// <summary>True once the service has done its start-up work.</summary>
    bool IsReady { get; }

    /// <summary>Runs the service's start-up again (pre-load, load, post-load in turn).</summary>
    async Task RestartAsync()
    {
        await PreLoadInitAsync();
        await LoadInitAsync();
        await PostLoadInitAsync();
    }

    /// <summary>Work of phase PreLoad, where steps run one after another.</summary>
    Task PreLoadInitAsync() => Task.CompletedTask;

    /// <summary>Work of phase Load, where all steps run at once.</summary>
    Task LoadInitAsync() => Task.CompletedTask;

    /// <summary>Work of phase PostLoad, started by a scene-load signal.</summary>
    Task PostLoadInitAsync() => Task.CompletedTask;
}

/// <summary>An optional framework service run as an "addon:" step after the fixed steps.</summary>
public interface IZinnorFrameworkAddonInitializable : IZinnorFrameworkInitializable
{
}

/// <summary>A service a game adds to the start-up, run as an "external:" step after the fixed steps.</summary>
public interface IZinnorFrameworkExternalInitializable : IZinnorFrameworkInitializable
{
}
