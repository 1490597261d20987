namespace ZinnorGames.Framework.UpdateController;

/// <summary>Loading step "force_update" (phase PreLoad).</summary>
public interface IForceUpdateInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>The forced-update check. The version check and its popup are not part of this build yet: the step only makes it ready.</summary>
public sealed class ForceUpdateService : IForceUpdateInitializer, IZinnorFrameworkDisposable
{
    public bool IsReady { get; private set; }

    public Task PreLoadInitAsync()
    {
        IsReady = true;
        return Task.CompletedTask;
    }

    public void Dispose() => IsReady = false;
}
