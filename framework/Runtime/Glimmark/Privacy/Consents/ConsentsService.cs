using System.Globalization;
using Engine.Async;
using Glimmark;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.Common.Globalization;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;

/// <summary>
/// Wraps the backend SDK's consents object: keeps the records of the last successful fetch or update for the device's
/// locale, answers the eligibility and age-check questions and sends answers. Main thread only.
/// </summary>
public sealed class ConsentsService : IConsentsService
{
    private const string Tag = "ConsentsService";
    private const float StartSeconds = 30f;

    private readonly ISessionProvider _sessionProvider;
    private readonly ICultureInfo _cultureInfo;
    private readonly IDebugAdapter _debugAdapter;
    private readonly ZinnorFrameworkConfigs _configs;
    private Glimmark.Consents? _consents;
    private IReadOnlyList<Glimmark.Consents.Consent> _consentsCache = [];

    public ConsentsService(ISessionProvider sessionProvider, ICultureInfo cultureInfo, IDebugAdapter debugAdapter, ZinnorFrameworkConfigs configs)
    {
        _sessionProvider = sessionProvider ?? throw new ArgumentNullException(nameof(sessionProvider));
        _cultureInfo = cultureInfo ?? throw new ArgumentNullException(nameof(cultureInfo));
        _debugAdapter = debugAdapter ?? throw new ArgumentNullException(nameof(debugAdapter));
        _configs = configs ?? throw new ArgumentNullException(nameof(configs));
    }

    /// <summary>
    /// Makes a new backend object for the live session (failing at once without one), then waits for the fetch at most
    /// 30 s; the limit fails with <see cref="WaitTimeoutException"/> and leaves the fetch running.
    /// </summary>
    public Task StartAsync()
    {
        try
        {
            _consents?.Dispose();
            _consents = null;
            _consents = NewConsents();
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
        return RefreshAsync().Timeout(StartSeconds);
    }

    public Task RefreshAsync()
    {
        var done = new TaskCompletionSource();
        try
        {
            Refresh(() => done.TrySetResult(), () => done.TrySetResult());
        }
        catch (Exception e)
        {
            done.TrySetException(e);
        }
        return done.Task;
    }

    /// <summary>
    /// On error <paramref name="onFailed"/> runs first, then the error is thrown as "Error when requesting consents:
    /// Code {0}: {1}" to whoever delivered the backend's callback (the SDK's callback queue logs it).
    /// </summary>
    public void Refresh(Action? onSuccess, Action? onFailed)
    {
        EnsureConsents().GetConsents(_cultureInfo.Name, records =>
        {
            _consentsCache = records;
            onSuccess?.Invoke();
        }, (code, message) =>
        {
            onFailed?.Invoke();
            throw RequestFailure(code, message);
        });
    }

    public bool IsFeatureEligible(Glimmark.Consents.Fev feature) => Glimmark.Consents.IsFeatureEligible(feature);

    public bool IsAgeCheckRequired()
    {
        var data = _configs.Data;
        if (data.ForceFevEnabled) return true;
        return data.FevEnabled && Glimmark.Consents.ShouldPromptForAgeCheck();
    }

    /// <summary>Needs a live session the first time (it makes the backend object).</summary>
    public Glimmark.Consents.Consent? GetConsent(string consentId)
    {
        EnsureConsents();
        return _consentsCache.FirstOrDefault(c => c.Id == consentId);
    }

    public Task UpdateAnswerAsync(string consentId, Glimmark.Consents.Answer answer)
    {
        var result = new TaskCompletionSource();
        try
        {
            var consents = EnsureConsents();
            _debugAdapter.Log(Tag, "Update answer: (" + consentId + ": " + answer + ").");
            var record = GetConsent(consentId)
                ?? throw new InvalidOperationException("No consent record \"" + consentId + "\" to answer: its version is unknown.");
            consents.UpdateAnswer(consentId, record.Version, answer, new Dictionary<string, string>(),
                records => Complete(result, records), (code, message) => result.TrySetException(RequestFailure(code, message)));
        }
        catch (Exception e)
        {
            result.TrySetException(e);
        }
        return result.Task;
    }

    public Task SetPlayerAgeAsync(int age)
    {
        var result = new TaskCompletionSource();
        try
        {
            var consents = EnsureConsents();
            _debugAdapter.Log(Tag, string.Format(CultureInfo.InvariantCulture, "Set player age to {0}.", age));
            consents.SetPlayerAge(age, records => Complete(result, records), (code, message) => result.TrySetException(RequestFailure(code, message)));
        }
        catch (Exception e)
        {
            result.TrySetException(e);
        }
        return result.Task;
    }

    /// <summary>Disposes and forgets the backend object; the fetched records stay.</summary>
    public void Dispose()
    {
        _consents?.Dispose();
        _consents = null;
    }

    private void Complete(TaskCompletionSource result, IReadOnlyList<Glimmark.Consents.Consent> records)
    {
        _consentsCache = records;
        result.TrySetResult();
    }

    private Glimmark.Consents EnsureConsents() => _consents ??= NewConsents();

    private Glimmark.Consents NewConsents() => new(_sessionProvider.Get().GetAdapter());

    private static GlimmarkException<Glimmark.Consents.ErrorCode> RequestFailure(Glimmark.Consents.ErrorCode code, string message)
        => new(code, string.Format(CultureInfo.InvariantCulture, "Error when requesting consents: Code {0}: {1}", code, message));
}
