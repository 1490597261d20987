namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Add-on step of the player messages, with work only in phase PostLoad; this build fetches no messages. It cannot
/// be restarted on its own.
/// </summary>
public sealed class GlimmarkPlayerCommService : IPlayerCommServiceInitializer, IPlayerCommProvider, IZinnorFrameworkDisposable
{
    public bool IsReady { get; private set; }

    public Task PostLoadInitAsync()
    {
        IsReady = true;
        return Task.CompletedTask;
    }

    public Task RestartAsync() => Task.FromException(new NotSupportedException("The player messages cannot be restarted on their own."));

    public void Dispose() => IsReady = false;
}
