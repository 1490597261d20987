using Framework.Tests.Fakes;
using Quendar.Glimmark.TcfConsent;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF;

namespace Framework.Tests.TcfConsentService;

/// <summary>An app configuration whose status a test sets.</summary>
internal sealed class StatusOnlyConfiguration : IAppConfigurationProvider
{
    public AppConfigStatus CurrentAppConfigStatus { get; set; }
    public int ConfigHash => 0;
    public bool IsReady => true;
    /// <summary>
    /// Subscribers are dropped, so a changed status can be noticed only by reading
    /// CurrentAppConfigStatus again.
    /// </summary>
    public event Action? OnConfigSet { add { } remove { } }
    public void GetConfig<T>(string configName, T overrideTo) where T : class { }
    public T? GetConfig<T>(string configName) where T : class => null;
    /// <summary>
    /// Answers true with a null config and no failure, unlike TryGetValue, which answers false.
    /// </summary>
    public bool TryGetConfig<T>(string configName, out T? config, out Exception? failure) where T : class
    {
        config = null;
        failure = null;
        return true;
    }
    public int GetConfigsHashcode() => 0;
    public bool TryGetValue<T>(string key, out T? value) { value = default; return false; }
    public void Dispose() { }
}

/// <summary>A consent adapter whose operations answer what the test queued (or wait for it), recording every call.</summary>
internal sealed class FakeConsentAdapter : IConsentAdapter, IDisposable
{
    public List<string> Calls { get; } = new();
    public Queue<Func<CancellationToken, Task<Result>>> Initializations { get; } = new();
    /// <summary>
    /// Shared by both dialog methods and used up in order, so a reply queued here goes to whichever
    /// dialog call comes first.
    /// </summary>
    public Queue<Func<CancellationToken, Task<Result>>> Dialogs { get; } = new();
    public Status Status { get; set; }
    public bool OptionsRequired { get; set; }
    public bool IsDisposed { get; private set; }

    public bool IsLoggingEnabled { get; set; }
    public event ConsentStatusEventHandler? StatusChanged { add { } remove { } }
    public event ConsentDialogEventHandler? DialogShowing { add { } remove { } }
    public event ConsentDialogEventHandler? DialogDismissed { add { } remove { } }

    public Task<Result> InitializeAsync(Quendar.Glimmark.TcfConsent.Settings? settings, CancellationToken token)
    {
        // Noted before the reply is played, so a test can see a call that is still pending. The
        // text holds the type name of the settings, or "null" when none were passed.
        Calls.Add("initialize " + (settings?.GetType().Name ?? "null"));
        return Initializations.TryDequeue(out var next) ? next(token) : Task.FromResult(Result.Success);
    }

    public Task<Result> ShowDialogAsync(bool isOptionsDialog, CancellationToken token)
    {
        Calls.Add("dialog " + isOptionsDialog);
        return Dialogs.TryDequeue(out var next) ? next(token) : Task.FromResult(Result.Success);
    }

    public Task<Result> ShowDialogIfRequiredAsync(CancellationToken token)
    {
        Calls.Add("dialog if required");
        return Dialogs.TryDequeue(out var next) ? next(token) : Task.FromResult(Result.Success);
    }

    public bool IsDialogRequired() => false;
    /// <summary>
    /// Leaves no entry in Calls, as does IsDialogRequired, so asking these questions does not
    /// disturb tests that compare the whole list.
    /// </summary>
    public bool IsOptionsDialogRequired() => OptionsRequired;

    public Status GetStatus()
    {
        Calls.Add("status");
        return Status;
    }

    public void Dispose() => IsDisposed = true;

    /// <summary>A reply that waits until the token is cancelled.</summary>
    public static Func<CancellationToken, Task<Result>> Never => token => Task.Delay(Timeout.Infinite, token).ContinueWith(_ => Result.Success, token);

    public static Func<CancellationToken, Task<Result>> Answer(Result result) => _ => Task.FromResult(result);
}

/// <summary>Makes a new fake adapter per call, each set up by <see cref="Setup"/>.</summary>
internal sealed class FakeAdapterFactory() : ConsentAdapterFactory(BackendRig.OfflineSessionService())
{
    public List<FakeConsentAdapter> Made { get; } = new();
    /// <summary>
    /// Receives the new adapter and its index, 0 for the first. The index lets a test make the
    /// first adapter fail and its replacement work.
    /// </summary>
    public Action<FakeConsentAdapter, int> Setup { get; set; } = (_, _) => { };

    public override IConsentAdapter Create()
    {
        var adapter = new FakeConsentAdapter();
        // Must run before the adapter is added and returned: Made.Count is then still this
        // adapter's index, and the replies are queued before the service can make a call.
        Setup(adapter, Made.Count);
        Made.Add(adapter);
        return adapter;
    }
}
