using Engine;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_session" and the backend session. Without a network connection the step does nothing.
/// This build has no backend to sign in to: the login restores the account id stored on this device, or registers
/// a new local one and stores it. No server time is learned.
/// </summary>
public sealed class GlimmarkSessionService : ISessionInitializer, ISessionProvider
{
    /// <summary>Where the last account id is kept, as text.</summary>
    public const string AccountIdKey = "ZinnorGames.Framework.Glimmark.Session.AccountId";

    private string? _liveAccountId;

    public bool IsReady { get; private set; }

    public Task PreLoadInitAsync()
    {
        if (EngineHost.Current.Reachability.InternetReachability == NetworkReachability.NotReachable) return Task.CompletedTask;
        return Login();
    }

    public string? GetGlimmarkAccountId()
    {
        if (!string.IsNullOrEmpty(_liveAccountId)) return _liveAccountId;
        var store = EngineHost.Current.Store;
        return store.HasKey(AccountIdKey) ? store.GetString(AccountIdKey) : null;
    }

    public Task RetryLogin() => Login();

    private Task Login()
    {
        var host = EngineHost.Current;
        var stored = host.Store.GetString(AccountIdKey);
        if (string.IsNullOrEmpty(stored))
        {
            stored = "local-" + host.Random.Range(0, int.MaxValue).ToString("x8");
            host.Store.SetString(AccountIdKey, stored);
        }
        _liveAccountId = stored;
        IsReady = true;
        return Task.CompletedTask;
    }
}
