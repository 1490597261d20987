namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>Loading step "glimmark_storage" and cloud storage; this build has no cloud to sync with.</summary>
public sealed class GlimmarkStorageService : IStorageServiceInitializer, IStorageProvider
{
    public bool IsReady { get; private set; }

    public Task LoadInitAsync()
    {
        IsReady = true;
        return Task.CompletedTask;
    }
}
